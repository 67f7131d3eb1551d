using Game.Backend.Localization;
using Game.Core.Settings;

namespace Game.Location.Buildings;

/// <summary>The texts of a bonus record as the stage upgrade list shows them.</summary>
public static class BonusDataPresentation
{
    /// <summary>"StageUpgrades{kind}.Title" on the stage upgrade sheet.</summary>
    public static LocalizationPair GetTitle(this BonusData bonus) => new()
    {
        ESheet = ESheet.StageUpgrades,
        Key = "StageUpgrades" + (int)bonus.Type + ".Title",
    };

    /// <summary>
    /// "StageUpgrades{kind}.Description" with the figures of the kind: the count or multiplier, the
    /// upgrade's name and the target building's name, as the kind's text expects them.
    /// </summary>
    public static LocalizationPair GetDescription(this BonusData bonus)
    {
        var pair = new LocalizationPair
        {
            ESheet = ESheet.StageUpgrades,
            Key = "StageUpgrades" + (int)bonus.Type + ".Description",
        };
        var building = BuildingLookup.Find(bonus.P1);
        pair.SubArray = bonus.Type switch
        {
            BonusType.EmployeesForRoomBonus => [(int)bonus.Value, BuildingName(building)],
            BonusType.VisitorInviteBonus => [(int)bonus.Value],
            BonusType.PropIncomeBonus => [bonus.Value, UpgradeName(building, bonus.P2), BuildingName(building)],
            BonusType.ServiceIncomeBonus or BonusType.ServiceInteractionTimeBonus => [bonus.Value, BuildingName(building)],
            BonusType.PurchaseBuilding => [BuildingName(building)],
            _ => null,
        };
        return pair;
    }

    // Buildings are named by their kind on the building sheet.
    private static string BuildingName(Building? building) =>
        Lang.Get((building?.BuildingType ?? BuildingType.None).ToString(), ESheet.Buildings) ?? string.Empty;

    private static string UpgradeName(Building? building, string? upgradeId)
    {
        var id = upgradeId ?? string.Empty;
        if (building != null && building.GetViewOrigin().UpgradeLocalizations.TryGetValue(id, out var key) && key != null)
            return Lang.Get(key, ESheet.BuildingUpgrades) ?? id;
        return id;
    }
}
