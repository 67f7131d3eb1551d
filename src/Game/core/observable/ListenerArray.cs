namespace Game.Core.Observable;

/// <summary>
/// Copy-on-write listener arrays swapped in by compare-and-swap: a running notification keeps the
/// array it started with, and adds or removes from other threads never lose a listener.
/// </summary>
internal static class ListenerArray
{
    public static void Add<T>(ref T[] field, T listener) where T : class
    {
        while (true)
        {
            var current = Volatile.Read(ref field);
            var next = new T[current.Length + 1];
            Array.Copy(current, next, current.Length);
            next[^1] = listener;
            if (ReferenceEquals(Interlocked.CompareExchange(ref field, next, current), current))
                return;
        }
    }

    /// <summary>Removes the last added occurrence; a listener that is not there is ignored.</summary>
    public static void RemoveLast<T>(ref T[] field, T listener) where T : class
    {
        while (true)
        {
            var current = Volatile.Read(ref field);
            var index = Array.LastIndexOf(current, listener);
            if (index < 0)
                return;
            // The last one out leaves the shared empty array: a listener added and removed once per
            // character or view would otherwise leave a new empty array behind each time.
            var next = current.Length == 1 ? Array.Empty<T>() : new T[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (ReferenceEquals(Interlocked.CompareExchange(ref field, next, current), current))
                return;
        }
    }
}
