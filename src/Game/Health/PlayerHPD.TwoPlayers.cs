namespace Tarvane.Game.Health;

// What the health and the death need from a two-player figure's own input.
public sealed partial class PlayerHPD
{
    /// <summary>
    /// The per-player input gate of a two-player figure, as the health sees it: its number, its freeze switch and its
    /// death switch. The two-player input component implements it; the health finds it on the figure's root.
    /// </summary>
    public interface ITwoPlayersControls
    {
        /// <summary>1 for the left-hand player; any other value behaves as player 2.</summary>
        int player_number { get; }

        void Freeze();

        void UnFreeze();

        void KillPlayer();
    }
}
