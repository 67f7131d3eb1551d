using Platform;

namespace Game.Core.Utils;

/// <summary>Weighted rolls, distinct random integers and random list picks.</summary>
public static class RandomUtil
{
    // Only the distinct-integer draw uses this generator; the other rolls go through GameRandom so tests can fix them.
    private static readonly Random random = new();

    public static int RollChances(float[] chances) => RollChances(null, chances);

    public static int RollChances(IEnumerable<float> chances) => RollChances(null, chances.ToArray());

    /// <summary>
    /// Picks an index with a chance proportional to its weight. A chance whose index
    /// <paramref name="condition"/> accepts counts as 0. Returns -1 for an empty array, and
    /// also for a draw exactly equal to the total, because the last interval excludes its top.
    /// </summary>
    public static int RollChances(Func<int, bool>? condition, float[] chances)
    {
        if (chances.Length == 0) return -1;
        Span<float> bounds = chances.Length <= 64 ? stackalloc float[chances.Length] : new float[chances.Length];
        var sum = 0f;
        for (var i = 0; i < chances.Length; i++)
        {
            if (condition is null || !condition(i)) sum += chances[i];
            bounds[i] = sum;
        }

        var r = GameRandom.Range(0f, sum);
        if (r <= bounds[0]) return 0;
        for (var i = 1; i < bounds.Length; i++)
        {
            if (bounds[i - 1] <= r && r < bounds[i]) return i;
        }
        return -1;
    }

    public static List<int> GenerateNonRepeatingRandoms(int count) => GenerateNonRepeatingRandoms(count, 0, int.MaxValue);

    /// <summary><paramref name="count"/> distinct integers from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive), in random order.</summary>
    public static List<int> GenerateNonRepeatingRandoms(int count, int min, int max)
    {
        var span = unchecked(max - min);
        if (max <= min || count < 0 || (span > 0 && count > span))
        {
            throw new ArgumentOutOfRangeException(nameof(count),
                $"Range {min} to {max} ({(long)max - min} values), or count {count} is illegal");
        }

        // Floyd's sampling: every step adds exactly one new value.
        var set = new HashSet<int>(count);
        for (var top = max - count; top < max; top++)
        {
            var v = random.Next(min, top + 1);
            if (!set.Add(v)) set.Add(top);
        }

        var list = new List<int>(set);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var k = random.Next(0, i + 1);
            (list[k], list[i]) = (list[i], list[k]);
        }
        return list;
    }

    /// <summary>One element with equal chance; the default value for an empty list.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0) return default;
        return list[GameRandom.Range(0, list.Count)];
    }
}
