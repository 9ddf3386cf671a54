using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Content.Shooters;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Shooters;
using Tarvane.Game.Shop;

namespace Tarvane.Game.Content.Shop;

/// <summary>
/// The menu's figure: the player's figure as the simpler spear thrower (no power spear), standing on the left of the
/// screen and throwing where the mouse or a finger drags, dressed by <see cref="EquipOnPlayer"/>, with the equipped
/// skill's icon in a round frame beside its feet and a snowfall round it while the festive helmet is on.
/// </summary>
public static class MenuFigureLooks
{
    public const string Name = "MenuFigure";

    /// <summary>Where the figure's hips stand, world units: on the ground of the battlefield's landscape, on the left.</summary>
    public static readonly Vector2 Standing = new(-22.5f, -9.74f);

    public static readonly Vector2 SkillIconSize = new(96f, 96f);

    /// <summary>Builds the figure in <paramref name="scene"/> and its skill icon on <paramref name="canvas"/>.</summary>
    public static EquipOnPlayer Build(Scene scene, GameObject canvas)
    {
        var figure = scene.Instantiate(SpearThrowerControls.Figure, Standing);
        var parts = figure.GetComponent<PlayerParts>()!;

        var frame = UiFactory.CreateImage(canvas, "SkillIcon", SkillIconSize, Palette.Silhouette.WithAlpha(0.55f));
        frame.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 0f), new Vector2(150f, 24f), SkillIconSize);
        frame.CornerRadius = SkillIconSize.X / 2f;
        frame.OutlineWidth = 3f;
        frame.OutlineColor = Palette.Gold;
        frame.RaycastTarget = false;
        var icon = UiFactory.CreateImage(frame.GameObject, "Icon", SkillIconSize - new Vector2(12f), Color.White.WithAlpha(0));
        icon.RaycastTarget = false;
        icon.CustomDraw = SkillIcons.None;

        var sprites = scene.FindObjectOfType<EquipmentSprites>() ?? EquipmentSpritesLooks.Create(scene);
        var dresser = scene.CreateObject(Name);
        dresser.SetActive(false); // wired before it wakes
        var equip = dresser.AddComponent(new EquipOnPlayer
        {
            player_head = parts.player_head,
            spears = sprites.spears,
            spears_blade = sprites.spears_blade,
            player_spear_spr_rnd = parts.player_spear_spr_rnd,
            player_spears_blade_spr_rnd = parts.player_spears_blade_spr_rnd,
            current_skill = icon,
            skill_sprites = SkillIcons.ById,
            player_aiming_spear_0 = figure.GetComponent<PlayerAimingSpear_0>(),
            snow = Snow(scene),
        });
        dresser.SetActive(true);
        return equip;
    }

    private static GameObject Snow(Scene scene)
    {
        var snow = scene.CreateObject("snow", Standing + new Vector2(0f, 9f));
        snow.AddComponent(new ParticleSystem
        {
            SortingOrder = SortingOrders.Effects,
            Settings = new ParticleSettings
            {
                Looping = true, Duration = 1f, RatePerSecond = 28f, LifetimeMin = 3f, LifetimeMax = 4.5f,
                SpeedMin = 0.6f, SpeedMax = 1.4f, DirectionDeg = 270f, SpreadDeg = 40f, EmitRadius = 6f,
                StartSize = 0.16f, EndSize = 0.1f, StartColor = Color.White.WithAlpha(0.95f), EndColor = Palette.Ice.WithAlpha(0f),
                MaxParticles = 160,
            },
        });
        snow.SetActive(false);
        return snow;
    }
}
