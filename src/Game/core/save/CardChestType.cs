/*
 * Names the card chest kinds, each with a fixed integer value.
 */
namespace Game.Core.Save;

public enum CardChestType
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
    Quest = 4,
    Ftue = 5,
    Gildmere = 6,
    SeasonalEvent = 7,
}
