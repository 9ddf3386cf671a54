using Tarvane.Engine.Core;

namespace Tarvane.Game.Match;

/// <summary>
/// The continue offer of a lost match. For now only its broadcast: shortly after the player is brought back,
/// <see cref="OnDestroyEnemies"/> makes every living enemy burn to death.
/// </summary>
public sealed class ContinueButton : Behaviour
{
    public delegate void DestroyEnemies();

    /// <summary>Every living enemy is subscribed while its death component is enabled.</summary>
    public static event DestroyEnemies? OnDestroyEnemies;

    /// <summary>Drops every subscriber (<see cref="State.StaticRecords.ResetForTests"/>).</summary>
    internal static void ClearSubscribers() => OnDestroyEnemies = null;

    internal static int OnDestroyEnemiesSubscriberCountForTests => OnDestroyEnemies?.GetInvocationList().Length ?? 0;

    /// <summary>Delayed call "KillAllEnemies": burns every living enemy and puts time back to normal speed.</summary>
    public void KillAllEnemies()
    {
        OnDestroyEnemies?.Invoke();
        Time.TimeScale = 1f;
    }
}
