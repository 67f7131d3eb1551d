using Platform;

namespace Game.Location.Locations;

/// <summary>One service point as the keeping of tips sees it.</summary>
public interface IServicePointTips
{
    /// <summary>The tips the point holds.</summary>
    LargeNumber EarnedCurrency { get; }

    /// <summary>Whether saved tips may be put here: the point is active and not the second half of a pair.</summary>
    bool CanReceiveSavedTips { get; }

    void AddEarnedCurrency(LargeNumber amount);
}

/// <summary>One building on stage as the location loading sees it.</summary>
/// <param name="Model">The building's saved record (its <c>EarnedCurrency</c> keeps the tips between runs).</param>
/// <param name="AscensionStartLevel">The party from which the building stands in the location.</param>
/// <param name="TipPoints">The building's visitor service points of the generic kind.</param>
/// <param name="Building">The building itself, the argument of the new-party window.</param>
public sealed record StageBuilding(
    BuildingModel Model,
    int AscensionStartLevel,
    IReadOnlyList<IServicePointTips> TipPoints,
    ServiceBuilding? Building = null);

/// <summary>
/// The buildings of the location on stage. The buildings and service-point systems provide it;
/// until they do the stage holds no buildings.
/// </summary>
public interface ILocationBuildings
{
    IReadOnlyList<StageBuilding> Buildings { get; }
}

/// <summary>Saving the tips of a building's service points into its record, and spreading them back after a load.</summary>
public static class ServiceTips
{
    /// <summary>At most this many points get a share of a building's saved tips.</summary>
    public const int MaxShares = 10;
    private const double ShareOfPoints = 0.7;

    /// <summary>The sum of the tips held by the points.</summary>
    public static LargeNumber Sum(IReadOnlyList<IServicePointTips> points)
    {
        var sum = LargeNumber.Zero;
        for (var i = 0; i < points.Count; i++)
            sum += points[i].EarnedCurrency;
        return sum;
    }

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
    public static void Spread(LargeNumber coins, IReadOnlyList<IServicePointTips> points)
    {
        var kept = new List<IServicePointTips>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].CanReceiveSavedTips)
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
