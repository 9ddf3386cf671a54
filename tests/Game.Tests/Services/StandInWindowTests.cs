/*
 * Opens the desktop host's advert, more-games, privacy and quit windows through the front's own
 * calls and checks how clicks and keys act on them. FrontField carries the tests, except the one
 * that needs a match to compete for the back key, which uses MatchField. Shows passes only if the
 * host counts the window as open and its object is active in the scene. The privacy tests also
 * reach into the paged text to read its first line and scroll it directly.
 */
using Tarvane.Game.Content.Adverts;
using Tarvane.Game.Services;
using Tarvane.Game.Tests.Match;

namespace Tarvane.Game.Tests.Services;

/// <summary>The desktop host's windows: opened by the bridge's calls, closed by their buttons and the back key, on top of everything.</summary>
public class StandInWindowTests
{
    /// <summary>
    /// Each row holds the label that Open switches on, the name the host knows the window by, and
    /// the path of the button that closes it. A new window needs a row here and a case in Open.
    /// </summary>
    public static TheoryData<string, string, string> Windows => new()
    {
        { "interstitial", HostStandInViews.Advert, "HostCanvas/AdvertCard/Panel/Button_Close" },
        { "more games", HostStandInViews.MoreGames, "HostCanvas/MoreGames/Panel/Button_Close" },
        { "privacy", HostStandInViews.Privacy, "HostCanvas/PrivacyPage/Panel/Close" },
        { "quit", HostStandInViews.Quit, "HostCanvas/QuitDialog/Panel/Button_Cancel" },
    };

    /// <summary>
    /// A kind without a case opens nothing, and the caller's first Shows check then fails.
    /// </summary>
    private static void Open(AdEmpty front, string kind)
    {
        switch (kind)
        {
            case "interstitial": front.ADShowChaPing(); break;
            case "more games": front.ADShowMoreExciting(); break;
            case "privacy": front.YinSiZhengCe(); break;
            case "quit": front.ADShowQuit(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_window_closes_with_its_button_and_with_the_back_key_and_never_quits_by_itself(string kind, string window, string closePath)
    {
        using var field = new FrontField();
        Open(field.Front, kind);
        Assert.True(field.Shows(window));
        field.Click(closePath);
        Assert.False(field.Shows(window));

        // The button closed the first window, so the back key needs a new one; this also shows
        // that a closed window can be opened again.
        Open(field.Front, kind);
        field.PressEscape();
        Assert.False(field.Shows(window));
        // This holds for the quit row too, because its path is the cancel button and the back key
        // also cancels.
        Assert.False(field.Host.QuitRequested);
    }

    [Fact]
    public void In_a_match_the_back_key_closes_the_advert_and_does_not_also_pause()
    {
        using var field = new MatchField();
        var front = AdEmpty.Instance!; // every scene has the persistent front
        field.Game.Frame();
        front.ADShowChaPing();
        // One press may have one taker: it closes the advert, and the match must not see the same
        // key.
        field.PressEscape();
        Assert.False(front.GameObject.GetComponent<DesktopHostActivity>()!.IsOpen(HostStandInViews.Advert));
        Assert.False(field.Pause.isPaused);
        field.PressEscape(); // with nothing over it the back key is the match's again
        Assert.True(field.Pause.isPaused);
    }

    [Fact]
    public void A_click_on_an_open_window_does_not_reach_the_button_under_it()
    {
        using var field = new FrontField();
        var canvas = Tarvane.Engine.UI.UiFactory.CreateCanvas(field.Host.Scene, "SceneCanvas", 100);
        // The button is as large as the 1280 by 720 screen that FrontField sets up, so it is the
        // open window that has to keep the count at 0.
        var under = Tarvane.Engine.UI.UiFactory.CreateButton(canvas.GameObject, "Under", "X", new System.Numerics.Vector2(1280, 720));
        int clicks = 0;
        under.AddListener(() => clicks++);
        field.Front.ADShowChaPing();
        // The art belongs to the card but is not its close button, so the window has to take the
        // click and still stay open.
        field.Click("HostCanvas/AdvertCard/Panel/Art");
        Assert.Equal(0, clicks);
        Assert.True(field.Shows(HostStandInViews.Advert));
    }

    [Fact]
    public void Quit_asks_the_engine_to_end_with_code_0()
    {
        using var field = new FrontField();
        field.Front.ADShowQuit();
        field.Click("HostCanvas/QuitDialog/Panel/Button_Quit");
        // The host records the quit as a request with a code, so both can be read here after the
        // click.
        Assert.True(field.Host.QuitRequested);
        Assert.Equal(0, field.Host.QuitCode);
        Assert.False(field.Shows(HostStandInViews.Quit));
    }

    /// <summary>
    /// The rows cover a scroll above the top, one within the text and one past the end. The last
    /// expects 100 to be cut to 4, so it relies on the text having four more lines than fit on the
    /// page; adding or removing a line moves that number.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(100, 4)]
    public void The_privacy_page_scrolls_within_its_text(int by, int first)
    {
        using var field = new FrontField();
        field.Front.YinSiZhengCe();
        var paged = field.Stand.Views!.PrivacyText;
        Assert.Equal(PrivacyPageLooks.Lines.Length - PrivacyPageLooks.VisibleLines, paged.LastFirstLine);
        paged.ScrollBy(by);
        Assert.Equal(first, paged.firstLine);
        Assert.StartsWith(PrivacyPageLooks.Lines[first], paged.Target!.Text);
        // The page stays full at the last position too, because scrolling stops while VisibleLines
        // lines are still left to show.
        Assert.Equal(PrivacyPageLooks.VisibleLines, paged.Target.Text.Split('\n').Length);
        field.Click("HostCanvas/PrivacyPage/Panel/Button_Up");
        // The up button moves one line and stops at the top: 4 becomes 3, 2 becomes 1 and 0 stays
        // 0.
        Assert.Equal(Math.Max(0, first - 1), paged.firstLine);
        // The page was not closed in between, so the call alone resets the position.
        field.Front.YinSiZhengCe(); // opened again it starts at the top
        Assert.Equal(0, paged.firstLine);
    }

    [Fact]
    public void The_arrow_keys_scroll_the_privacy_page_only_while_it_shows()
    {
        using var field = new FrontField();
        var paged = field.Stand.Views!.PrivacyText;
        field.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.KeyDown, Key: "Down"));
        // The key is let go before the page opens, so that the next key down is a new press and
        // not one still held.
        field.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.KeyUp, Key: "Down"));
        Assert.Equal(0, paged.firstLine);
        field.Front.YinSiZhengCe();
        field.Frame(new Engine.Input.InputEvent(Engine.Input.InputEventKind.KeyDown, Key: "Down"));
        Assert.Equal(1, paged.firstLine);
    }

    [Fact]
    public void The_more_games_panel_names_the_four_sibling_titles()
    {
        using var field = new FrontField();
        field.Front.ADShowMoreExciting();
        // Game1 to Game4 are read in that order, so the check fixes the order of the titles as
        // well as their wording.
        var names = Enumerable.Range(1, 4).Select(i =>
            field.Front.Transform.Find($"HostCanvas/MoreGames/Panel/Game{i}/Title")!.GameObject.GetComponent<Tarvane.Engine.UI.UiText>()!.Text);
        Assert.Equal(new[] { "The Kelvarn", "The Drossel", "The Mirrow 2", "The Quenby" }, names);
    }
}
