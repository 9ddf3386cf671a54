using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Battle;

/// <summary>Moves the figure to stand a fixed distance inside the screen's edge on wide screens.</summary>
public sealed class PlayerAlignment : Behaviour
{
    public const float EdgeInset = 9.7f;
    public const float StandingY = -9.74f;

    protected override void Awake()
    {
        var size = Host.ScreenSize;
        var cam = Scene.MainCamera;
        if (size.X / size.Y <= CameraController.NarrowRatio || cam is null) return;
        // The field's edge, not the window's: the figure stands where it would on a window of the field's shape.
        float left = cam.ScreenToWorld(cam.FieldScreenRect(size).Min).X;
        Transform.Position = new Vector2(left + EdgeInset, StandingY);
        if (Transform.Position.X > 0) Transform.Position = new Vector2(-left + EdgeInset, StandingY);
    }
}
