using Tarvane.Engine.Core;

namespace Tarvane.Game.Shop;

/// <summary>Marks the root of the shop's panels; it has no behaviour.</summary>
public sealed class Shop : Behaviour
{
}
