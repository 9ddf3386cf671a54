using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Bonuses;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Enemies;

// What the shooters carry: the bow and the quiver on the back (the apple an apple carrier balances on its head is the
// bonus's own look).
public static partial class EnemyLooks
{
    /// <summary>Units from the bow's grip to each tip, where the string is tied.</summary>
    public const float BowTip = 1.05f;

    /// <summary>World units: how high the apple's centre sits above the head's centre, resting on the crown.</summary>
    public const float AppleAboveHead = HeadRadius + AppleLooks.Radius - 0.04f;

    /// <summary>The red of an enemy's fletching and tassel: hostile things carry it, the player's do not.</summary>
    public static readonly Color HostileRed = Palette.Blood;


    /// <summary>A short bow held upright, its belly towards the player: a stave thick at the grip and thin at the
    /// tips, a leather wrap at the grip. Its string is a line of its own, drawn back by the archer.</summary>
    public static Sprite Bow()
    {
        const int Steps = 12;
        var belly = new Vector2[Steps + 1];
        var back = new Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float s = -1f + 2f * i / Steps;
            float x = -0.36f * (1 - s * s);
            float half = 0.025f + 0.045f * (1 - MathF.Abs(s));
            belly[i] = new Vector2(x - half, BowTip * s);
            back[Steps - i] = new Vector2(x + half, BowTip * s);
        }
        return new Sprite("bow")
            .Polygon(belly.Concat(back).ToArray(), Palette.WoodDark)
            .Line(new Vector2(-0.36f, -0.16f), new Vector2(-0.36f, 0.16f), 0.16f, Palette.Wood)
            .Line(new Vector2(-0.36f, -0.05f), new Vector2(-0.36f, 0.05f), 0.17f, Palette.GoldDark)
            .Circle(new Vector2(0, BowTip), 0.04f, Palette.SteelShine)
            .Circle(new Vector2(0, -BowTip), 0.04f, Palette.SteelShine);
    }

    /// <summary>A leather quiver along its local +y, its mouth at the top with three red-fletched arrows in it.</summary>
    public static Sprite Quiver()
    {
        var sprite = new Sprite("quiver");
        foreach (var (x, lean) in new[] { (-0.08f, -0.06f), (0.02f, 0.02f), (0.1f, 0.1f) })
        {
            var nock = new Vector2(x + lean, 0.95f);
            sprite.Line(new Vector2(x, 0.45f), nock, 0.04f, Palette.Wood)
                .Polygon(new Vector2[] { nock, nock + new Vector2(-0.09f, -0.08f), nock + new Vector2(-0.09f, -0.26f), nock + new Vector2(0f, -0.2f) }, HostileRed)
                .Polygon(new Vector2[] { nock, nock + new Vector2(0f, -0.2f), nock + new Vector2(0.09f, -0.26f), nock + new Vector2(0.09f, -0.08f) }, HostileRed);
        }
        return sprite
            .Outline(0.04f, Palette.WoodDark)
            .Polygon(new Vector2[] { new(-0.17f, 0.55f), new(-0.13f, -0.55f), new(0.13f, -0.55f), new(0.17f, 0.55f) }, Palette.Wood)
            .Outline(0, Palette.WoodDark)
            .Rect(new Vector2(0, 0.47f), new Vector2(0.36f, 0.1f), Palette.WoodDark, 0.03f)
            .Rect(new Vector2(0, -0.3f), new Vector2(0.3f, 0.08f), Palette.WoodDark, 0.03f)
            .Line(new Vector2(-0.06f, 0.35f), new Vector2(-0.04f, -0.45f), 0.04f, Color.Lerp(Palette.Wood, Palette.SteelShine, 0.25f));
    }
}
