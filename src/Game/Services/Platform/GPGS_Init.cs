using Tarvane.Engine.Core;

namespace Tarvane.Game.Services.Platform;

/// <summary>The game services' start-up hook. The local services need no start-up, so it does nothing.</summary>
public sealed class GPGS_Init : Behaviour
{
}
