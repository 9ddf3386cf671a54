using Tarvane.Engine.Core;

namespace Tarvane.Game.Bonuses;

/// <summary>Marks an object as a coin pickup; it has no behaviour of its own.</summary>
public sealed class Money : Behaviour;
