namespace Tarvane.Game.Startup;

/// <summary>The names of the scenes the start-up flow goes between.</summary>
public static class SceneNames
{
    public const string Consent = "GDPR_Scene";
    public const string Startup = "InitScene";
    public const string MainMenu = "MainMenu";
}
