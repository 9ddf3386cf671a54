using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Adverts;

namespace Tarvane.Game.Services;

/// <summary>The desktop host's stand-in windows by name, with the parts that change while they show.</summary>
public sealed class HostStandInViews
{
    public const string Advert = "AdvertCard";
    public const string Video = "VideoAdvert";
    public const string Quit = "QuitDialog";
    public const string Privacy = "PrivacyPage";
    public const string MoreGames = "MoreGames";

    public required IReadOnlyDictionary<string, GameObject> Windows { get; init; }
    public required UiImage VideoBar { get; init; }
    public required UiText VideoCountdown { get; init; }
    public required PagedText PrivacyText { get; init; }

    public void SetShown(string window, bool shown)
    {
        if (Windows.TryGetValue(window, out var obj) && obj.IsAlive()) obj.SetActive(shown);
    }

    /// <summary>The countdown bar fills as the video plays; the text counts the whole seconds left.</summary>
    public void ShowVideoProgress(float watched, float total)
    {
        float share = total > 0 ? Math.Clamp(watched / total, 0f, 1f) : 1f;
        VideoBar.FillAmount = share;
        int left = (int)MathF.Ceiling(MathF.Max(0f, total - watched) - 1e-4f);
        VideoCountdown.Text = left > 0 ? $"{left} 秒后获得奖励" : "奖励已获得";
    }
}
