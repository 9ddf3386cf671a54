using System.Globalization;

namespace Tarvane.Game.Settings;

/// <summary>The settings panel's texts, in one place.</summary>
public static class SettingsLabels
{
    public const string Title = "设置";
    public const string Invitation = "Invitation";
    public const string SoundRow = "音效";
    public const string MusicRow = "音乐";
    public const string On = "开";
    public const string Off = "关";
    public const string Left = "左";
    public const string Right = "右";
    public const string Next = "切换";

    public static string Side(bool left) => left ? "左手边" : "右手边";

    /// <summary>Mode 0 is off; 1 and 2 read alike (the icon tells them apart).</summary>
    public static string AimingTip(int mode) => mode == 0 ? "瞄准辅助关" : "瞄准辅助";

    public static string Background(int id) => id == 0 ? "背景关" : "背景 " + id.ToString(CultureInfo.InvariantCulture);
}
