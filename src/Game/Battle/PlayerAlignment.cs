using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Battle;

/// <summary>
/// Moves the figure to stand a fixed distance inside the screen's edge on wide screens. The first figure of a scene
/// decides the place, from the screen's shape at that time; every later figure of the scene (a continue's) stands
/// exactly there, whatever the window has done since, so a revived player stands where the first stood.
/// </summary>
public sealed class PlayerAlignment : Behaviour
{
    public const float EdgeInset = 9.7f;
    public const float StandingY = -9.74f;

    private sealed class Placement
    {
        public Vector2? Position;
    }

    private static readonly ConditionalWeakTable<Scene, Placement> Placed = new();

    protected override void Awake()
    {
        var placement = Placed.GetOrCreateValue(Scene);
        if (placement.Position is { } first)
        {
            Transform.Position = first;
            return;
        }
        Align();
        placement.Position = Transform.Position;
    }

    private void Align()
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
