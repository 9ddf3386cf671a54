namespace Tarvane.Engine.Raylib;

/// <summary>
/// Dense ids (0, 1, 2, …) for distinct keys of a long and an int, by open addressing. <see cref="Reset"/> forgets every
/// key in constant time (entries carry the generation they were written in), so one table serves call after call
/// without clearing or allocating once it is big enough. An entry is one small struct, so a probe touches one cache line.
/// </summary>
internal sealed class KeyTable
{
    private struct Entry
    {
        public long High;
        public uint Low;
        public int Id;
        public int Generation;
    }

    private Entry[] _entries = new Entry[16];
    private int _current = 1;
    private int _mask = 15;

    /// <summary>Distinct keys since the last reset.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets every key and makes room for at least <paramref name="keys"/> (the table stays at most half full).</summary>
    public void Reset(int keys)
    {
        Count = 0;
        int slots = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, keys * 2));
        // Only as many slots as this round needs are probed: a small shape after a large one stays in a few cache lines.
        _mask = slots - 1;
        if (_entries.Length < slots)
        {
            _entries = new Entry[slots];
            _current = 1;
            return;
        }
        if (++_current == int.MaxValue)
        {
            Array.Clear(_entries);
            _current = 1;
        }
    }

    /// <summary>The key's id; a key not seen since the reset gets the next id (<paramref name="added"/> true).</summary>
    public int IdOf(long high, uint low, out bool added)
    {
        var entries = _entries;
        ulong mixed = ((ulong)high ^ (low * 0xC2B2AE3D27D4EB4FUL)) * 0x9E3779B97F4A7C15UL;
        int slot = (int)(mixed >> 32) & _mask;
        while (true)
        {
            ref var entry = ref entries[slot];
            if (entry.Generation != _current)
            {
                entry = new Entry { High = high, Low = low, Id = Count, Generation = _current };
                added = true;
                return Count++;
            }
            if (entry.High == high && entry.Low == low)
            {
                added = false;
                return entry.Id;
            }
            slot = (slot + 1) & _mask;
        }
    }
}
