using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Skills;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Skills;

/// <summary>
/// Level1 with a protective skill equipped in the store, no enemies (the spawner never starts, so nothing but the
/// test's own shooter fires at the figure) and a test shooter on the enemies' side.
/// </summary>
internal sealed class SkillRange : IDisposable
{
    public SkillRange(int skill, int seed = 1, int money = 0)
    {
        PlayerRange.Reset();
        Game = new GameHarness(seed: seed, stored: s =>
        {
            s.SetInt(StoreKeys.CurrentProtectiveSkill, skill);
            s.SetInt(StoreKeys.MoneyCount, money);
        });
        foreach (var o in Game.Scene.Objects.ToList())
            if (o.GetComponent<EnemySpawner>() != null) o.SetActive(false);
        Shooter = Game.Scene.CreateObject("TestShooter", new Vector2(14f, -4f)).AddComponent<PlayerRangeShooter>();
        Game.Frames(2);
    }

    public GameHarness Game { get; }
    public PlayerRangeShooter Shooter { get; }
    public PlayerSkills Skills => Game.Scene.Objects.Select(o => o.GetComponent<PlayerSkills>()).First(s => s != null)!;
    public PlayerParts Parts => Game.Player.GetComponent<PlayerParts>()!;
    public EnergyShield Energy => Skills.energy_shield!;
    public BowShield Bow => Skills.bow_shield!;
    public FlyingShield Flying => Skills.flying_shield!;

    /// <summary>A straight enemy arrow at the figure's body from far enough to cross any shield first.</summary>
    public ArrowControllerD FireAtBody(float distance = 8f) => Shooter.Fire(PlayerRangeShooter.Centre(Game.Player, "body"), distance: distance);

    /// <summary>Frames until the arrow is gone or stuck; true when it was destroyed (blocked), false when it struck.</summary>
    public bool Blocked(ArrowControllerD arrow)
    {
        float hp = Game.Player.GetComponent<PlayerHPD>()!.hp;
        Game.Until(() => !arrow.IsAlive() || arrow.isStack || Game.Player.GetComponent<PlayerHPD>()!.hp != hp, 90, "the arrow to arrive");
        return !arrow.IsAlive() && Game.Player.GetComponent<PlayerHPD>()!.hp == hp;
    }

    public void Key(string key)
    {
        Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.KeyDown, Key: key) });
        Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.KeyUp, Key: key) });
    }

    public void RightClick()
    {
        Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.MouseRightDown, 640, 360) });
        Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.MouseRightUp, 640, 360) });
    }

    /// <summary>A left click at the centre of a UI object, through the window's input.</summary>
    public void Click(GameObject ui)
    {
        var r = ui.GetComponent<UiRect>()!.ScreenRect;
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.MouseDown, c.X, c.Y) });
        Game.Host.RunFrame(new[] { new InputEvent(InputEventKind.MouseUp, c.X, c.Y) });
    }

    public void Seconds(float s) => Game.Frames((int)MathF.Ceiling(s * 60f));

    public void Dispose()
    {
        Game.Dispose();
        PlayerRange.Reset();
    }
}
