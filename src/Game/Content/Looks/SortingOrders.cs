namespace Tarvane.Game.Content.Looks;

/// <summary>Drawing order of the scene's layers; higher draws on top. Stuck projectiles use -10 to sit behind the ground.</summary>
public static class SortingOrders
{
    public const int Sky = -100;
    public const int Sun = -95;
    public const int HillsFar = -90;
    public const int HillsMiddle = -80;
    public const int HillsNear = -70;
    public const int Ground = -5;
    public const int FigureBack = 1;   // the far arm and leg
    public const int FigureBody = 2;
    public const int FigureHead = 3;
    public const int FigureFront = 4;  // the throwing arm
    public const int HandSpear = 2;  // held beside the head, so drawn behind it
    public const int Projectile = 6;
    public const int Effects = 20;
}
