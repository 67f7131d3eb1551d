/*
 * Keys the stat tables of upgrade levels; card and stage bonuses scale the two income stats only.
 */
using System.Text.Json.Serialization;
using Game.Characters;
using Game.Core.Observable;
using Game.Economy;
using Platform;

namespace Game.Location.Buildings;

public enum BuildingStatType
{
    PassiveIncome = 0,
    ServiceDuration = 1,
    BonusServiceSpeed = 2,
    CleanDuration = 7,
    PremiumPropIncomePercent = 8,
    ActiveIncome = 16,
}
