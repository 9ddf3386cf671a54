namespace Tarvane.Game.State;

/// <summary>
/// Safe use of ids read from the store. Stored values are not corrected on load, so an id can name no item
/// (a hand-edited file, a save of another version); a reader that indexes a list with one uses these instead.
/// </summary>
public static class StoredIds
{
    /// <summary><paramref name="id"/> when it is an index of a list of <paramref name="count"/> items, else <paramref name="fallback"/>.</summary>
    public static int InRange(int id, int count, int fallback) => id >= 0 && id < count ? id : fallback;

    /// <summary>The item at <paramref name="id"/>, or the item at <paramref name="fallbackId"/> when the id is out of range.</summary>
    public static T ItemOrDefault<T>(IReadOnlyList<T> items, int id, int fallbackId = 0)
    {
        if (items.Count == 0) throw new ArgumentException("There is no item to fall back to.", nameof(items));
        return items[InRange(id, items.Count, InRange(fallbackId, items.Count, 0))];
    }

    /// <summary>The entry of an ownership list at <paramref name="id"/>, or 0 (not owned) when the id is out of range;
    /// the caller tests it as == 1 or as != 0, as its rule says.</summary>
    public static int ValueAt(IReadOnlyList<int> ownership, int id) => id >= 0 && id < ownership.Count ? ownership[id] : 0;
}
