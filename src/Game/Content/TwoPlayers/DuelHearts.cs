using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.TwoPlayers;

namespace Tarvane.Game.Content.TwoPlayers;

/// <summary>
/// The two rows of hearts along the top of the screen, player 1's from the top-left corner, player 2's from the
/// top-right, each under a small name tag in the player's colour. Each row has one icon per possible heart; its
/// first heart has an animator that beats while it is the last one.
/// </summary>
public static class DuelHearts
{
    public static readonly Vector2 IconSize = new(54f, 54f);
    public const float Spacing = 60f;

    /// <summary>Seconds of one beat of the last heart, and how much it swells.</summary>
    public const float BeatSeconds = 0.6f;
    public const float BeatScale = 1.3f;

    public static AnimationClip Beat { get; } = BuildBeat();
    public static AnimatorController BeatController { get; } = BuildController();

    /// <summary>Builds both rows on <paramref name="panel"/> and hands the icons and first-heart animators to the spawner.</summary>
    public static void Build(GameObject panel, PlayerSpawner_TwoPlayers spawner)
    {
        (spawner.player_1_hearts, spawner.player_1_heart_1_anim) = Row(panel, "Player1Hearts", 1);
        (spawner.player_2_hearts, spawner.player_2_heart_1_anim) = Row(panel, "Player2Hearts", 2);
    }

    private static (GameObject?[] Icons, Animator First) Row(GameObject panel, string name, int player)
    {
        bool left = player == 1;
        var corner = new Vector2(left ? 0f : 1f, 1f);
        var row = UiFactory.CreateRect(panel, name, new Vector2(Spacing * PlayerSpawner_TwoPlayers.MaxHearts, 110f));
        row.Anchor(corner, new Vector2(left ? 28f : -28f, -20f), row.SizeDelta);

        var tag = UiFactory.CreateImage(row.GameObject, "NameTag", new Vector2(150f, 40f), left ? DuelLooks.Player1 : DuelLooks.Player2);
        tag.CornerRadius = 20f;
        tag.Shadow = true;
        tag.RaycastTarget = false;
        tag.GetComponent<UiRect>()!.Anchor(new Vector2(left ? 0f : 1f, 1f), Vector2.Zero, new Vector2(150f, 40f));
        var label = UiFactory.CreateText(tag.GameObject, "Label", left ? "玩家1" : "玩家2", 26f, Color.White, new Vector2(140f, 36f));
        label.Outline = true;

        var icons = new GameObject?[PlayerSpawner_TwoPlayers.MaxHearts];
        Animator? first = null;
        for (int i = 0; i < icons.Length; i++)
        {
            // Centred on its place, so the beat swells it about its middle; hearts are lost from the inner end.
            float fromEdge = -row.SizeDelta.X / 2f + Spacing / 2f + i * Spacing;
            var icon = UiFactory.CreateImage(row.GameObject, "Heart_" + (i + 1), IconSize, DuelLooks.HeartRed.WithAlpha(0),
                new Vector2(left ? fromEdge : -fromEdge, -22f));
            icon.CustomDraw = DuelLooks.DrawHeartIcon;
            icon.RaycastTarget = false; // a drag may start over the hearts
            icons[i] = icon.GameObject;
            if (i == 0) first = icon.GameObject.AddComponent(new Animator { Controller = BeatController, Enabled = false });
        }
        return (icons, first!);
    }

    private static AnimationClip BuildBeat()
    {
        var clip = new AnimationClip("heart_beat", BeatSeconds, loop: true);
        var keys = new[] { (0f, 1f), (BeatSeconds * 0.2f, BeatScale), (BeatSeconds * 0.45f, 1f), (BeatSeconds, 1f) };
        clip.Keys("", AnimatedProperty.LocalScaleX, keys);
        clip.Keys("", AnimatedProperty.LocalScaleY, keys);
        return clip;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController();
        c.AddState("beat", Beat);
        c.DefaultState = "beat";
        return c;
    }
}
