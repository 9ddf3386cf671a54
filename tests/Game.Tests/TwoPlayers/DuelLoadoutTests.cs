/*
 * Opens the two-player scene with a helmet and a spear id already in the store and checks that
 * both figures carry them. xUnit builds a new instance for each case, so the constructor and
 * Dispose reset the game's static state around every one.
 */
using Tarvane.Engine.Core;
using Tarvane.Game.Health;
using Tarvane.Game.Content;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.TwoPlayers;

public class DuelLoadoutTests : IDisposable
{
    public DuelLoadoutTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData(0, 5)]
    [InlineData(10, 9)]
    public void The_duel_opened_directly_puts_the_stored_helmet_and_spear_on_both_figures(int helmetId, int spearId)
    {
        using var game = new GameHarness("TwoPlayers", stored: s =>
        {
            s.SetInt(StoreKeys.CurrentHelmetId, helmetId);
            s.SetInt(StoreKeys.CurrentSpearId, spearId);
        });
        game.Frames(2);
        var spear = game.Host.Resources.Load<Prefab>(ResourcePaths.Spear(spearId));
        foreach (var name in new[] { "Player_1", "Player_2" })
        {
            var figure = game.Scene.Find(name)!;
            Assert.Same(spear, figure.GetComponent<Tarvane.Game.TwoPlayers.PlayerAimingSpear_TwoPlayers>()!.spear_bullet);
            var helmet = figure.Transform.Find("head")!.GameObject.GetComponentInChildren<HelmetController>();
            // Id 0 means a bare head: no HelmetController may sit under it, while id 10 must bring
            // one.
            Assert.Equal(helmetId != 0, helmet != null);
        }
    }
}
