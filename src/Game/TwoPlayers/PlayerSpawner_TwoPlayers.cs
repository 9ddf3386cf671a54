/*
 * Keeps the duel's score in hearts and turns each death into either a respawn or the end of the
 * match. A death event reaches SpawnPlayer, which takes a heart from that player; if any remain, a
 * new figure is spawned after a delay, otherwise the player is marked out and SlowdownDown starts
 * the ending. Bonus hits arrive through AddHeart and raise the same counts. The two out flags are
 * shared with the ending code, which may set one early for a frozen survivor and later reads both
 * to choose the result.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Health;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// Runs the duel: each player's row of hearts, the respawn behind an arrival shield after a death, the hearts the
/// bonuses give, and the end (see the other part of this class): slow motion, then the panel naming the winner.
/// Player 1 stands on the left, player 2 on the right (the mirror image in x).
/// </summary>
public sealed partial class PlayerSpawner_TwoPlayers : Behaviour
{
    public const int MaxHearts = 7;

    /// <summary>World units: the lowest and highest respawn heights, on either side.</summary>
    public const float SpawnLow = -9.74f;
    public const float SpawnHigh = 3f;

    /// <summary>Screens wider than this (width ÷ height) stand the players nearer the edges.</summary>
    public const float WideAspect = 1.37f;

    /// <summary>World units from the screen's left edge to player 1 on a wide screen.</summary>
    public const float EdgeInset = 9.7f;

    public BonusSpawner_TwoPlayers? bonus_spawner;
    public GameObject? player_1_instance;
    public GameObject? player_2_instance;
    public Prefab? player_1_prefab;
    public Prefab? player_2_prefab;
    /// <summary>
    /// Includes the life being played: with 3, the first two deaths respawn the figure and the
    /// third puts the player out.
    /// </summary>
    public int player_1_hearts_count = 3;
    public int player_2_hearts_count = 3;
    public Animator? player_1_heart_1_anim;
    public Animator? player_2_heart_1_anim;
    /// <summary>
    /// Both flags set when the panel opens means that nobody wins.
    /// </summary>
    private bool is_player_1_dead;
    private bool is_player_2_dead;
    /// <summary>
    /// Index 0 is the last heart to go out: a player with n hearts shows indices 0 to n - 1.
    /// </summary>
    public GameObject?[] player_1_hearts = Array.Empty<GameObject?>();
    public GameObject?[] player_2_hearts = Array.Empty<GameObject?>();
    public Multi_Touch_System_K? multi_touch_system;
    public Prefab? spawn_particles;
    /// <summary>Seconds from a death to the respawn.</summary>
    public float spawn_delay = 2f;
    /// <summary>
    /// Counts deaths, not hearts, so bonus hearts leave it alone. It only decides whether a spawn
    /// uses the prefab's own position (no death yet) or a random height.
    /// </summary>
    private int player_1_dead_count;
    private int player_2_dead_count;
    /// <summary>
    /// Both corners are for player 1 and share one x, so only the height of a respawn varies.
    /// Player 2 uses the negated x.
    /// </summary>
    private Vector2 min_spawn_pos;
    private Vector2 max_spawn_pos;
    private Vector2 player_1_new_spawn_pos;
    private Vector2 player_2_new_spawn_pos;
    public GameObject? panel;
    public GameObject? pause_game;
    public GameObject? game_over;
    public bool is_game_over;
    public Prefab? winner_particle;
    public GameObject? player_1_win_text;
    public GameObject? player_2_win_text;
    public GameObject? nobody_wins;

    public bool IsPlayer1Out => is_player_1_dead;
    public bool IsPlayer2Out => is_player_2_dead;

    /// <summary>The result panel is up.</summary>
    public bool ResultShown { get; private set; }

    protected override void Awake()
    {
        min_spawn_pos = new Vector2(-15f, SpawnLow);
        max_spawn_pos = new Vector2(-15f, SpawnHigh);
        var size = Host.ScreenSize;
        var cam = Scene.MainCamera;
        // The height test comes first so that the division never meets zero. A 1600 by 900 screen
        // gives about 1.78 and passes; 1024 by 768 gives about 1.33 and keeps x at -15, with the
        // scene's figures left where they stand.
        if (size.Y > 0 && size.X / size.Y > WideAspect && cam != null)
        {
            // With the left edge at x = -20, player 1 stands at -10.3 and player 2 at 10.3. The
            // mirroring is about world x = 0, so it matches the screen only while the camera is
            // centred there.
            float x = cam.ScreenToWorld(Vector2.Zero).X;
            min_spawn_pos = new Vector2(x + EdgeInset, SpawnLow);
            max_spawn_pos = new Vector2(x + EdgeInset, SpawnHigh);
            if (player_1_instance != null) player_1_instance.Transform.Position = min_spawn_pos;
            if (player_2_instance != null) player_2_instance.Transform.Position = new Vector2(-min_spawn_pos.X, min_spawn_pos.Y);
        }
    }

    protected override void OnEnable()
    {
        // These events belong to the types, not to an instance, so OnDisable must remove the same
        // handlers or a disabled spawner would go on reacting.
        P_Dead.OnPlayerDead += SpawnPlayer;
        BonusHeart.OnHit += AddHeart;
    }

    protected override void OnDisable()
    {
        P_Dead.OnPlayerDead -= SpawnPlayer;
        BonusHeart.OnHit -= AddHeart;
    }

    protected override void Start()
    {
        player_1_new_spawn_pos = player_1_prefab?.Position ?? Vector2.Zero;
        player_2_new_spawn_pos = player_2_prefab?.Position ?? Vector2.Zero;
        ShowRow(player_1_hearts, player_1_hearts_count);
        ShowRow(player_2_hearts, player_2_hearts_count);
        Pulse(player_1_heart_1_anim, player_1_hearts_count == 1);
        Pulse(player_2_heart_1_anim, player_2_hearts_count == 1);
    }

    /// <summary>A figure fell: 1 is player 1, any other number player 2.</summary>
    public void SpawnPlayer(int player_number)
    {
        if (player_number == 1) Player_1_Was_Killed();
        else Player_2_Was_Killed();
    }

    public void Player_1_Was_Killed()
    {
        player_1_dead_count += 1;
        player_1_hearts_count = LoseHeart(player_1_hearts, player_1_hearts_count, player_1_heart_1_anim);
        if (player_1_hearts_count > 0)
        {
            Invoke(nameof(SpawnPlayer1), spawn_delay);
            return;
        }
        // The flag can already be set here: a survivor frozen with no hit points is counted out
        // before the ice breaks, and the real death that follows must not start another ending.
        if (is_player_1_dead) return;
        is_player_1_dead = true;
        // When player 2 is already out, the result is already scheduled. Setting the flag above is
        // then enough to turn it into a draw.
        if (!is_player_2_dead) SlowdownDown(1);
    }

    public void Player_2_Was_Killed()
    {
        player_2_dead_count += 1;
        player_2_hearts_count = LoseHeart(player_2_hearts, player_2_hearts_count, player_2_heart_1_anim);
        if (player_2_hearts_count > 0)
        {
            Invoke(nameof(SpawnPlayer2), spawn_delay);
            return;
        }
        if (is_player_2_dead) return;
        is_player_2_dead = true;
        if (!is_player_1_dead) SlowdownDown(2);
    }

    public void SpawnPlayer1()
    {
        if (player_1_prefab is null) return;
        player_1_new_spawn_pos = player_1_dead_count == 0 ? player_1_prefab.Position
            : new Vector2(Random.Range(min_spawn_pos.X, max_spawn_pos.X), Random.Range(SpawnLow, SpawnHigh));
        if (spawn_particles != null) Instantiate(spawn_particles, player_1_new_spawn_pos, spawn_particles.Rotation);
        player_1_instance = Instantiate(player_1_prefab, player_1_new_spawn_pos, Transform.Rotation);
        Arrive(player_1_instance, 1);
    }

    public void SpawnPlayer2()
    {
        if (player_2_prefab is null) return;
        player_2_new_spawn_pos = player_2_dead_count == 0 ? player_2_prefab.Position
            : new Vector2(Random.Range(-min_spawn_pos.X, -max_spawn_pos.X), Random.Range(SpawnLow, SpawnHigh));
        if (spawn_particles != null) Instantiate(spawn_particles, player_2_new_spawn_pos, Transform.Rotation);
        player_2_instance = Instantiate(player_2_prefab, player_2_new_spawn_pos, Transform.Rotation);
        Arrive(player_2_instance, 2);
    }

    /// <summary>A heart for the thrower of the projectile that struck a bonus: moving right is player 1's, left player 2's.</summary>
    public void AddHeart(float bullet_velocity_x)
    {
        // A projectile with no horizontal speed gives neither player a heart.
        if (bullet_velocity_x < 0) player_2_hearts_count = GainHeart(is_player_2_dead, player_2_hearts, player_2_hearts_count, player_2_heart_1_anim);
        else if (bullet_velocity_x > 0) player_1_hearts_count = GainHeart(is_player_1_dead, player_1_hearts, player_1_hearts_count, player_1_heart_1_anim);
    }

    private void Arrive(GameObject figure, int number)
    {
        var controller = figure.GetComponent<PlayerWeaponController_TwoPlayers>();
        if (multi_touch_system != null)
        {
            // The touch system must be given the new figure's controller, or drags would keep
            // going to the fallen one.
            if (number == 1) multi_touch_system.Player_1 = controller;
            else multi_touch_system.Player_2 = controller;
        }
        controller?.energy_shield?.ActivateImmediately();
    }

    private static int LoseHeart(GameObject?[] row, int count, Animator? firstHeart)
    {
        count -= 1;
        // The lowered count is also the index of the heart to hide: going from 3 to 2 hides index
        // 2. The bounds check lets the count pass the row's ends without failing.
        if (count >= 0 && count < row.Length) row[count]?.SetActive(false);
        Pulse(firstHeart, count == 1);
        return count;
    }

    private static int GainHeart(bool isOut, GameObject?[] row, int count, Animator? firstHeart)
    {
        // A player who is out cannot be brought back by a late bonus, and a full count of 7 stays
        // as it is.
        if (isOut || count > MaxHearts - 1) return count;
        if (count >= 0 && count < row.Length) row[count]?.SetActive(true);
        count += 1;
        if (firstHeart != null)
        {
            // A gain from one heart makes two, so the pulse stops; the scale is reset because the
            // animator may halt in mid-pulse.
            firstHeart.Enabled = false;
            firstHeart.Transform.LocalScale = Vector2.One;
        }
        return count;
    }

    private static void ShowRow(GameObject?[] row, int count)
    {
        for (int i = 0; i < row.Length; i++) row[i]?.SetActive(i < count);
    }

    /// <summary>The first heart pulses exactly while it is the last one.</summary>
    private static void Pulse(Animator? firstHeart, bool on)
    {
        if (firstHeart is null) return;
        firstHeart.Enabled = on;
        if (!on) firstHeart.Transform.LocalScale = Vector2.One;
    }
}
