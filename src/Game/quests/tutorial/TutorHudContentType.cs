namespace Game.Quests.Tutorial;

/// <summary>The parts of the HUD the tutorial can show alone; bit flags as stored (None is a flag of its own).</summary>
[Flags]
public enum TutorHudContentType
{
    None = 1,
    CurrencyPanel = 2,
    CollectionButton = 4,
    StatsButton = 8,
    QuestsContainer = 16,
    Shop = 32,
    VipCampaign = 64,
    SecondaryPanels = 128,
    TopHud = 256,
    BottomHud = 512,
    ItemsButton = 1024,
}
