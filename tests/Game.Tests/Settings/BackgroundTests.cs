/*
 * Checks the background picture of the settings panel: the cycle its button runs through, the
 * choice made from a stored id, its fit to the window and what becomes of a second copy. The tests
 * that need a game build a SettingsScene, which resets the statics and writes the stored values
 * before its scene loads, so no test inherits another's id. The visible result is read from the
 * sprite renderer on the static Background.instance.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Backgrounds;
using Tarvane.Game.Settings;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Settings;

public sealed class BackgroundTests
{
    /// <summary>
    /// The scene argument is ignored because the background is found through its static instance,
    /// so a scene must have made one before this is called.
    /// </summary>
    private static SpriteRenderer Renderer(SettingsScene _) => Background.instance!.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void ThereAreAtLeastFourDrawnBackgrounds()
    {
        Assert.True(BackgroundLooks.All.Count >= 4);
        Assert.Equal(BackgroundLooks.All.Count, BackgroundLooks.All.Select(s => s.Name).Distinct().Count());
        Assert.All(BackgroundLooks.All, s => Assert.True(s.TriangleCount > 50, $"{s.Name} is nearly empty"));
    }

    [Fact]
    public void PressesCycleTheIdThroughEveryPictureAndBackToThePlainSky()
    {
        using var game = new SettingsScene();
        game.Open();
        int n = BackgroundLooks.All.Count;
        // Two presses beyond the list reach the plain sky and the first picture again: with 4
        // pictures the ids run 1, 2, 3, 4, 0, 1.
        for (int press = 1; press <= n + 2; press++)
        {
            game.Click("Panel/Row5/ChangeBackground");
            game.Frames(1);
            int id = press % (n + 1);
            Assert.Equal(id, GlobalVariables.background_id);
            Assert.Equal(id, game.Host.Store.GetInt("background_id"));
            Assert.Equal(id == 0 ? "背景关" : "背景 " + id, game.Text("Panel/Row5/Label"));
            var renderer = Renderer(game);
            Assert.Equal(id != 0, renderer.Enabled);
            // Ids count from 1 because 0 means no picture, so id 1 is list entry 0.
            if (id != 0) Assert.Same(BackgroundLooks.All[id - 1], renderer.Sprite);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)] // no such picture: the plain sky, not the last one shown
    public void TheStoredBackgroundIsShownFromTheStart(int stored)
    {
        using var game = new SettingsScene(stored: s => s.SetInt("background_id", stored));
        game.Frames(1);
        var renderer = Renderer(game);
        // Worked out from the list's length, so 9 tests an id out of range just as long as there
        // are fewer than nine pictures.
        bool shown = stored >= 1 && stored <= BackgroundLooks.All.Count;
        Assert.Equal(shown, renderer.Enabled);
        if (shown) Assert.Same(BackgroundLooks.All[stored - 1], renderer.Sprite);
    }

    [Fact]
    public void ABackgroundMadeBeforeTheSettingsLoadShowsTheStoredOneOnceTheyAre()
    {
        // Without services the menu scene makes no background of its own, so the one checked at
        // the end must be the one from the early scene.
        using var game = new SettingsScene(stored: s => s.SetInt("background_id", 2), withServices: false);
        GlobalVariables.Reset(); // as in a start-up scene that opens before the menu: nothing loaded yet
        game.Host.RegisterScene("early", scene =>
        {
            scene.MainCamera = scene.CreateObject("Main Camera").AddComponent(new Camera());
            Background.Create(scene);
        });
        game.Host.LoadSceneNow("early");
        game.Frames(1);
        Assert.False(Renderer(game).Enabled);

        game.Host.LoadSceneNow(SettingsScene.Name); // the menu loads the settings as it starts
        game.Frames(1);
        Assert.True(Renderer(game).Enabled);
        Assert.Same(BackgroundLooks.All[1], Renderer(game).Sprite);
    }

    [Fact]
    public void ThePictureCoversTheCameraViewWhateverTheWindowsShape()
    {
        foreach (var size in new[] { new System.Numerics.Vector2(1280, 720), new(1024, 768), new(2560, 1080), new(600, 900) })
        {
            using var game = new SettingsScene(stored: s => s.SetInt("background_id", 1));
            // The scene was loaded at 1280x720, so the picture has to adapt to the new size in the
            // frame that follows.
            game.Host.ScreenSize = size;
            game.Frames(1);
            var (min, max) = game.Host.Scene.MainCamera!.ViewBounds(size);
            var (pMin, pMax) = Renderer(game).WorldBounds;
            // Each edge may fall short by a thousandth of a unit, which absorbs float rounding.
            Assert.True(pMin.X <= min.X + 1e-3f && pMin.Y <= min.Y + 1e-3f && pMax.X >= max.X - 1e-3f && pMax.Y >= max.Y - 1e-3f,
                $"at {size} the picture {pMin}..{pMax} leaves part of the view {min}..{max} uncovered");
        }
    }

    [Fact]
    public void ALaterCopyIsInertAndTheFirstStays()
    {
        using var game = new SettingsScene(stored: s => s.SetInt("background_id", 1));
        game.Frames(1);
        var first = Background.instance!;

        // The first background survives the scene change, so this load leaves two in the scene
        // until a frame has run.
        game.Host.LoadSceneNow(SettingsScene.Other);
        var copies = game.Host.Scene.FindObjectsOfType<Background>().Where(b => b != first).ToList();
        Assert.Single(copies);
        var copy = copies[0];
        Assert.True(copy.IsInert);
        Assert.Same(first, Background.instance);
        var copyRenderer = copy.GetComponent<SpriteRenderer>()!;
        // A press on the inert copy must not advance the shared id, which stays at the stored 1.
        copy.ChangeBackground();
        Assert.Equal(1, GlobalVariables.background_id);
        game.Frames(1);
        Assert.False(copyRenderer.Enabled);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Single(game.Host.Scene.FindObjectsOfType<Background>());
    }
}
