using System.Globalization;
using System.Numerics;
using System.Text;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Enemies;

namespace Tarvane.Game.Tests.Enemies.Mages;

public sealed class MageDeterminismTests
{
    /// <summary>Casts, teleports and a shield struck by spears, run twice from one seed, leave the same field.</summary>
    [Fact]
    public void The_same_seed_plays_the_same_mage()
    {
        Assert.Equal(Play(5), Play(5));
        Assert.NotEqual(Play(5), Play(6));
    }

    private static string Play(int seed)
    {
        var spells = MageTemplates.Teleporting with { UseShield = true, ShieldReflects = true, MinShotDelay = 1f, MaxShotDelay = 2f };
        using var f = new MageField(spells, new Vector2(9f, -2f), seed);
        // Spears that get through wound it only, so the scenario plays to its end whatever the defences choose.
        f.Enemy.Hp.hp = 1000f;
        for (int i = 0; i < 4; i++)
        {
            var at = f.Root.Transform.Position;
            f.Field.Fire(at + new Vector2(-12f, 0.5f + (i % 3)), new Vector2(30f, 0));
            f.Frames(40);
        }
        f.Seconds(3f);
        Assert.True(f.Root.IsAlive() && !f.Mage.is_dead, "the mage lives through the scenario");
        var state = new StringBuilder();
        foreach (var o in f.Scene.Objects)
        {
            var p = o.Transform.Position;
            state.Append(o.Name).Append(' ').Append(p.X.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
                .Append(p.Y.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        }
        return state.ToString();
    }
}
