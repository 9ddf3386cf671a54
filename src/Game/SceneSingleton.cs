using Tarvane.Engine.Core;

namespace Tarvane.Game;

/// <summary>
/// A behaviour of which a scene holds one, reached from anywhere as <c>T.instance</c>. The instance is set when the
/// behaviour wakes (the last one to wake wins) and cleared when that one is destroyed, so a scene change never leaves
/// a dead object behind it. A subclass that overrides <see cref="Awake"/> or <see cref="OnDestroy"/> calls the base.
/// <see cref="SceneSingletons.ResetAll"/> clears every one (tests).
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    // The game's own name for the singleton's static, kept as every caller spells it.
#pragma warning disable CA2211, IDE1006
    public static T? instance;
#pragma warning restore CA2211, IDE1006

    static SceneSingleton() => SceneSingletons.Register(typeof(T), static () => instance, static () => instance = null);

    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
