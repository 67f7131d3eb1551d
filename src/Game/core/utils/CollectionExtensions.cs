using Platform;

namespace Game.Core.Utils;

public static class CollectionExtensions
{
    public static bool IsNullOrEmpty<T>(this ICollection<T>? collection) => collection is null || collection.Count == 0;

    /// <summary>Adds the item unless the list already holds an equal one.</summary>
    public static void AddIfUnique<T>(this IList<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>A random element of those that pass <paramref name="condition"/> (all without one); the default value when there is none.</summary>
    public static T? GetRandom<T>(this IList<T> list, Func<T, bool>? condition = null) =>
        list.GetRandom(0, list.Count, condition);

    /// <summary>
    /// As <see cref="GetRandom{T}(IList{T}, Func{T, bool}?)"/>, drawing an index from start (inclusive) to end
    /// (exclusive) of the filtered list; both bounds are clamped into 0..count.
    /// </summary>
    public static T? GetRandom<T>(this IList<T> list, int start, int end, Func<T, bool>? condition = null)
    {
        IList<T> candidates = list;
        if (condition is not null)
        {
            var filtered = new List<T>();
            foreach (var item in list)
            {
                if (condition(item)) filtered.Add(item);
            }
            candidates = filtered;
        }

        if (candidates.Count == 0) return default;
        start = Math.Clamp(start, 0, candidates.Count);
        end = Math.Clamp(end, 0, candidates.Count);
        var index = GameRandom.Range(start, end);
        // An empty range (start == end == count) has no element to give.
        return index < candidates.Count ? candidates[index] : default;
    }
}
