/*
 * The public overloads only choose an element test; Compare does the work for all of them. Order
 * counts: [1, 2] and [2, 1] differ, while null and an empty array are equal.
 */
using ClientKit.Extensions.Http;

namespace ClientKit.Extensions.Collections;

/// <summary>
/// Positional element-by-element comparison of two collections, whose element types may differ. A
/// missing collection equals an empty one.
/// </summary>
public static class CollectionComparerExtensions
{
    public delegate bool ItemComparer<in T1, in T2>(T1 item1, T2 item2);

    public static bool IsEquals<T1, T2>(T1[]? collection1, T2[]? collection2, ItemComparer<T1, T2> comparer) =>
        Compare(collection1, collection2, comparer);

    public static bool IsEquals<T1, T2>(IList<T1>? collection1, IList<T2>? collection2, ItemComparer<T1, T2> comparer) =>
        Compare(collection1, collection2, comparer);

    public static bool IsEquals(string?[]? collection1, string?[]? collection2) =>
        IsEquals<string?, string?>(collection1, collection2, static (a, b) => string.Equals(a, b, StringComparison.Ordinal));

    public static bool IsEquals(long[]? collection1, long[]? collection2) =>
        IsEquals<long, long>(collection1, collection2, Int64Comparer);

    public static bool IsEquals(Guid[]? collection1, Guid[]? collection2) =>
        IsEquals<Guid, Guid>(collection1, collection2, GuidComparer);

    private static bool Int64Comparer(long a, long b) => a == b;

    private static bool GuidComparer(Guid a, Guid b) => a == b;

    /// <summary>
    /// The comparer is checked first, so a null one throws even when both collections are empty.
    /// </summary>
    private static bool Compare<T1, T2>(IList<T1>? c1, IList<T2>? c2, ItemComparer<T1, T2> comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        var empty1 = ApiRequestExtensions.IsEmpty(c1);
        var empty2 = ApiRequestExtensions.IsEmpty(c2);
        if (empty1 && empty2) return true;
        // Past this line neither collection is empty, which is what the null-forgiving operators
        // below rely on.
        if (empty1 || empty2) return false;
        if (c1!.Count != c2!.Count) return false;
        // Counts are equal by now, so one index serves both; the first mismatch ends the loop.
        for (var i = 0; i < c1.Count; i++)
            if (!comparer(c1[i], c2[i])) return false;
        return true;
    }
}
