/*
 * Declares the rewarded-video placements, each as a ready-made setting that pairs a placement key
 * with an offer type. Callers either read one placement by its field or walk the combined list,
 * which is built from those same fields on first use. The list holds the same objects as the
 * fields, so a change to a setting's properties shows through both. A new placement must be added
 * to the list as well as declared, or code that walks the list misses it.
 */
using System.Text.Json.Serialization;
using Game.Core.Save;

namespace Game.Core.Settings;

/// <summary>One placement per rewarded-video offer.</summary>
public class AdsPlacements
{
    public AdsPlacementsSetting VipPatronOfferSC = new("RewardedVideo_VipPatronOfferSC", AdsOfferType.VipPatronSoftCurrency, -1);
    public AdsPlacementsSetting VipPatronOfferHC = new("RewardedVideo_VipPatronOfferHC", AdsOfferType.VipPatronHardCurrency, -1);
    public AdsPlacementsSetting VipCampaignOffer = new("RewardedVideo_VipCampaignOffer", AdsOfferType.VipCampaign, -1);
    public AdsPlacementsSetting GildmereSkipOffer = new("RewardedVideo_GildmereSkipOffer", AdsOfferType.GildmereSkipOffer, -1);
    /// <summary>
    /// The key ends in OfflineIncomeX2, not in the field's name, so keys can't be derived from
    /// field names.
    /// </summary>
    public AdsPlacementsSetting DoubleOfflineIncome = new("RewardedVideo_OfflineIncomeX2", AdsOfferType.OfflineIncomeX2, -1);
    public AdsPlacementsSetting SpinWheelExtraSpin = new("RewardedVideo_SpinWheelExtraSpin", AdsOfferType.SpinWheel, -1);
    public AdsPlacementsSetting VipGuestOffer = new("RewardedVideo_VipGuest", AdsOfferType.VipGuest, -1);
    public AdsPlacementsSetting SkipNightOffer = new("RewardedVideo_SkipNight", AdsOfferType.SkipNight, -1);
    public AdsPlacementsSetting MiniGameAttempts = new("RewardedVideo_MiniGameAttempts", AdsOfferType.MiniGameAttempts, -1);
    public AdsPlacementsSetting FreeItemChest = new("RewardedVideo_FreeItemChest", AdsOfferType.FreeItemChest, -1);
    public AdsPlacementsSetting RerollVisitors = new("RewardedVideo_RerollVisitors", AdsOfferType.RerollVisitors, -1);
    public AdsPlacementsSetting CardItemChest = new("RewardedVideo_CardItemChest", AdsOfferType.CardItemChest, -1);
    public AdsPlacementsSetting SeasonalEventTokenOffer = new("RewardedVideo_SeasonalEventTokenOffer", AdsOfferType.SeasonalEventTokenOffer, -1);
    public AdsPlacementsSetting ChallengeEventToken = new("RewardedVideo_ChallengeEventToken", AdsOfferType.ChallengeEventToken, -1);
    public AdsPlacementsSetting ChallengeLeaderboardPoint = new("RewardedVideo_ChallengeLeaderboardPoint", AdsOfferType.ChallengeLeaderboardPoint, -1);

    /// <summary>
    /// Null until the list is first read. Assigning a new object to a placement field after that
    /// leaves the old object in this list. Being private, it stays out of the JSON even though
    /// fields are included.
    /// </summary>
    private List<AdsPlacementsSetting>? _all;

    /// <summary>All fifteen placements, built on first use and kept.</summary>
    [JsonIgnore]
    public List<AdsPlacementsSetting> AdsPlacementsSettings => _all ??= new List<AdsPlacementsSetting>
    {
        VipCampaignOffer, VipPatronOfferSC, VipPatronOfferHC, DoubleOfflineIncome, SpinWheelExtraSpin,
        VipGuestOffer, SkipNightOffer, MiniGameAttempts, RerollVisitors, FreeItemChest, GildmereSkipOffer,
        CardItemChest, SeasonalEventTokenOffer, ChallengeEventToken, ChallengeLeaderboardPoint,
    };
}
