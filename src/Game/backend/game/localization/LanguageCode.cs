namespace Game.Backend.Localization;

/// <summary>Languages by their code; the member name is used in sheet names and in the saved choice.</summary>
public enum LanguageCode
{
    N = 0,
    DE = 37,
    EN = 44,
    ES = 57,
    FR = 82,
    IT = 105,
    JA = 109,
    PL = 145,
    PT_BR = 148,
    TR = 184,
    UK = 189,
    ZH = 199,
}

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
    Dialogues = 13,
    Shop = 14,
    BuildingUpgradesDescr = 15,
    WhatsNew = 16,
    StageUpgrades = 17,
    Items = 18,
    Gildmere = 19,
    Events = 20,
}

/// <summary>Something that shows localized text and refills it when the language changes.</summary>
public interface ILocalizable
{
    void Localize();
}
