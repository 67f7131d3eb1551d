/*
 * Hands back the waypoint with the smallest key first and tells, without scanning the heap,
 * whether a key is already taken. Enqueue and Dequeue change the heap and the key set together;
 * AddKey does not look for duplicates, so the caller tests ContainsKey before it enqueues. Clear
 * empties both but keeps the grown arrays for the next search.
 */
namespace Game.Location.Movement;

/// <summary>
/// The path finder's open list: a binary min-heap of waypoints by float key, together with the set
/// of keys it holds (keys in the list are unique). Reused between searches; allocates only to grow.
/// </summary>
internal sealed class SearchQueue
{
    private float[] _keys = new float[64];
    private MapWaypoint[] _items = new MapWaypoint[64];
    private int _count;

    // Open-addressing set of the keys in the heap, by bit pattern, with linear probing.
    private uint[] _slots = new uint[256];
    private bool[] _used = new bool[256];
    private int _setCount;

    public int Count => _count;

    public void Clear()
    {
        // Dequeue nulls the place it vacates, so only the first _count items can still hold
        // references.
        Array.Clear(_items, 0, _count);
        _count = 0;
        if (_setCount > 0)
        {
            Array.Clear(_used);
            _setCount = 0;
        }
    }

    public bool ContainsKey(float key) => FindSlot(Bits(key)) >= 0;

    public void Enqueue(MapWaypoint item, float key)
    {
        if (_count == _keys.Length)
        {
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _items, _count * 2);
        }
        var i = _count++;
        // The new key's place moves up as a hole, and larger parents slide down into it; the
        // parent of index 5 is 2.
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_keys[parent] <= key)
                break;
            _keys[i] = _keys[parent];
            _items[i] = _items[parent];
            i = parent;
        }
        _keys[i] = key;
        _items[i] = item;
        AddKey(Bits(key));
    }

    /// <summary>
    /// Needs Count above zero. The last entry is taken out and sifted down from the root to fill
    /// the gap.
    /// </summary>
    public MapWaypoint Dequeue()
    {
        var top = _items[0];
        RemoveKey(Bits(_keys[0]));
        var last = --_count;
        var key = _keys[last];
        var item = _items[last];
        _items[last] = null!;
        if (last > 0)
        {
            var i = 0;
            while (true)
            {
                var child = 2 * i + 1;
                if (child >= last)
                    break;
                if (child + 1 < last && _keys[child + 1] < _keys[child])
                    child++;
                if (key <= _keys[child])
                    break;
                _keys[i] = _keys[child];
                _items[i] = _items[child];
                i = child;
            }
            _keys[i] = key;
            _items[i] = item;
        }
        return top;
    }

    // Keys compare as floats do: +0 and -0 are one key.
    private static uint Bits(float key) => key == 0f ? 0u : BitConverter.SingleToUInt32Bits(key);

    /// <summary>
    /// The shift leaves 24 bits, so the cast is never negative. Masking works because the length
    /// stays a power of two: 256, then doubled.
    /// </summary>
    private static int Hash(uint bits, int mask) => (int)((bits * 2654435769u) >> 8) & mask;

    private int FindSlot(uint bits)
    {
        var mask = _slots.Length - 1;
        for (var i = Hash(bits, mask); _used[i]; i = (i + 1) & mask)
            if (_slots[i] == bits)
                return i;
        return -1;
    }

    private void AddKey(uint bits)
    {
        // The set stays at most half full, so every probe loop meets an unused slot and ends; with
        // 256 slots the 129th key doubles it.
        if ((_setCount + 1) * 2 > _slots.Length)
            GrowSet();
        var mask = _slots.Length - 1;
        var i = Hash(bits, mask);
        while (_used[i])
            i = (i + 1) & mask;
        _slots[i] = bits;
        _used[i] = true;
        _setCount++;
    }

    private void RemoveKey(uint bits)
    {
        var i = FindSlot(bits);
        if (i < 0)
            return;
        // Backward-shift deletion keeps every probe chain unbroken without tombstones.
        var mask = _slots.Length - 1;
        var j = i;
        while (true)
        {
            j = (j + 1) & mask;
            if (!_used[j])
                break;
            var home = Hash(_slots[j], mask);
            // An entry may fill the hole at i unless its home lies cyclically after i and up to j,
            // where a probe would no longer find it. With i = 5 and j = 7, home 5 moves and home 6
            // stays.
            var movable = i <= j ? home <= i || home > j : home <= i && home > j;
            if (movable)
            {
                _slots[i] = _slots[j];
                i = j;
            }
        }
        _used[i] = false;
        _setCount--;
    }

    private void GrowSet()
    {
        var oldSlots = _slots;
        var oldUsed = _used;
        _slots = new uint[oldSlots.Length * 2];
        _used = new bool[oldSlots.Length * 2];
        // AddKey counts the keys again as it places each by the new mask.
        _setCount = 0;
        for (var i = 0; i < oldSlots.Length; i++)
            if (oldUsed[i])
                AddKey(oldSlots[i]);
    }
}
