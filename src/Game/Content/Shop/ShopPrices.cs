namespace Tarvane.Game.Content.Shop;

/// <summary>
/// What the shop asks for each item, and which items wait behind a lifetime achievement.
///
/// How the figures were chosen: a kill pays 2–5 coins, a headshot in a series pays double times the series' length,
/// and the score is the number of enemies killed. A player who plays well brings home some 150–300 coins a match
/// (3–4 minutes), twice that with the doubling, and a watched video pays 1000. So the first helmets and spears
/// (150–900) come every match or two, the middle of the range (1000–4000) every few matches, and the best items
/// (5000–14000, each with a lock most players reach only after many matches) take some hours each; everything
/// together is some 180 000 coins, a long goal. Helmets with a bonus (more hit points, more coins, healing, more
/// hint dots, the snow) cost more than plain ones near them; spears that burn, freeze, poison or burst more than plain
/// ones. Locks ask for a little more than a first visit to the shop shows, so each one opens during play.
/// </summary>
public static class ShopPrices
{
    /// <summary>Coins per helmet id (0 is the bare head, always owned).</summary>
    public static readonly int[] Helmets =
    {
        0, 150, 200, 300, 400, 500, 600, 750, 800, 900,
        1500, 1000, 1200, 1300, 1400, 1600, 3000, 1500, 1800, 2000,
        3500, 3800, 4500, 2200, 2400, 5000, 2800, 3000, 3300, 3600,
        7500, 4000, 6000, 4000, 8000, 10000,
    };

    /// <summary>Coins per spear id (0 and 12 are given to every player).</summary>
    public static readonly int[] Spears = { 0, 400, 700, 1200, 1200, 1200, 1800, 2500, 2500, 2500, 5000, 9000, 0, 7000, 12000 };

    /// <summary>Coins per protective skill id: the three shields, then their reflecting forms.</summary>
    public static readonly int[] Skills = { 1500, 2500, 4000, 6000, 9000, 14000 };

    /// <summary>Helmets behind apples shot down, with the apples each needs.</summary>
    public static readonly (int Id, int Target)[] HelmetApples = { (11, 10), (17, 30), (26, 60), (29, 100) };

    /// <summary>Helmets behind the best score (enemies killed in one match). The first three are helmets 2, 3 and 4:
    /// a player who already owns one of them keeps it open whatever the score.</summary>
    public static readonly (int Id, int Target)[] HelmetBestScore = { (2, 10), (3, 15), (4, 20), (19, 40), (28, 60), (34, 90) };

    /// <summary>Helmets behind lifetime headshots.</summary>
    public static readonly (int Id, int Target)[] HelmetHeadshots = { (14, 25), (21, 75), (27, 150), (31, 300) };

    /// <summary>Spears behind the best score.</summary>
    public static readonly (int Id, int Target)[] SpearBestScore = { (6, 15), (10, 40), (11, 60), (13, 80), (14, 100) };
}
