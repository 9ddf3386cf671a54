using System.Globalization;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Shop;

/// <summary>
/// The layout every shop slot keeps, by child position: 2 the item's look and 3 the purchase button (hidden while
/// locked), 3's child 1 the price text, 4 the equip button (its child 0 the label), 5 the progress text and 6 the lock
/// overlay of a locked slot. A slot's name is five characters and the item's id in decimal ("slot_12"), which is how a
/// button finds its item; the slot's own image is tinted to mark the equipped item.
/// </summary>
public static class ShopSlot
{
    public const int LookChild = 2;
    public const int PurchaseChild = 3;
    public const int PriceTextChild = 1;
    public const int EquipChild = 4;
    public const int ProgressChild = 5;
    public const int LockChild = 6;

    /// <summary>Five characters before the id.</summary>
    public const string NamePrefix = "slot_";

    /// <summary>The equipped slot's tint; other owned slots are white.</summary>
    public static readonly Color EquippedTint = new(189, 255, 195, 255);

    public static string NameFor(int id) => NamePrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The id in the name of the button's slot (its parent), from position 5 on.</summary>
    public static int IdOf(UiButton button)
    {
        var slot = button.Transform.Parent ?? throw new InvalidOperationException($"The shop button \"{button.Name}\" has no slot.");
        return int.Parse(slot.GameObject.Name.AsSpan(NamePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture);
    }

    public static GameObject Child(GameObject slot, int index) => slot.Transform.GetChild(index).GameObject;

    public static void SetTint(GameObject slot, Color tint)
    {
        var image = slot.GetComponent<UiImage>() ?? throw new InvalidOperationException($"The shop slot \"{slot.Name}\" has no image.");
        image.Color = tint;
    }

    public static Color TintOf(GameObject slot) => slot.GetComponent<UiImage>()?.Color ?? Color.White;

    public static void SetPrice(GameObject slot, int price)
    {
        var text = Child(Child(slot, PurchaseChild), PriceTextChild).GetComponent<UiText>()
            ?? throw new InvalidOperationException($"The shop slot \"{slot.Name}\" has no price text.");
        text.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the lock and the progress towards it, and hides the look and the purchase button.</summary>
    public static void Lock(GameObject slot, string progress)
    {
        Child(slot, LockChild).SetActive(true);
        var text = Child(slot, ProgressChild);
        text.SetActive(true);
        var label = text.GetComponent<UiText>();
        if (label != null) label.Text = progress;
        Child(slot, LookChild).SetActive(false);
        Child(slot, PurchaseChild).SetActive(false);
    }

    /// <summary>Hides the lock and the progress; the look and the purchase button keep what they had.</summary>
    public static void Unlock(GameObject slot)
    {
        Child(slot, LockChild).SetActive(false);
        Child(slot, ProgressChild).SetActive(false);
    }

    /// <summary>The progress text of a lock: the label, the value reached and the target.</summary>
    public static string Progress(string label, int value, int target) =>
        label + value.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
}
