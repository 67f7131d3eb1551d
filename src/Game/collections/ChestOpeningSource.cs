namespace Game.Collections;

/// <summary>Why a chest was opened.</summary>
public enum ChestOpeningSource
{
    Paid = 0,
    Free = 1,
    Quest = 2,
    RV = 3,
    EventShop = 4,
    EventPassFree = 5,
    EventPassPaid = 6,
    EventCompleteReward = 7,
}
