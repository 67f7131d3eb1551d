using Game.Core.Save;
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>
/// The card bonus kinds that belong to a building kind. Matched by name: the two enumerations
/// order their building kinds differently.
/// </summary>
public static class CardUtils
{
    /// <summary>The kind that makes upgrades of that building kind cheaper; <see cref="CardBonusType.None"/> for others.</summary>
    public static CardBonusType BuildingCostReductionCardBonusType(BuildingType buildingType) => buildingType switch
    {
        BuildingType.Entree => CardBonusType.EntreeReduceUpgradeCost,
        BuildingType.DanceHall => CardBonusType.DanceHallReduceUpgradeCost,
        BuildingType.Eatery => CardBonusType.EateryReduceUpgradeCost,
        BuildingType.RelaxationZone => CardBonusType.RelaxationZoneReduceUpgradeCost,
        BuildingType.UniqueVenue => CardBonusType.UniqueVenueReduceUpgradeCost,
        BuildingType.OutdoorActivity => CardBonusType.OutdoorActivityReduceUpgradeCost,
        BuildingType.Study => CardBonusType.StudyReduceUpgradeCost,
        BuildingType.FloraReserve => CardBonusType.FloraReserveReduceUpgradeCost,
        _ => CardBonusType.None,
    };

    /// <summary>The kind that raises the active or the passive income of that building kind; <see cref="CardBonusType.None"/> for others.</summary>
    public static CardBonusType BuildingIncomeCardBonusType(BuildingType buildingType, bool isPassive) => buildingType switch
    {
        BuildingType.Entree => isPassive ? CardBonusType.EntreePassiveIncome : CardBonusType.EntreeActiveIncome,
        BuildingType.DanceHall => isPassive ? CardBonusType.DanceHallPassiveIncome : CardBonusType.DanceHallActiveIncome,
        BuildingType.Eatery => isPassive ? CardBonusType.EateryPassiveIncome : CardBonusType.EateryActiveIncome,
        BuildingType.RelaxationZone => isPassive ? CardBonusType.RelaxationZonePassiveIncome : CardBonusType.RelaxationZoneActiveIncome,
        BuildingType.UniqueVenue => isPassive ? CardBonusType.UniqueVenuePassiveIncome : CardBonusType.UniqueVenueActiveIncome,
        BuildingType.OutdoorActivity => isPassive ? CardBonusType.OutdoorActivityPassiveIncome : CardBonusType.OutdoorActivityActiveIncome,
        BuildingType.Study => isPassive ? CardBonusType.StudyPassiveIncome : CardBonusType.StudyActiveIncome,
        BuildingType.FloraReserve => isPassive ? CardBonusType.FloraReservePassiveIncome : CardBonusType.FloraReserveActiveIncome,
        _ => CardBonusType.None,
    };

    /// <summary>The kind that raises the tips of that building kind; <see cref="CardBonusType.None"/> for others.</summary>
    public static CardBonusType BuildingTipsCardBonusType(BuildingType buildingType) => buildingType switch
    {
        BuildingType.Entree => CardBonusType.EntreeTipsBonus,
        BuildingType.DanceHall => CardBonusType.DanceHallTipsBonus,
        BuildingType.Eatery => CardBonusType.EateryTipsBonus,
        BuildingType.RelaxationZone => CardBonusType.RelaxationZoneTipsBonus,
        BuildingType.UniqueVenue => CardBonusType.UniqueVenueTipsBonus,
        BuildingType.OutdoorActivity => CardBonusType.OutdoorActivityTipsBonus,
        BuildingType.Study => CardBonusType.StudyTipsBonus,
        BuildingType.FloraReserve => CardBonusType.FloraReserveTipsBonus,
        _ => CardBonusType.None,
    };
}
