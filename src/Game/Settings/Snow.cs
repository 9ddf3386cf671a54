using Tarvane.Engine.Core;
using Tarvane.Game.State;

namespace Tarvane.Game.Settings;

/// <summary>The festive helmet brings snow: the snowfall is shown when the scene starts with it equipped.</summary>
public sealed class Snow : Behaviour
{
    /// <summary>The helmet that comes with snow.</summary>
    public const int SnowHelmetId = 35;

    /// <summary>The snowfall effect, hidden by the scene.</summary>
    public GameObject? snow;

    protected override void Start()
    {
        if (PlayerInventory.current_helmet_id == SnowHelmetId && snow.IsAlive()) snow!.SetActive(true);
    }
}
