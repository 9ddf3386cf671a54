/*
 * Checks where the floating "+1" and its templates end up. A world position is turned into a
 * screen point by the camera, and the popup is made as a child of the scene's canvas, or in the
 * world when no active canvas is found. The controller keeps its canvas and templates in static
 * fields, so the tests also cover a scene change and a second initialization.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Resources;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content;
using Tarvane.Game.Health;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Match;

/// <summary>Floating texts on the UI canvas: where they appear, in both views, and which canvas they find.</summary>
public class FloatingTextTests
{
    [Theory]
    [InlineData(1, false, 1280, 720)]   // the player on the left: the enemy side shows on the right
    [InlineData(0, true, 1280, 720)]    // on the right: the battle is seen from behind
    [InlineData(1, false, 1920, 1080)]  // a larger window scales the canvas; the point stays the world's
    [InlineData(0, true, 1024, 768)]
    public void The_plus_one_appears_at_the_screen_point_of_the_world_position_in_either_view(int side, bool mirrored, int width, int height)
    {
        using var range = new PlayerRange(stored: s => s.SetInt("player_potision", side), width: width, height: height);
        var camera = range.Scene.MainCamera!;
        Assert.Equal(mirrored, camera.Mirrored);
        var over = new Vector2(12f, -4f);
        Effects.instance!.SpawnPlusOne(over);

        var popup = Popups(range.Scene, HudPopups.PopupTextParent.Name).Single();
        var rect = popup.GetComponent<UiRect>()!;
        // Half a pixel of tolerance covers rounding. The expected point comes from the same
        // camera, so it holds for each window size and view.
        Assert.True(Vector2.Distance(camera.WorldToScreen(over), rect.ScreenPosition) < 0.5f);
        // The point at x = 12 lies on the enemy side: the right half of the screen normally, the
        // left half when mirrored.
        Assert.Equal(mirrored, rect.ScreenPosition.X < range.Game.Host.ScreenSize.X / 2);
        Assert.Equal("+1", popup.GetComponentInChildren<UiText>()!.Text);

        range.Seconds(0.5f);
        // Screen Y grows upwards here, so rising means a larger Y, by more than 10 after half a
        // second.
        Assert.True(rect.ScreenPosition.Y > camera.WorldToScreen(over).Y + 10f, "it rises");
        Assert.True(rect.LocalScale.X > 0 && rect.LocalScale.Y > 0, "never drawn mirrored");
        // 0.5 + 0.6 = 1.1 seconds after it appeared, the popup must be gone.
        range.Seconds(0.6f);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void After_a_scene_change_the_texts_go_to_the_new_scenes_canvas()
    {
        using var range = new PlayerRange();
        Effects.instance!.SpawnPlusOne(Vector2.Zero);
        // Held across the load to show that the old canvas is destroyed and that the new popup
        // does not hang on it.
        var oldCanvas = FloatingTextController.canvas;
        range.Game.Host.LoadSceneNow("level1");
        range.Frames(2);

        var popup = FloatingTextController.CreateFloatingText(range.Scene, "+1", Vector2.Zero);
        Assert.NotNull(popup);
        Assert.False(oldCanvas.IsAlive());
        Assert.Same(range.Scene.Find("Canvas"), popup!.Transform.Parent!.GameObject);
        Assert.Same(range.Scene, popup.Scene);
    }

    [Fact]
    public void Loading_the_templates_a_second_time_does_nothing()
    {
        // Initialize fills static fields, so templates left by an earlier test would make the
        // first call here do nothing. The reset at the end clears them for the next test.
        PlayerRange.Reset();
        var log = new Log(null, false);
        var first = new ResourceRegistry(log);
        HudPopups.Register(first);
        var second = new ResourceRegistry(log);
        // A different prefab under the same path: if the second Initialize loaded again, popupText
        // would no longer be the first registry's template.
        var other = new Prefab("other", _ => { });
        second.Register(ResourcePaths.PopupTextParent, other);

        FloatingTextController.Initialize(first);
        FloatingTextController.Initialize(second);
        Assert.Same(HudPopups.PopupTextParent, FloatingTextController.popupText);
        Assert.Same(HudPopups.PopupMoney, FloatingTextController.popup_money);
        PlayerRange.Reset();
    }

    [Fact]
    public void Without_a_canvas_nothing_is_made_and_the_plus_one_shows_in_the_world()
    {
        using var range = new PlayerRange();
        range.Scene.Find("Canvas")!.SetActive(false); // as at game over
        Assert.Null(FloatingTextController.CreateFloatingText(range.Scene, "+1", Vector2.Zero));

        Effects.instance!.SpawnPlusOne(new Vector2(3f, 1f));
        // Having no parent tells the world version apart from a popup on the canvas.
        Assert.Contains(range.Scene.Objects, o => o.Name == EffectTemplates.PlusOne.Name && o.Transform.Parent is null);
    }

    /// <summary>
    /// Looks at the canvas's direct children, where popups are attached, and not deeper.
    /// </summary>
    private static IEnumerable<GameObject> Popups(Scene scene, string name) =>
        scene.Find("Canvas")!.Transform.Children.Select(c => c.GameObject).Where(o => o.Name == name);
}
