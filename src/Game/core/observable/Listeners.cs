namespace Game.Core.Observable;

/// <summary>Listener arrays swapped whole by compare-and-swap, so adding and removing never loses one.</summary>
internal static class Listeners
{
    public static void Add<T>(ref T[] field, T item) where T : class
    {
        while (true)
        {
            var old = Volatile.Read(ref field);
            var next = new T[old.Length + 1];
            Array.Copy(old, next, old.Length);
            next[old.Length] = item;
            if (ReferenceEquals(Interlocked.CompareExchange(ref field, next, old), old)) return;
        }
    }

    /// <summary>Removes the last added occurrence; an absent item is ignored.</summary>
    public static void Remove<T>(ref T[] field, T item) where T : class
    {
        while (true)
        {
            var old = Volatile.Read(ref field);
            var at = Array.LastIndexOf(old, item);
            if (at < 0) return;
            var next = old.Length == 1 ? Array.Empty<T>() : new T[old.Length - 1];
            Array.Copy(old, 0, next, 0, at);
            Array.Copy(old, at + 1, next, at, old.Length - at - 1);
            if (ReferenceEquals(Interlocked.CompareExchange(ref field, next, old), old)) return;
        }
    }
}
