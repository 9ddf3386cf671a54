/*
 * Checks that the wiring check reports unset fields and that the game's own scene and templates
 * give it nothing to report. The evidence is the log: WiringErrors picks out the lines carrying
 * Wiring.Marker, and the tests count and read them. One test wakes a copy of each registered
 * template; the others build faulty objects by hand.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Battle;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.World;

/// <summary>A template that forgets a field its behaviour needs is named in the log when the object wakes.</summary>
public class WiringTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private List<string> WiringErrors() => _game.Host.Log.Recent.Where(l => l.Contains(Wiring.Marker)).ToList();

    [Fact]
    public void The_battle_scene_and_every_registered_template_wake_fully_wired()
    {
        // The scene must be clean first, so that an error found in the loop belongs to the
        // template just woken.
        Assert.Empty(WiringErrors());
        int templates = 0;
        foreach (string path in _game.Host.Resources.Paths)
        {
            // The paths also lead to resources such as sounds, which have no fields to wire.
            if (_game.Host.Resources.Load<object>(path) is not Prefab template) continue;
            var copy = _game.Scene.Instantiate(template, new Vector2(0, 60f));
            _game.Frame();
            Assert.True(WiringErrors().Count == 0, $"{path}: {string.Join(" | ", WiringErrors())}");
            templates++;
            // A template may remove itself within its first frame. The frame after this lets the
            // destruction finish before the next copy arrives.
            if (copy.IsAlive()) _game.Scene.Destroy(copy);
            _game.Frame();
        }
        // Keeps the test from passing because the loop found little or nothing to wake.
        Assert.True(templates > 20, $"only {templates} templates were found");
    }

    [Fact]
    public void An_empty_wired_field_is_one_error_line_with_the_object_path_and_the_field()
    {
        var parent = _game.Scene.CreateObject("rack");
        var holder = parent.CreateChild("spear");
        // Two of the fields are set and blade_spr_rnd is left out, so exactly one line is due. The
        // check runs as the component is added: no frame passes before the log is read.
        holder.AddComponent(new ArrowControllerD { blade = holder.Transform, point = holder.Transform });

        var errors = WiringErrors();
        Assert.Single(errors);
        Assert.Contains("rack/spear: ArrowControllerD.blade_spr_rnd is not set", errors[0]);
        Assert.StartsWith("[ERROR]", errors[0].TrimStart(), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_wired_object_destroyed_before_the_wake_counts_as_missing()
    {
        var gone = _game.Scene.CreateObject("gone");
        var renderer = gone.AddComponent(new SpriteRenderer());
        _game.Scene.Destroy(gone);
        // The destruction must have taken effect before the renderer is handed on.
        _game.Frame();

        var holder = _game.Scene.CreateObject("holder");
        // The field holds a reference, so a plain null test would take it as set; the single error
        // shows that a destroyed object counts as missing.
        holder.AddComponent(new ArrowControllerD { blade = holder.Transform, point = holder.Transform, blade_spr_rnd = renderer });
        Assert.Single(WiringErrors());
    }
}
