namespace Tarvane.Game.Services;

/// <summary>
/// The host the advertising bridge talks to: a phone build's activity, or the in-window stand-in on the desktop. Calls go
/// by method name, as the bridge makes them; an unknown name is the host's to ignore.
/// </summary>
public interface IHostActivity
{
    /// <summary>The store the build targets ("VIVO", "MI", "OPPO"), or anything else (then the bridge keeps its fallback).</summary>
    string? PlatformName { get; }

    /// <summary>Calls the host method <paramref name="method"/> with the given arguments (none, or one string).</summary>
    void Call(string method, params string[] arguments);
}
