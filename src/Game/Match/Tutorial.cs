using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Enemies;
using Tarvane.Game.Shooters;
using Tarvane.Game.State;

namespace Tarvane.Game.Match;

/// <summary>
/// The lesson of the tutorial scene. A drawn hand shows the throw on the bow figure against a frozen archer; once
/// that archer has fallen the player may touch, the hand goes, and the player kills a fresh archer alone, taunted
/// after misses; five idle seconds bring the hand back. The kill shows "很好!" and, 2 s later, the lesson is stored
/// as completed and the next scene loads. The lesson runs whenever its scene opens; deaths and hits elsewhere ask
/// <see cref="IsLessonRunning"/>, never the stored flag, so kills in a match pay and kills in the lesson do not.
/// </summary>
public sealed partial class Tutorial : SceneSingleton<Tutorial>
{
    public const float NarrowRatio = 1.37f;
    public const float MiddleRatio = 1.534f;
    public const float IdleSeconds = 5f;
    public const float TauntSeconds = 1f;
    public const float CompleteDelay = 2f;
    public const int LessonDots = 30;
    public const float StandingY = -9.74f;

    public TutoriaPlayerAiming? player_aiming;
    public GameObject? hand;
    public SpriteRenderer? hand_spr_rnd;
    public Sprite? hand_spr;
    public Sprite? touch_spr;
    private bool is_hand_moving;
    private bool is_enemy_dead;
    private bool is_player_learn_to_shoot;
    private bool tutorial_completed;
    public bool is_player_can_touch_screen;
    private Vector2 pos;
    public Prefab? enemy_prefab;
    public GameObject? enemy_instance;
    private float timer;
    private float player_missed_timer;
    private float test;
    public UiText? how_to_play_text;
    public UiText? tutorial_text;
    public UiText? enemy_text;
    private int message_id;
    private Vector2 enemy_spawn_pos;

    /// <summary>The completion ran (stored, next scene asked for); a second one does nothing.</summary>
    private bool _completionDone;

    /// <summary>True while a live lesson is teaching: its archers' deaths and its arrows' hits and misses are its own.</summary>
    public static bool IsLessonRunning => instance.IsAlive() && !instance!.IsDestroyed && !instance.tutorial_completed && !instance._completionDone;

    public bool IsCompleted => tutorial_completed || _completionDone;
    public bool IsHandMoving => is_hand_moving;
    public bool IsPlayersTurn => is_player_learn_to_shoot;
    public bool IsEnemyDead => is_enemy_dead;
    public int MessageId => message_id;
    public float IdleTimer => timer;
    public Vector2 HandBase => pos;
    public Vector2 EnemySpawnPosition => enemy_spawn_pos;
    public float DragDrop => test;

    protected override void Start()
    {
        // The stored flag says whether the player has finished a lesson before, not whether this one should run.
        Layout(Host.ScreenSize);
        var tips = AimTips.instance;
        if (tips != null)
        {
            tips.show_trajectory = true;
            tips.show_line = false;
            tips.numOfTrajectoryPoints = LessonDots;
            tips.CreateTrajectoryPoints();
        }
        PlaceEnemyText();
        timer = IdleSeconds;
        is_enemy_dead = true;
        StartTutorial();
    }

    /// <summary>Where the archer stands and where the hand works, for the screen's shape at load.</summary>
    public void Layout(Vector2 screen)
    {
        float r = screen.X / screen.Y;
        test = 1f;
        if (r <= NarrowRatio)
        {
            enemy_spawn_pos = new Vector2(17f, StandingY);
            pos = new Vector2(-15f, StandingY);
        }
        else if (r <= MiddleRatio)
        {
            enemy_spawn_pos = new Vector2(17f, StandingY);
            pos = new Vector2(-11f, StandingY);
            test = 0.7f;
        }
        else
        {
            var player = SingleGameController_1.instance?.player;
            float px = player.IsAlive() ? player!.Transform.Position.X : 0f;
            enemy_spawn_pos = new Vector2(px + 34f, StandingY);
            pos = new Vector2(px, StandingY);
        }
    }

    private void PlaceEnemyText()
    {
        if (enemy_text is null) return;
        var canvas = Scene.Find("Canvas");
        if (canvas != null && enemy_text.Transform.Parent != canvas.Transform) enemy_text.Transform.SetParent(canvas.Transform, false);
        var cam = Scene.MainCamera;
        var rect = enemy_text.GetComponent<UiRect>();
        if (cam != null && rect != null) rect.SetScreenPosition(cam.WorldToScreen(enemy_spawn_pos + new Vector2(0, 7f)));
        enemy_text.Transform.LocalScale = Vector2.Zero;
    }

    protected override void Update()
    {
        if (player_missed_timer >= 0) player_missed_timer -= Time.DeltaTime;
        if (is_player_learn_to_shoot && !IsCompleted)
        {
            // A drag held down is the player at work, however long: the hand comes back only after idle time.
            if (PointerReader.AnyHeld(Input)) timer = IdleSeconds;
            else timer -= Time.DeltaTime;
            if (timer < 0)
            {
                is_player_learn_to_shoot = false;
                StartTutorial();
                timer = IdleSeconds;
            }
        }
        var pointer = PointerReader.Read(Input);
        if (pointer.Down && !Input.IsPointerOverUi(pointer.PointerId))
        {
            timer = IdleSeconds;
            HideHand();
        }
        if (is_hand_moving && hand != null) player_aiming?.Tutorial_GetMouseButton(hand.Transform.Position);
    }

    public void SpawnEnemy()
    {
        if (!is_enemy_dead || enemy_prefab is null) return;
        if (enemy_instance.IsAlive()) Destroy(enemy_instance);
        is_enemy_dead = false;
        enemy_instance = Instantiate(enemy_prefab, enemy_spawn_pos, Transform.Rotation);
        enemy_instance.GetComponent<EnemyAimingD>()?.Freeze();
    }

    /// <summary>An archer of the lesson died (its death calls this while <see cref="IsLessonRunning"/>).</summary>
    public void EnemyDead()
    {
        is_enemy_dead = true;
        bool first = !is_player_can_touch_screen;
        is_player_can_touch_screen = true;
        if (is_player_learn_to_shoot)
        {
            is_enemy_dead = false;
            SetText(how_to_play_text, TutorialTexts.WellDone);
            SetText(tutorial_text, "");
            tutorial_completed = true;
            Invoke(nameof(CompleteTutorial), CompleteDelay);
        }
        else if (first)
        {
            SetText(how_to_play_text, TutorialTexts.YourTurn);
        }
    }

    public void CompleteTutorial()
    {
        if (_completionDone) return;
        _completionDone = true;
        CancelInvoke(nameof(CompleteTutorial));
        if (AimTips.instance != null) AimTips.instance.show_trajectory = false;
        GlobalVariables.tutorial_is_completed = true;
        PlayerPrefs.SetInt(StoreKeys.TutorialIsCompleted, 1);
        string next = GlobalVariables.next_scene_after_tutorial == Scenes.Level1Scene.Name ? Scenes.Level1Scene.Name : TutorialTexts.TwoPlayersScene;
        if (!Host.HasScene(next))
        {
            Log.Info($"No scene \"{next}\" in this build: the finished tutorial opens level1.");
            next = Scenes.Level1Scene.Name;
        }
        Services.KRT_ScenesLoader.LoadOrFallback(Host, next, true);
    }

    /// <summary>The skip button.</summary>
    public void Skip() => CompleteTutorial();

    private static void SetText(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
