using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.Scenes;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>
/// An empty battlefield with the hit effects, the sounds, the current weapon, the field's edges and the match's
/// score and wallet, where enemies are placed by hand and projectiles fired by hand. Resets the static records
/// before and after.
/// </summary>
internal sealed class EnemyField : IDisposable
{
    public const string SceneName = "enemy_field";

    public EnemyField(int seed = 1)
    {
        ResetStatics();
        GlobalVariables.tutorial_is_completed = true;
        Game = new GameHarness(seed: seed);
        Game.Host.RegisterScene(SceneName, scene =>
        {
            Landscape.Build(scene);
            EffectTemplates.CreateEffectsObject(scene);
            scene.CreateObject("CurrentWeapon").AddComponent<CurrentWeapon>();
            EnemyFieldEdges.Build(scene);
            var match = scene.CreateObject("GameController");
            match.AddComponent<SingleGameController_1>();
            match.AddComponent<ScoreController>();
            match.AddComponent<GameInventoryPanel>();
        });
        Game.Host.LoadSceneNow(SceneName);
    }

    public GameHarness Game { get; }
    public Scene Scene => Game.Scene;

    public int Score => ScoreController.instance!.Score;
    public int Coins => GameInventoryPanel.instance!.MatchCoins;

    public static void ResetStatics()
    {
        GameStatics.Reset();
        SpawnPosition.Reset();
    }

    /// <summary>An enemy of <paramref name="design"/> standing with its hips at <paramref name="at"/> (its feet 2.45 lower).</summary>
    public Enemy Place(EnemyDesign design, Vector2 at) => new(Scene.Instantiate(EnemyTemplates.Create(design), at));

    /// <summary>A spear (or, with <paramref name="isSpear"/> false, a light arrow) flying straight, without gravity.</summary>
    public ArrowControllerD Fire(Vector2 from, Vector2 velocity, int damageType = 0, float damage = 2f, string tag = "Arrow", bool isSpear = true)
    {
        var template = SpearTemplates.Create(SpearTemplates.Ordinary with { DamageType = damageType, Damage = damage });
        var obj = Scene.Instantiate(template, from, MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI);
        obj.Tag = tag;
        obj.Transform.Find("blade")!.GameObject.Tag = tag;
        var body = obj.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0;
        body.Velocity = velocity;
        var arrow = obj.GetComponent<ArrowControllerD>()!;
        arrow.isSpear = isSpear;
        return arrow;
    }

    /// <summary>A spear fired at a world point from 6 units to its left, arriving in a few frames.</summary>
    public ArrowControllerD FireAt(Vector2 target, int damageType = 0, float damage = 2f, string tag = "Arrow", bool isSpear = true, float speed = 25f) =>
        Fire(target - new Vector2(6f, 0), new Vector2(speed, 0), damageType, damage, tag, isSpear);

    public void Frames(int n) => Game.Frames(n);

    public void Until(Func<bool> condition, int maxFrames = 600, string what = "condition") => Game.Until(condition, maxFrames, what);

    public void Dispose()
    {
        Game.Dispose();
        ResetStatics();
    }
}

/// <summary>One placed enemy and the parts tests look at.</summary>
internal sealed class Enemy
{
    public Enemy(GameObject root) => Root = root;

    public GameObject Root { get; }
    public E_hp Hp => Root.GetComponent<E_hp>()!;
    public E_dead Dead => Root.GetComponent<E_dead>()!;
    public GameObject Part(string name) => Root.Transform.Find(name)!.GameObject;
    public GameObject Head => Part("head");
    public GameObject Body => Part("body");
    public Rigidbody2D BodyOf(string name) => Part(name).GetComponent<Rigidbody2D>()!;

    /// <summary>The world point at the middle of a part's collider.</summary>
    public Vector2 Centre(string name)
    {
        var (min, max) = Part(name).GetComponent<Collider2D>()!.Bounds;
        return (min + max) / 2f;
    }
}
