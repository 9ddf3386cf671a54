/*
 * Follows the consent screen from the first question to a stored answer, and back again when
 * consent is withdrawn. The answer lives in the key-value store, so a test imitates a restart by
 * giving the same MemoryStore to a second StartupHost. Clicks go through the host's mouse input
 * and take two frames, which is also enough for the scene change they cause to be visible.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Store;
using Tarvane.Game.Services;
using Tarvane.Game.Startup;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Startup;

public sealed class ConsentTests
{
    [Fact]
    public void The_first_start_asks_and_waits_then_accepting_stores_it_and_a_second_start_skips_the_panel()
    {
        var store = new MemoryStore();
        using (var first = new StartupHost(store))
        {
            first.Open(SceneNames.Consent);
            // Two seconds of frames with no input show that the screen waits for an answer and
            // does not move on by itself.
            first.Frames(120);
            Assert.Equal(SceneNames.Consent, first.Scene.Name);
            Assert.True(first.Scene.Find("GDPR_Panel")!.ActiveInHierarchy);
            Assert.False(store.HasKey(StoreKeys.Gdpr));

            first.Click("Canvas/GDPR_Panel/Accept");
            Assert.Equal(1, store.GetInt(StoreKeys.Gdpr));
            Assert.Equal(SceneNames.Startup, first.Scene.Name);
            // Nothing here wrote the invitation; the start-up screen stores its default of 1 when
            // it opens, so this shows that the screen really ran.
            Assert.Equal(1, store.GetInt(StoreKeys.Invitation));
        }

        using var second = new StartupHost(store);
        second.Open(SceneNames.Consent);
        second.Frames(1);
        Assert.Equal(SceneNames.Startup, second.Scene.Name);
    }

    [Fact]
    public void The_privacy_button_opens_its_note_over_the_panel_and_close_hides_it()
    {
        using var game = new StartupHost();
        game.Open(SceneNames.Consent);
        game.Frames(2);
        game.Click("Canvas/GDPR_Panel/Privacy");
        Assert.True(game.Scene.Find("Canvas/PrivacyNote")?.ActiveInHierarchy);
        game.Click("Canvas/PrivacyNote/Close");
        Assert.Null(game.Scene.Find("Canvas/PrivacyNote"));
        Assert.Equal(SceneNames.Consent, game.Scene.Name);
        // Reading the note must not count as an answer, so the key stays absent.
        Assert.False(game.Store.HasKey(StoreKeys.Gdpr));
    }

    [Fact]
    public void Withdrawing_forgets_the_answer_removes_the_loader_asks_again_and_the_chain_makes_a_new_loader()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.Gdpr, 1);
        using var game = new StartupHost(store);
        game.Open(SceneNames.Startup);
        var oldLoader = Assert.Single(game.Loaders());
        var withdraw = game.Scene.CreateObject("Withdraw").AddComponent<WithdrawConsent>();

        withdraw.ClickWithdrawConsent();
        game.Frames(2);

        Assert.Equal(0, store.GetInt(StoreKeys.Gdpr));
        Assert.Equal(SceneNames.Consent, game.Scene.Name);
        // The loader outlives scene changes, so going back to the consent scene would not remove
        // it; the withdrawal has to destroy it.
        Assert.False(oldLoader.IsAlive());
        Assert.Contains("[INFO] Destroy KRT_ScenesLoader", game.Host.Log.Recent);
        Assert.True(game.Scene.Find("GDPR_Panel")!.ActiveInHierarchy);

        game.Click("Canvas/GDPR_Panel/Accept");
        Assert.Equal(SceneNames.Startup, game.Scene.Name);
        var newLoader = Assert.Single(game.Loaders());
        // Instance must have let go of the destroyed loader. Had it still held a live one, the new
        // loader would have been switched off as a later copy.
        Assert.Same(newLoader.GetComponent<KRT_ScenesLoader>(), KRT_ScenesLoader.Instance);
    }
}
