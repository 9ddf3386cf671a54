using System.Globalization;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.State;

namespace Tarvane.Game.Menu;

/// <summary>The menu's coin counter: shows the balance in <see cref="PlayerInventory.money_count"/>, rewritten only when it changes.</summary>
public sealed class MenuCoins : Behaviour
{
    public UiText? count_text;

    private int _shown = int.MinValue;

    protected override void Awake()
    {
        if (count_text is null) Log.Error("MenuCoins on " + Name + " has no count_text to write the balance into.");
    }

    protected override void Update()
    {
        if (count_text is null || _shown == PlayerInventory.money_count) return;
        _shown = PlayerInventory.money_count;
        count_text.Text = _shown.ToString(CultureInfo.InvariantCulture);
    }
}
