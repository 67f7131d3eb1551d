/*
 * Selects the sheet Lang searches first; renaming a member changes the title it looks up.
 */
namespace Game.Backend.Localization;

/// <summary>Text sheets; the member name is the sheet title.</summary>
public enum ESheet
{
    Common = 0,
    Interface = 1,
    Tutorials = 2,
    Buildings = 3,
    BuildingUpgrades = 4,
    Quests = 5,
    Characters = 6,
    Locations = 7,
    PushNotifications = 8,
    InventoryItems = 9,
    Bundles = 10,
    CardBonus = 11,
    /// <summary>
    /// No member has value 12, so Lang's title table holds null there.
    /// </summary>
    Dialogues = 13,
    Shop = 14,
    BuildingUpgradesDescr = 15,
    WhatsNew = 16,
    StageUpgrades = 17,
    Items = 18,
    Gildmere = 19,
    Events = 20,
}
