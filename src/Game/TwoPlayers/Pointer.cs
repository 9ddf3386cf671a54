using System.Numerics;
using Tarvane.Engine.Input;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// One finger the duel's dispatcher follows this frame: a touch, the mouse, or a virtual finger of a keyboard or a
/// gamepad player. <paramref name="Screen"/> is in screen pixels, origin at the bottom left; <paramref name="UiPointerId"/>
/// is the id the UI test knows the pointer by (−1 the mouse, a finger's id), or null for a virtual finger, which is
/// never over the UI.
/// </summary>
public readonly record struct Pointer(int Id, Vector2 Screen, TouchPhase Phase, int? UiPointerId);
