/*
 * Tells challenge tasks apart by what they count; the member names also go into the claim report's
 * quest id.
 */
namespace Game.Events;

/// <summary>What a challenge task counts.</summary>
public enum ChallengeEventTaskType
{
    Default = 0,
    InAppPurchase = 1,
    WatchAds = 2,
    PlayTime = 3,
    OpenChests = 4,
    MakeStageUpgrades = 5,
    MakePropUpgrades = 6,
    CombineDecoration = 7,
    LoginDays = 8,
    CompleteParty = 9,
    CollectTips = 10,
    OpenItemChests = 11,
}
