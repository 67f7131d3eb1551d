namespace Platform;

/// <summary>The enabled components of one kind, for passes that walk them every frame.</summary>
/// <remarks>Removal swaps the last entry into the gap, so order is not kept; nothing that reads it relies on order.</remarks>
internal static class Registry<T> where T : Component
{
    internal static readonly List<T> Items = new();

    static Registry() => EngineState.OnReset(static () => Items.Clear());

    internal static void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = Items.Count;
        Items.Add(item);
    }

    internal static void Remove(T item)
    {
        var i = item.RegistryIndex;
        if (i < 0 || i >= Items.Count || !ReferenceEquals(Items[i], item)) return;
        var last = Items.Count - 1;
        if (i != last)
        {
            Items[i] = Items[last];
            Items[i].RegistryIndex = i;
        }
        Items.RemoveAt(last);
        item.RegistryIndex = -1;
    }
}
