namespace Game.Location.Buildings;

/// <summary>
/// An upgrade's tiers as the design tools edit them: an ordered list that can be added to, taken from
/// and reordered, and that says where its order breaks the star counter. The game itself reads the
/// tiers from <see cref="BuildingUpgradeEconomy.Levels"/>.
/// </summary>
public sealed class BuildingUpgradeLevelsList : List<BuildingUpgradeLevelInfo>
{
    public BuildingUpgradeLevelsList()
    {
    }

    public BuildingUpgradeLevelsList(IEnumerable<BuildingUpgradeLevelInfo> levels)
        : base(levels)
    {
    }

    /// <summary>Moves the tier at <paramref name="from"/> to <paramref name="to"/>; the others keep their order.</summary>
    public void Move(int from, int to)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(from);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(from, Count);
        ArgumentOutOfRangeException.ThrowIfNegative(to);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(to, Count);
        var level = this[from];
        RemoveAt(from);
        Insert(to, level);
    }

    /// <summary>
    /// The tier numbers (1 first) whose <see cref="BuildingUpgradeLevelInfo.StarSubLevels"/> do not rise
    /// above the tier before. A tier's value is the star count at which the next tier is bought, so the
    /// values rise from tier to tier; an upgrade without stars has 0 on every tier.
    /// </summary>
    public List<int> TiersOutOfOrder()
    {
        var wrong = new List<int>();
        if (TrueForAll(l => l.StarSubLevels == 0))
            return wrong;
        for (var i = 1; i < Count; i++)
        {
            if (this[i].StarSubLevels <= this[i - 1].StarSubLevels)
                wrong.Add(i + 1);
        }
        return wrong;
    }
}
