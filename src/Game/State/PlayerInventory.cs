namespace Tarvane.Game.State;

/// <summary>Coins and owned items (to be completed with the stored state).</summary>
public static class PlayerInventory
{
    public static int money_count;
    public static int current_helmet_id;
    public static int current_spear_id;
}
