using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Services.Platform;

namespace Tarvane.Game.Content.Platform;

/// <summary>The menu's leaderboard button, at the top-right corner beside the exit button (the home row below keeps
/// its own buttons), opening the table of the persistent leaderboard service.</summary>
public static class LeaderboardButtonLooks
{
    public const string ButtonName = "LeaderboardButton";
    public const string ExitName = "ExitButton";
    public static readonly Vector2 Size = new(180f, 68f);
    private static readonly Color Top = new(255, 204, 92);
    private static readonly Color Bottom = new(214, 140, 38);

    public static UiButton AddTo(GameObject home)
    {
        // Left of the exit button, top edges level, a small gap between (both are placed by their top-right corner).
        var exit = home.Transform.Children.FirstOrDefault(c => c.GameObject.Name == ExitName)?.GameObject.GetComponent<UiRect>();
        float right = exit is null ? -24f : exit.AnchoredPosition.X - exit.SizeDelta.X - 16f;
        float y = exit?.AnchoredPosition.Y ?? -22f;
        var button = UiFactory.CreateButton(home, ButtonName, "排行榜", Size, default, Top, Bottom);
        button.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), new Vector2(right, y), Size);
        button.AddListener(() => KRT_LeaderBoard.Instance?.Show_LeaderBoard());
        return button;
    }
}
