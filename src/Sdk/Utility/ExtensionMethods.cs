using System.Globalization;
using Platform;

namespace Velmora.Utility;

/// <summary>Sequence helpers of the SDK, the dependency sort of the module start-up among them.</summary>
public static class ExtensionMethods
{
    public const string CycleMessage = "Cyclic dependency found on item '{0}'";

    public static IEnumerable<T> Yield<T>(this T item)
    {
        yield return item;
    }

    /// <summary>The elements in order, each first one of its key only.</summary>
    public static IEnumerable<T> DistinctBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> keySelector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(keySelector);
        return Walk();

        IEnumerable<T> Walk()
        {
            var seen = new HashSet<TKey>();
            foreach (var item in source)
            {
                if (seen.Add(keySelector(item)))
                    yield return item;
            }
        }
    }

    /// <summary>
    /// For each child of the component's object, in child order: its component of type <typeparamref name="T"/>
    /// (and not below it), else what its subtree holds, searched the same way.
    /// </summary>
    public static List<T> GetFirstComponents<T>(this Component component) where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        var found = new List<T>();
        Collect(component.Transform, found);
        return found;

        static void Collect(Transform parent, List<T> found)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i);
                var hit = child.Owner.GetComponent<T>();
                if (hit != null)
                    found.Add(hit);
                else
                    Collect(child, found);
            }
        }
    }

    public static T? Last<T>(IList<T>? list) => list == null || list.Count == 0 ? default : list[^1];

    public static T? PickRandom<T>(this IList<T> list) => list.Count == 0 ? default : list[GameRandom.Source.Next(0, list.Count)];

    public static T? PickRandom<T>(this IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return list.Count == 0 ? default : list[random.Next(list.Count)];
    }

    public static void Shuffle<T>(this IList<T> list) => Shuffle(list, (int n) => GameRandom.Source.Next(0, n));

    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        Shuffle(list, random.Next);
    }

    /// <summary>Exchanges two elements; nothing when either index is outside the list.</summary>
    public static void Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        if (indexA < 0 || indexB < 0 || indexA >= list.Count || indexB >= list.Count)
            return;
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
    }

    /// <summary>
    /// Orders the elements so that each comes after its dependencies (depth first, post-order); elements without
    /// constraints keep their source order. <paramref name="dependencies"/> is asked once per element.
    /// </summary>
    /// <exception cref="InvalidOperationException">With <paramref name="throwOnCycle"/>, a dependency cycle, named by the element met again.</exception>
    public static List<T> TopologicalSort<T>(this IEnumerable<T> source, Func<T, IEnumerable<T>> dependencies, bool throwOnCycle) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(dependencies);
        var visited = new HashSet<T>();
        var placed = new HashSet<T>();
        var sorted = new List<T>();
        foreach (var item in source)
            Visit(item);
        return sorted;

        void Visit(T item)
        {
            if (!visited.Add(item))
            {
                if (throwOnCycle && !placed.Contains(item))
                    throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, CycleMessage, item));
                return;
            }
            foreach (var dependency in dependencies(item))
                Visit(dependency);
            placed.Add(item);
            sorted.Add(item);
        }
    }

    // Fisher-Yates from the back: a list of fewer than two elements draws nothing.
    private static void Shuffle<T>(IList<T> list, Func<int, int> next)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
