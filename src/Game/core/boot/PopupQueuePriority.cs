namespace Game.Core.Boot;

/// <summary>The turn of a queued window; a lower value is shown first.</summary>
public enum PopupQueuePriority
{
    PiggyBank = 10,
    DailyReward = 20,
    OfflineIncome = 30,
    IapOffer = 40,
    QuestsDialogues = 50,
    WhiskerholtPassLastChance = 60,
    EventEnd = 70,
    EventEndLastChance = 71,
    WhatsNew = 80,
    FameLevelUp = 90,
    Tutorial = 100,
    RateUs = 110,
    ConstructionComplete = 120,
    ResearchComplete = 130,
    EventStart = 140,
    EventActive = 141,
    PrestigeLevelUp = 150,
    FacebookLogin = 160,
    QuestComplete = 170,
    Default = 1000000,
}
