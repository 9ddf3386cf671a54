using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.State;

namespace Tarvane.Game.Battle;

/// <summary>Sets the camera's size for the screen's shape, its side for the player's side setting, and a background colour.</summary>
public sealed class CameraController : Behaviour
{
    /// <summary>Width ÷ height at or below which a screen counts as narrow (4:3 and the like).</summary>
    public const float NarrowRatio = 1.37f;

    /// <summary>Width ÷ height of the field shown on a screen that is narrow at load (4:3), and on a wide one (16:9).</summary>
    public const float NarrowFieldAspect = 4f / 3f;
    public const float WideFieldAspect = 16f / 9f;

    public Color[] colors = { Color.FromHex(0x2E3F8F) };
    public Camera? cam;
    private int color_id;
    private float camera_y;
    private float camera_scale;

    /// <summary>The field is set as the camera is made, before the figure aligns itself to the field's edge.</summary>
    protected override void Awake()
    {
        cam ??= GetComponent<Camera>();
        ChangeOrientation();
    }

    protected override void Start()
    {
        cam ??= GetComponent<Camera>();
        color_id = Random.Range(0, colors.Length);
        if (cam != null && colors.Length > 0) cam.BackgroundColor = colors[color_id];
        ChangeOrientation();
    }

    public void ChangeOrientation()
    {
        if (cam is null) return;
        var size = Host.ScreenSize;
        bool narrow = size.X / size.Y <= NarrowRatio;
        camera_y = narrow ? 2f : 0f;
        camera_scale = narrow ? 18f : 15f;
        cam.OrthographicSize = camera_scale;
        // The layout is chosen once, at load; from then on every window shows this same field whole, with bars
        // where the window's shape differs, so a resize never hides the figure nor changes a throw's reach.
        cam.FieldAspect = narrow ? NarrowFieldAspect : WideFieldAspect;
        cam.Transform.Position = new Vector2(0, camera_y);
        bool battle = Scene.Name is "level1" or "Tutorial" or "MainGame_2";
        // Seen from behind, the world's left and right swap on screen: the figure then stands on the right.
        cam.Mirrored = battle && !GlobalVariables.player_potision;
    }

    public void ChangeColor()
    {
        if (colors.Length == 0 || cam is null) return;
        color_id = (color_id + 1) % colors.Length;
        cam.BackgroundColor = colors[color_id];
    }
}
