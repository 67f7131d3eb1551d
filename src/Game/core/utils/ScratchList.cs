namespace Game.Core.Utils;

/// <summary>
/// Lists lent for the length of one call and given back, so that queries the characters ask every
/// game minute make no garbage. Each thread keeps its own; a list lent twice over (a call inside a
/// call) is simply a second list.
/// </summary>
public static class ScratchList<T>
{
    private const int MaxKept = 16;

    [ThreadStatic] private static Stack<List<T>>? _free;

    public static List<T> Rent() => _free is { Count: > 0 } free ? free.Pop() : [];

    /// <summary>Empties the list and keeps it for the next <see cref="Rent"/>.</summary>
    public static void Return(List<T>? list)
    {
        if (list == null)
            return;
        list.Clear();
        var free = _free ??= new Stack<List<T>>(MaxKept);
        if (free.Count < MaxKept)
            free.Push(list);
    }
}
