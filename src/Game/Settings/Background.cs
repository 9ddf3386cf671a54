using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Backgrounds;
using Tarvane.Game.State;

namespace Tarvane.Game.Settings;

/// <summary>
/// The background picture behind every scene, kept from its first creation to the end of the process; a later copy
/// is inert from the moment it wakes and destroys itself. It shows <c>background_sprites[id - 1]</c> for the id in
/// <see cref="GlobalVariables.background_id"/>, and nothing for id 0, so the scene's own plain sky shows. The stored
/// id is applied at start and whenever the record changes (the settings load it after this object wakes), not only
/// through <see cref="ChangeBackground"/>. The picture follows the main camera and is scaled to cover its whole view.
/// </summary>
public sealed class Background : SceneSingleton<Background>
{
    /// <summary>The renderer that shows the picture; the object's own one when not set.</summary>
    public SpriteRenderer? sprite_renderer;

    public Sprite[] background_sprites = Array.Empty<Sprite>();

    /// <summary>The id shown now: the last one applied.</summary>
    public int ShownId { get; private set; } = -1;

    /// <summary>True for a later copy, which does nothing and is gone at the end of its first frame.</summary>
    public bool IsInert { get; private set; }

    /// <summary>Whether the persistent one lives (a copy of a dead one may take over).</summary>
    private static bool created => instance.IsAlive();

    private bool IsCopy => created && instance != this && instance!.Host == Host;

    /// <summary>Makes the background object with the game's drawn backgrounds (a copy, when one lives already).</summary>
    public static Background Create(Scene scene)
    {
        var obj = scene.CreateObject("Background");
        obj.AddComponent(new SpriteRenderer { SortingOrder = BackgroundLooks.SortingOrder, IsStaticBackdrop = true, Enabled = false });
        return obj.AddComponent(new Background { background_sprites = BackgroundLooks.All.ToArray() });
    }

    protected override void Awake()
    {
        if (IsCopy)
        {
            IsInert = true;
            Log.Info(new string('-', 91));
            Destroy(GameObject);
            return;
        }
        base.Awake();
        Scene.DontDestroyOnLoad(GameObject);
        sprite_renderer ??= GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        if (!IsInert) SetBackground();
    }

    protected override void LateUpdate()
    {
        if (IsInert) return;
        if (ShownId != GlobalVariables.background_id) SetBackground();
        CoverView();
    }

    /// <summary>The next background (ids cycle 0, 1, …, N, 0 for N pictures), stored at once.</summary>
    public void ChangeBackground()
    {
        if (IsInert) return;
        int id = GlobalVariables.background_id + 1;
        if (id > background_sprites.Length || id < 0) id = 0;
        GlobalVariables.background_id = id;
        PlayerPrefs.SetInt(StoreKeys.BackgroundId, id);
        SetBackground();
    }

    /// <summary>Shows the picture of the current id, or none for 0 (or an id no picture has).</summary>
    public void SetBackground()
    {
        if (IsInert) return;
        sprite_renderer ??= GetComponent<SpriteRenderer>();
        int id = GlobalVariables.background_id;
        ShownId = id;
        if (sprite_renderer is null) return;
        bool shown = id >= 1 && id <= background_sprites.Length;
        if (shown) sprite_renderer.Sprite = background_sprites[id - 1];
        sprite_renderer.Enabled = shown;
        CoverView();
    }

    /// <summary>Centres the picture on the main camera and scales it, keeping its shape, to cover the camera's view.</summary>
    private void CoverView()
    {
        var camera = Scene.MainCamera;
        if (camera is null || !camera.IsAlive()) return;
        var (min, max) = camera.ViewBounds(Host.ScreenSize);
        var view = max - min;
        float scale = MathF.Max(view.X / BackgroundLooks.DesignSize.X, view.Y / BackgroundLooks.DesignSize.Y);
        if (!float.IsFinite(scale) || scale <= 0) return;
        Transform.Position = (min + max) / 2f;
        Transform.LocalScale = new Vector2(scale);
    }
}
