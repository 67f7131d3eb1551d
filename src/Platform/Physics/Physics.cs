namespace Platform;

/// <summary>Ray queries against the enabled colliders of active objects.</summary>
public static class Physics
{
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The nearest hit within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var found = false;
        var colliders = Registry<Collider>.Items;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].Intersect(ray, maxDistance, out var h)) continue;
            if (!found || h.Distance < hit.Distance)
            {
                hit = h;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every hit within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public static int RaycastAll(in Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var colliders = Registry<Collider>.Items;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Intersect(ray, maxDistance, out var h)) results.Add(h);
        }
        results.Sort(ByDistance);
        return results.Count;
    }
}
