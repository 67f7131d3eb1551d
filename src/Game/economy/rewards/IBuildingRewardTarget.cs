namespace Game.Economy.Rewards;

/// <summary>
/// What building rewards do to the location on stage. The buildings system answers it; while no
/// running service does, building rewards change nothing.
/// </summary>
public interface IBuildingRewardTarget
{
    /// <summary>Opens the first closed building with that economy id at level 1, free of charge.</summary>
    void BuyBuilding(string economyId);

    /// <summary>Raises an upgrade of the first building with that economy id <paramref name="amount"/> times.</summary>
    void TryUpgradeBuildingWithEconomyId(string economyId, string upgradeId, int amount);

    /// <summary>Raises every hard-currency upgrade of the location <paramref name="amount"/> times.</summary>
    void TryUpgradeAllGemObjects(int amount, bool force);
}
