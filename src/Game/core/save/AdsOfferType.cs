/*
 * Saved ad-watch records depend on these members, so changing an existing one can detach its
 * record. Numbers 0 to 15 are taken; a new offer needs another.
 */
namespace Game.Core.Save;

/// <summary>Ad offers; keys of the saved ad-watch records.</summary>
public enum AdsOfferType
{
    VipPatronSoftCurrency = 0,
    VipPatronHardCurrency = 1,
    RichGuyVoluntCurrency = 2,
    VipCampaign = 3,
    OfflineIncomeX2 = 4,
    SpinWheel = 5,
    VipGuest = 6,
    SkipNight = 7,
    RerollVisitors = 8,
    MiniGameAttempts = 9,
    FreeItemChest = 10,
    GildmereSkipOffer = 11,
    CardItemChest = 12,
    SeasonalEventTokenOffer = 13,
    ChallengeEventToken = 14,
    ChallengeLeaderboardPoint = 15,
}
