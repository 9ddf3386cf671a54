using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Player;

/// <summary>The parts of a player's figure that its input and aiming components are wired to.</summary>
/// <param name="Shoulders">The rig that turns with the aim (the aiming's "body").</param>
/// <param name="Forearm">The right forearm, whose body lends its velocity to a spear dropped at the death.</param>
/// <param name="Arrow">The aiming anchor in the hand.</param>
/// <param name="Spear">The spear held in the hand.</param>
public readonly record struct PlayerRig(Animator Anim, GameObject Shoulders, GameObject Head, GameObject Forearm, GameObject Arrow, GameObject Spear);
