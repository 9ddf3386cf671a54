/*
 * Starts games with chosen helmet and spear ids in the store and checks what the player figure
 * wears and gains from it. Wearing writes the ids before the game is built, since the equipment is
 * set up at start, and HelmetOnHead finds the result under the head. Later tests strike or knock
 * off the helmet, replace the figure or reshape the window, then compare health, bonuses, hint
 * dots and position. PlayerEquipment, the match controller and AimTips are reached through static
 * instances, so the statics are reset around each test.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Content;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.Scenes;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Battle;

public class PlayerEquipmentTests : IDisposable
{
    public PlayerEquipmentTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The ids are not checked here, so tests can store values outside the shop. Two frames let the
    /// figure be equipped before anything is read; the caller disposes of the game.
    /// </summary>
    private static GameHarness Wearing(int helmetId, int spearId = 0)
    {
        var game = new GameHarness(stored: s =>
        {
            s.SetInt(StoreKeys.CurrentHelmetId, helmetId);
            s.SetInt(StoreKeys.CurrentSpearId, spearId);
        });
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Searches below the head only, so a helmet lying loose or attached elsewhere is not found.
    /// Null means a bare head.
    /// </summary>
    private static HelmetController? HelmetOnHead(GameHarness game) =>
        game.Player.Transform.Find("head")!.GameObject.GetComponentInChildren<HelmetController>();

    /// <summary>
    /// A bare figure has 5 hit points. Helmets 10, 20, 21 and 22 add 2, number 16 gives gold
    /// instead, and 1 and 32 change neither.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, false)]
    [InlineData(1, 5f, false)]
    [InlineData(10, 7f, false)]
    [InlineData(20, 7f, false)]
    [InlineData(21, 7f, false)]
    [InlineData(22, 7f, false)]
    [InlineData(16, 5f, true)]
    [InlineData(32, 5f, false)]
    public void The_worn_helmet_gives_its_bonus(int helmetId, float hp, bool gold)
    {
        using var game = Wearing(helmetId);
        var health = game.Player.GetComponent<PlayerHPD>()!;
        Assert.Equal(hp, health.hp);
        // The current and the maximum value must rise together, or the figure would start wounded.
        Assert.Equal(hp, health.max_hp);
        var match = SingleGameController_1.instance!;
        Assert.Equal(gold, match.use_helmet_with_gold_bonus);
        Assert.Equal(gold ? 1 : 0, match.gold_bonus_count);
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(35)]
    public void A_chosen_helmet_sits_on_the_head_and_is_the_figures_helmet(int helmetId)
    {
        using var game = Wearing(helmetId);
        var helmet = HelmetOnHead(game);
        Assert.NotNull(helmet);
        Assert.True(helmet!.is_on_player);
        // The health component must hold the very helmet that hangs on the head, not a second
        // copy.
        Assert.Same(helmet, game.Player.GetComponent<PlayerHPD>()!.helmet);
        Assert.Equal("Helmet_" + helmetId, helmet.GameObject.Name);
        Assert.True(Vector2.Distance(PlayerHelmetTemplates.OnHead, helmet.Transform.LocalPosition) < 1e-4f);
    }

    /// <summary>
    /// Zero is the bare head. The others lie below the range, just past its end (35 still builds a
    /// helmet) and far beyond it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(36)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_bare_head_or_a_helmet_id_outside_the_shop_builds_no_helmet_and_still_arms_the_spear(int helmetId)
    {
        using var game = Wearing(helmetId, spearId: 4);
        Assert.Null(HelmetOnHead(game));
        Assert.Null(game.Player.GetComponent<PlayerHPD>()!.helmet);
        Assert.Equal(5f, game.Player.GetComponent<PlayerHPD>()!.hp);
        // The helmet and the spear are set up together, so a helmet id that yields nothing must
        // not stop the spear from being armed.
        Assert.Equal("spear_4", game.Aiming.spear_bullet!.Name);
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Fact]
    public void Knocking_off_the_gold_helmet_ends_its_gold_bonus()
    {
        using var game = Wearing(PlayerEquipment.GoldBonusHelmet);
        HelmetOnHead(game)!.KillHelmet();
        var match = SingleGameController_1.instance!;
        Assert.False(match.use_helmet_with_gold_bonus);
        Assert.Equal(0, match.gold_bonus_count);
        // The equipment has to forget the helmet as well, not only the match its bonus.
        Assert.Null(PlayerEquipment.instance!.WornHelmet);
    }

    [Fact]
    public void Knocking_off_a_heavy_helmet_leaves_the_extra_hit_points()
    {
        using var game = Wearing(10);
        var helmet = HelmetOnHead(game)!;
        // The number of hits needed depends on the helmet's own hit points, so the loop stops as
        // soon as it falls and gives up after ten.
        for (int i = 0; i < 10 && !helmet.IsFallenOff; i++) helmet.TakeHit(helmet.Transform.Position, -20f);
        Assert.True(helmet.IsFallenOff);
        Assert.Null(helmet.Transform.Parent);
        // The 2 extra points stay after the helmet is gone, unlike the gold bonus, which ends with
        // it.
        Assert.Equal(7f, game.Player.GetComponent<PlayerHPD>()!.hp);
    }

    [Fact]
    public void A_helmet_knocked_off_where_there_is_no_match_controller_falls_without_an_error()
    {
        using var game = Wearing(PlayerEquipment.GoldBonusHelmet);
        var helmet = HelmetOnHead(game)!;
        // As in a scene that has the equipment but no single-play controller.
        SingleGameController_1.instance = null;
        // Errors are checked as well as exceptions, since a failure that was caught and logged
        // would not reach Record.Exception.
        long errors = game.Host.Log.ErrorCount;
        var e = Record.Exception(() => helmet.KillHelmet());
        Assert.Null(e);
        Assert.True(helmet.IsFallenOff);
        Assert.Equal(errors, game.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_figure_made_anew_is_aligned_and_equipped_like_the_first()
    {
        using var game = Wearing(20, spearId: 7);
        var first = game.Player;
        var firstPlace = first.Transform.Position;
        Assert.NotEqual(Level1Scene.PlayerStart, firstPlace); // 16:9: the first figure was moved to the edge

        game.Scene.Destroy(first);
        game.Frame();
        var second = game.Scene.Instantiate(PlayerFigure.Template, Level1Scene.PlayerStart);
        // Checked before the equipment is touched, so the alignment must come from creating the
        // figure and not from Init.
        Assert.True(Vector2.Distance(firstPlace, second.Transform.Position) < 1e-4f,
            $"the new figure stands at {second.Transform.Position}, the first stood at {firstPlace}");

        var equipment = PlayerEquipment.instance!;
        // TakeFigure has to come before Init: it points the equipment at the new figure, and Init
        // then puts the stored helmet and spear on whichever figure is held.
        equipment.TakeFigure(second);
        equipment.Init();
        game.Frames(2);

        Assert.Equal("spear_7", second.GetComponent<PlayerAimingSpear>()!.spear_bullet!.Name);
        var hp = second.GetComponent<PlayerHPD>()!;
        Assert.Equal(7f, hp.hp); // the new figure's own 5, plus the helmet's 2, once
        Assert.Equal(7f, hp.max_hp);
        var helmet = second.Transform.Find("head")!.GameObject.GetComponentInChildren<HelmetController>();
        Assert.NotNull(helmet);
        Assert.Same(helmet, hp.helmet);
        Assert.Same(equipment.spears[7], second.GetComponent<PlayerParts>()!.player_spear_spr_rnd!.Sprite);
    }

    [Fact]
    public void Every_helmet_of_the_shop_has_a_template_of_its_own_and_the_bare_head_none()
    {
        using var game = Wearing(0);
        var resources = game.Host.Resources;
        Assert.False(resources.Contains(ResourcePaths.Helmet(0)));
        var looks = new HashSet<PlayerHelmetDesign>();
        // Starts at 1 because id 0 is the bare head and has no template.
        for (int id = 1; id < PlayerInventory.HelmetCount; id++)
        {
            var template = resources.Load<Prefab>(ResourcePaths.Helmet(id));
            Assert.NotNull(template);
            var made = game.Scene.Instantiate(template!, Vector2.Zero);
            var helmet = made.GetComponent<HelmetController>();
            Assert.NotNull(helmet);
            Assert.True(helmet!.helmet_hp >= 1);
            Assert.NotNull(made.GetComponent<Engine.Physics.Collider2D>());
            // Add returns false for a design equal to one already seen, which is how two ids
            // sharing a look are caught.
            Assert.True(looks.Add(PlayerHelmetTemplates.ById[id]!), $"helmet {id} looks like another");
        }
        // The table keeps a slot for id 0, so its length equals the count although it holds one
        // helmet fewer.
        Assert.Equal(PlayerInventory.HelmetCount, PlayerHelmetTemplates.ById.Length);
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(30, true)]
    [InlineData(1, false)]
    [InlineData(10, false)]
    public void A_healing_helmet_heals_the_wounded_figure_when_struck(int helmetId, bool heals)
    {
        using var game = Wearing(helmetId);
        var hp = game.Player.GetComponent<PlayerHPD>()!;
        // The maximum is read from the figure because it differs by helmet: number 10 raises it to
        // 7. Health then drops to 1, so a heal to full cannot be mistaken for no change.
        float full = hp.max_hp;
        hp.hp = 1f;
        var helmet = HelmetOnHead(game)!;
        helmet.TakeHit(helmet.Transform.Position, -20f);
        Assert.Equal(heals ? full : 1f, hp.hp);
    }

    [Theory]
    [InlineData(600, 900)]   // turned to portrait
    [InlineData(3000, 1000)] // stretched very wide
    public void A_figure_made_after_the_window_changed_shape_stands_where_the_first_stood(int width, int height)
    {
        using var game = Wearing(0);
        var firstPlace = game.Player.Transform.Position;
        // The alignment must not follow the new window shape. The frame after the change gives the
        // game the chance to react before the second figure is made.
        game.Host.ScreenSize = new Vector2(width, height);
        game.Frame();
        var second = game.Scene.Instantiate(PlayerFigure.Template, Level1Scene.PlayerStart);
        Assert.True(Vector2.Distance(firstPlace, second.Transform.Position) < 1e-4f,
            $"the new figure stands at {second.Transform.Position}, the first stood at {firstPlace}");
    }

    /// <summary>
    /// Seven dots are usual; helmet 33 adds 4 and helmet 32 adds 8, giving 11 and 15. Helmet 33 is
    /// tried with settings 0 and 2 to show that it brings up dots even when the player has not
    /// chosen them.
    /// </summary>
    [Theory]
    [InlineData(33, 0, 11)]
    [InlineData(33, 2, 11)]
    [InlineData(32, 1, 15)]
    [InlineData(1, 1, 7)]
    [InlineData(0, 1, 7)]
    public void The_far_seeing_helmets_add_hint_dots_whatever_the_setting(int helmetId, int aimingTip, int dots)
    {
        using var game = new GameHarness(stored: s =>
        {
            s.SetInt(StoreKeys.CurrentHelmetId, helmetId);
            s.SetInt(StoreKeys.AimingTip, aimingTip);
        });
        game.Frames(2);
        var tips = AimTips.instance!;
        Assert.Equal(dots, tips.numOfTrajectoryPoints);
        // Counts living dot objects, so the number reported and the dots really in the scene must
        // agree.
        Assert.Equal(dots, tips.trajectoryPoints.Count(d => d.IsAlive()));
        Assert.True(tips.show_trajectory);
    }

    [Theory]
    [InlineData(0, false)] // no hint: the forced dots go with the helmet
    [InlineData(1, true)]  // dots: back to the usual seven
    public void Losing_a_far_seeing_helmet_takes_its_dots_back(int aimingTip, bool dotsAfter)
    {
        using var game = new GameHarness(stored: s =>
        {
            s.SetInt(StoreKeys.CurrentHelmetId, PlayerEquipment.FourDotsHelmet);
            s.SetInt(StoreKeys.AimingTip, aimingTip);
        });
        game.Frames(2);
        // Both cases return to the default count, but only setting 1 keeps the trajectory visible,
        // because there the player asked for dots and the helmet merely added to them.
        HelmetOnHead(game)!.KillHelmet();
        game.Frame();
        var tips = AimTips.instance!;
        Assert.Equal(AimTips.DefaultDotCount, tips.numOfTrajectoryPoints);
        Assert.Equal(dotsAfter, tips.show_trajectory);
    }
}
