namespace Game.Views.Services;

/// <summary>What a click hint points at; a hint id is the name of one of these, optionally "_" and a postfix.</summary>
public enum HintClickElementType
{
    Disabled = -1,
    None = 0,
    BuyUpgrade = 1,
    BuyBuilding = 2,
    HireEmployee = 4,
    CurrencyPanelVolunteer = 5,
    CurrencyPanelSoft = 6,
    AscensionStart = 7,
    BuyAdoptionPass = 10,
    InviteGuest = 11,
    QuestWidget = 12,
    QuestBurger = 13,
    MiniGameItem = 14,
    MiniGamePurchase = 15,
    MiniGameContinue = 16,
}
