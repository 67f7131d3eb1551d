using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Views.Services;
using Platform.UI;

namespace Game.Location.Buildings;

/// <summary>The pictures and texts of a bonus record as the stage upgrade list shows them.</summary>
public static class BonusDataPresentation
{
    /// <summary>The special icon over a picture of a bonus that raises income.</summary>
    public const string IncomeBoostIconId = "IncomeBoostIcon";

    /// <summary>The special icon over a picture of a bonus that shortens service times.</summary>
    public const string TimeReductionBoostIconId = "TimeReductionBoostIcon";

    /// <summary>
    /// The bonus's picture: the target building's kind for the service, time and opening bonuses, the
    /// kind's own special icon for the staff and invite bonuses, the target upgrade's icon for a prop
    /// bonus; none for other kinds or when the picture is missing.
    /// </summary>
    public static Sprite? GetMainSprite(this BonusData bonus)
    {
        switch (bonus.Type)
        {
            case BonusType.ServiceIncomeBonus or BonusType.ServiceInteractionTimeBonus or BonusType.PurchaseBuilding:
                var type = BuildingLookup.Find(bonus.P1)?.BuildingType ?? BuildingType.None;
                return Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully.TryGetValue(type, out var icon) ? Sprites.Get(icon) : null;
            case BonusType.EmployeesForRoomBonus or BonusType.VisitorInviteBonus:
                return SpecialIcon(bonus.Type.ToString());
            case BonusType.PropIncomeBonus:
                var building = BuildingLookup.Find(bonus.P1);
                if (building == null || !building.GetViewOrigin().UpgradeIcons.TryGetValue(bonus.P2 ?? string.Empty, out var iconId))
                    return null;
                return Get.Optional<IconService>()?.GetBuildingUpgradeIcon(iconId);
            default:
                return null;
        }
    }

    /// <summary>The small icon over the picture: a boost for the income bonuses, a clock for the time bonus; none for others.</summary>
    public static Sprite? GetSubSprite(this BonusData bonus) => bonus.Type switch
    {
        BonusType.PropIncomeBonus or BonusType.ServiceIncomeBonus => SpecialIcon(IncomeBoostIconId),
        BonusType.ServiceInteractionTimeBonus => SpecialIcon(TimeReductionBoostIconId),
        _ => null,
    };

    private static Sprite? SpecialIcon(string id) =>
        Sprites.Get(Get.Settings.IconSettings.SpecialIcons.Find(p => p.Id == id)?.Icon);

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
