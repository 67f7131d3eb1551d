namespace Game.Core.Observable;

/// <summary>
/// Copy-on-write listener arrays swapped in by compare-and-swap: a running notification keeps the
/// array it started with, and adds or removes from other threads never lose a listener.
/// </summary>
internal static class ListenerArray
{
    public static void Add<T>(ref T[] field, T listener) where T : class
    {
        T[]? spare = null;
        Add(ref field, ref spare, listener);
    }

    /// <summary>
    /// As <see cref="Add{T}(ref T[], T)"/>, keeping the array it leaves in <paramref name="spare"/>: a view that
    /// adds and removes the same listener again and again gets the arrays it had before instead of new ones.
    /// </summary>
    /// <remarks>A published array is never written to: a spare is taken only when it holds exactly the new list.</remarks>
    public static void Add<T>(ref T[] field, ref T[]? spare, T listener) where T : class
    {
        while (true)
        {
            var current = Volatile.Read(ref field);
            var next = Volatile.Read(ref spare);
            if (next == null || !IsWith(next, current, listener))
            {
                next = new T[current.Length + 1];
                Array.Copy(current, next, current.Length);
                next[^1] = listener;
            }
            if (ReferenceEquals(Interlocked.CompareExchange(ref field, next, current), current))
            {
                if (current.Length > 0)
                    Volatile.Write(ref spare, current);
                return;
            }
        }
    }

    /// <summary>Removes the last added occurrence; a listener that is not there is ignored.</summary>
    public static void RemoveLast<T>(ref T[] field, T listener) where T : class
    {
        T[]? spare = null;
        RemoveLast(ref field, ref spare, listener);
    }

    /// <summary>As <see cref="RemoveLast{T}(ref T[], T)"/>, with the arrays kept as <see cref="Add{T}(ref T[], ref T[], T)"/> keeps them.</summary>
    public static void RemoveLast<T>(ref T[] field, ref T[]? spare, T listener) where T : class
    {
        while (true)
        {
            var current = Volatile.Read(ref field);
            var index = Array.LastIndexOf(current, listener);
            if (index < 0)
                return;
            // The last one out leaves the shared empty array: a listener added and removed once per
            // character or view would otherwise leave a new empty array behind each time.
            T[] next;
            if (current.Length == 1)
                next = Array.Empty<T>();
            else if (Volatile.Read(ref spare) is { } kept && IsWithout(kept, current, index))
                next = kept;
            else
            {
                next = new T[current.Length - 1];
                Array.Copy(current, 0, next, 0, index);
                Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            }
            if (ReferenceEquals(Interlocked.CompareExchange(ref field, next, current), current))
            {
                Volatile.Write(ref spare, current);
                return;
            }
        }
    }

    // Whether candidate is list followed by listener.
    private static bool IsWith<T>(T[] candidate, T[] list, T listener) where T : class
    {
        if (candidate.Length != list.Length + 1 || !ReferenceEquals(candidate[^1], listener))
            return false;
        for (var i = 0; i < list.Length; i++)
        {
            if (!ReferenceEquals(candidate[i], list[i]))
                return false;
        }
        return true;
    }

    // Whether candidate is list without its element at index.
    private static bool IsWithout<T>(T[] candidate, T[] list, int index) where T : class
    {
        if (candidate.Length != list.Length - 1)
            return false;
        for (var i = 0; i < candidate.Length; i++)
        {
            if (!ReferenceEquals(candidate[i], list[i < index ? i : i + 1]))
                return false;
        }
        return true;
    }
}
