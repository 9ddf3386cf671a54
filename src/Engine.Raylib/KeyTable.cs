namespace Tarvane.Engine.Raylib;

/// <summary>
/// Dense ids (0, 1, 2, …) for distinct keys of a long and an int, by open addressing. <see cref="Reset"/> forgets every
/// key in constant time (entries carry the generation they were written in), so one table serves call after call
/// without clearing or allocating once it is big enough.
/// </summary>
internal sealed class KeyTable
{
    private long[] _high = new long[16];
    private uint[] _low = new uint[16];
    private int[] _id = new int[16];
    private int[] _generation = new int[16];
    private int _current = 1;

    /// <summary>Distinct keys since the last reset.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets every key and makes room for at least <paramref name="keys"/> (the table stays at most half full).</summary>
    public void Reset(int keys)
    {
        Count = 0;
        int slots = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, keys * 2));
        if (_id.Length < slots)
        {
            _high = new long[slots];
            _low = new uint[slots];
            _id = new int[slots];
            _generation = new int[slots];
            _current = 1;
            return;
        }
        if (++_current == int.MaxValue)
        {
            Array.Clear(_generation);
            _current = 1;
        }
    }

    /// <summary>The key's id; a key not seen since the reset gets the next id (<paramref name="added"/> true).</summary>
    public int IdOf(long high, uint low, out bool added)
    {
        int mask = _id.Length - 1;
        ulong mixed = ((ulong)high ^ (low * 0xC2B2AE3D27D4EB4FUL)) * 0x9E3779B97F4A7C15UL;
        int slot = (int)(mixed >> 32) & mask;
        while (_generation[slot] == _current)
        {
            if (_high[slot] == high && _low[slot] == low)
            {
                added = false;
                return _id[slot];
            }
            slot = (slot + 1) & mask;
        }
        _generation[slot] = _current;
        _high[slot] = high;
        _low[slot] = low;
        added = true;
        return _id[slot] = Count++;
    }
}
