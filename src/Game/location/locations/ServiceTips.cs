using Game.Core.Utils;
using Game.Location.Interactables;
using Platform;

namespace Game.Location.Locations;

/// <summary>Saving the tips of a building's service points into its record, and spreading them back after a load.</summary>
public static class ServiceTips
{
    /// <summary>At most this many points get a share of a building's saved tips.</summary>
    public const int MaxShares = 10;
    private const double ShareOfPoints = 0.7;

    /// <summary>The sum of the tips the points hold.</summary>
    public static LargeNumber Sum(IReadOnlyList<InteractableObject>? points)
    {
        var sum = LargeNumber.Zero;
        if (points == null)
            return sum;
        for (var i = 0; i < points.Count; i++)
            sum += points[i].GetEarnedCurrency();
        return sum;
    }

    /// <summary>Saved tips may go to an active point that is not the second half of a pair.</summary>
    public static bool CanReceiveSavedTips(InteractableObject point) =>
        point.ViewOrigin.PairedBy == null && point.ViewOrigin.IsActive.Value;

    /// <summary>
    /// How many shares <paramref name="coins"/> are cut into over <paramref name="pointCount"/> points:
    /// 70 % of the points, at most 10, and never fewer than one while there are coins and points,
    /// so one point alone still gets them. Fewer coins than shares go to one point.
    /// </summary>
    public static int ShareCount(LargeNumber coins, int pointCount)
    {
        if (pointCount <= 0 || !(coins > LargeNumber.Zero))
            return 0;
        var n = (int)Math.Min(ShareOfPoints * pointCount, MaxShares);
        if (n < 1 || coins.ToDouble() < n)
            n = 1;
        return n;
    }

    /// <summary>Puts <paramref name="coins"/> back on the points that may take them, in equal shares to points drawn at random (a point may be drawn twice).</summary>
    public static void Spread(LargeNumber coins, IReadOnlyList<InteractableObject>? points)
    {
        if (points == null)
            return;
        var kept = new List<InteractableObject>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            if (CanReceiveSavedTips(points[i]))
                kept.Add(points[i]);
        }
        var n = ShareCount(coins, kept.Count);
        if (n == 0)
            return;
        var share = coins / n;
        for (var i = 0; i < n; i++)
            kept.GetRandom()!.AddEarnedCurrency(share);
    }
}
