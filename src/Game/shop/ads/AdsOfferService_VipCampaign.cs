/*
 * Runs the timed earnings campaign that rewarded videos, free requests and new star bonuses
 * extend. Loading progress restores the time left, takes off the time since the save and starts a
 * handler that runs every real-time second. The time left and the moment it was last worked out
 * belong together: each deduction covers the span since that moment, so code that changes one must
 * keep the other right. Changes go through the VipCampaignLeftTime setter, which passes them to
 * the view, the progress writer and listeners.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Boot;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Shop.Ads;

/// <summary>
/// The VIP campaign: each video adds minutes to a campaign during which every earning is
/// multiplied. Its time left is saved and runs down on the wall clock, also while the game is
/// closed. The offer stays open while half a video's minutes still fit under the maximum.
/// </summary>
[Requires(typeof(AdsService), typeof(ProgressStorageService), typeof(ProgressWritingService), typeof(GameTimeService), typeof(CardBonusService), typeof(TutorialSystem))]
public sealed class AdsOfferService_VipCampaign : Service, IVipCampaignEarnings, IVipCampaignTime
{
    public const string MaxBoostTimeKey = "VipCampaignMaxBoostTimeMinutes";
    public const string BonusMinutesPerAdKey = "VipCampaignBoostMinutes";
    public const string BonusIncomeMultiplier = "VipCampaignBonusIncomeMultiplier";
    public const string MinutesShownConfigKey = "VipCampaignTime";
    public const float NewStarBonusSeconds = 600f;

    private AdsService? _ads;
    private ProgressStorageService? _storage;
    private ProgressWritingService? _writer;
    private CardBonusService? _cards;
    /// <summary>
    /// The base part is read from the constants on progress load only; the card part is also
    /// refreshed when its card bonus changes.
    /// </summary>
    private float _defaultMult;
    private float _additionalMult;
    private float _leftTime;
    /// <summary>
    /// Unix second up to which _leftTime has already been run down.
    /// </summary>
    private long _lastCalculatedTime;
    private bool _canOffer;
    private bool _ticking;

    public event Action<float>? OnVipCampaignLeftTime;

    public float VipCampaignEarningsBonusMult => _defaultMult + _additionalMult;

    /// <summary>
    /// Falls to 0 with the time left, while VipCampaignEarningsBonusMult keeps its figure so it can
    /// be shown before a campaign starts.
    /// </summary>
    public float CurrentExtraMultiplier => _leftTime > 0f ? VipCampaignEarningsBonusMult : 0f;

    /// <summary>
    /// Tells whether cards raise the multiplier, not whether a campaign is running.
    /// </summary>
    public bool IsBoosted => _additionalMult > 0f;

    public int VipCampaignMinutesPerAds => VipOfferConstants.Int(BonusMinutesPerAdKey, 0);

    public int VipCampaignSecondsPerAds => VipCampaignMinutesPerAds * 60;

    public int VipCampaignMaxMinutes() => VipOfferConstants.Int(MaxBoostTimeKey, 0);

    public float VipCampaignLeftTime
    {
        get => _leftTime;
        private set
        {
            // A deduction larger than the time left ends at 0. The view gets whole seconds, so
            // 59.9 shows as 59, while the writer and listeners get the exact value.
            _leftTime = MathF.Max(0f, value);
            try
            {
                Get.ViewVars.VipCamplaignLeftSeconds.Value = (int)_leftTime;
            }
            catch (Exception e)
            {
                // A failure in the view is only logged, so the writer and the listeners below
                // still get the new time.
                Log.Exception(e);
            }
            _writer?.OnVipCampaignLeftTime(_leftTime);
            OnVipCampaignLeftTime?.Invoke(_leftTime);
        }
    }

    public bool CanOffer
    {
        get => _canOffer;
        private set
        {
            _canOffer = value;
            Get.ViewVars.VipCamplaignOfferAvailable.SetLogged(value);
        }
    }

    public override void Init()
    {
        _ads = Get.Service<AdsService>();
        _storage = Get.Service<ProgressStorageService>();
        _writer = Get.Service<ProgressWritingService>();
        _cards = Get.Service<CardBonusService>();
        ShopLinks.VipCampaign = this;
        CardLinks.VipCampaign = this;
        // This is only the figure shown, 10 without a config service; the minutes credited come
        // from VipCampaignMinutesPerAds.
        Get.ViewVars.VipCamplaignMinutePerAds.Value = Get.Optional<GameConfigService>()?.GetIntConfig(MinutesShownConfigKey) ?? 10;
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        Subscribe<EventCardBonusUpdated>(e =>
        {
            if (e.BonusType != CardBonusType.VIPCampaignEffectiveness)
                return;
            _additionalMult = _cards!.GetBonusForBonusType(CardBonusType.VIPCampaignEffectiveness);
            PublishMultiplier();
        });
        SubscribeOnView<EventNewStarBonusClaimed>(_ => ApplyBonus(NewStarBonusSeconds, false));
        SubscribeOnView<EventRequestVipCampaignOffer>(e =>
        {
            if (!CanOffer)
                return;
            if (e.IsFree)
                Pay();
            else
                _ads!.StartRewardedVideo(Get.Settings.Ads.Placements.VipCampaignOffer, Pay);
        });
    }

    private void OnProgressLoaded()
    {
        // Progress can load more than once; a second handler would repeat the work every second.
        if (!_ticking)
        {
            _ticking = true;
            Get.Service<GameTimeService>().OnRealTimeSecond += _ => OnSecond();
        }
        var saved = _storage!.ProgressData;
        // The time the game was closed runs off the campaign; a new game has nothing to run off.
        _lastCalculatedTime = saved.UnixTime != 0 && Get.Service<TutorialSystem>().IsStartTutorialPassed ? saved.UnixTime : WallClock.UnixSeconds;
        _defaultMult = VipOfferConstants.Float(BonusIncomeMultiplier, 0f);
        _additionalMult = _cards!.GetBonusForBonusType(CardBonusType.VIPCampaignEffectiveness);
        PublishMultiplier();
        // The field is set directly so that the setter does not report the saved time before the
        // time away is taken off. With 1000 seconds saved 400 seconds ago, RecalculateTime reports
        // 600.
        _leftTime = saved.VipCampaignLeftTime;
        RecalculateTime();
        UpdateCanOffer();
    }

    private void OnSecond()
    {
        // With no time left the last calculated moment stands still, which is why ApplyBonus has
        // to move it.
        if (_leftTime > 0f)
            RecalculateTime();
        UpdateCanOffer();
    }

    /// <summary>
    /// With a maximum of 120 minutes and 30 per video, the offer is open below 7200 - 900 = 6300
    /// seconds. If both constants are missing, 0 &lt; 0 keeps it closed.
    /// </summary>
    private void UpdateCanOffer() =>
        CanOffer = VipCampaignLeftTime < VipCampaignMaxMinutes() * 60f - VipCampaignSecondsPerAds * 0.5f;

    private void RecalculateTime()
    {
        var now = WallClock.UnixSeconds;
        var left = _leftTime - (now - _lastCalculatedTime);
        _lastCalculatedTime = now;
        VipCampaignLeftTime = left;
    }

    private void PublishMultiplier() => Get.ViewVars.VipCampaignEarningsBonusMult.Value = VipCampaignEarningsBonusMult;

    /// <summary>Adds campaign seconds; above the maximum only when <paramref name="canAddOverLimit"/>, and a
    /// time an earlier addition raised above it is cut back otherwise.</summary>
    public void ApplyBonus(float bonusTime, bool canAddOverLimit)
    {
        var limit = VipCampaignMaxMinutes() * 60f;
        var value = _leftTime + bonusTime;
        // With a limit of 7200 and 6000 seconds left, a bonus of 1800 makes 7800 and is cut to
        // 7200.
        if (value > limit && !canAddOverLimit)
            value = limit;
        VipCampaignLeftTime = value;
        // Counting restarts from now; otherwise the next tick would take the idle time before this
        // bonus off the new campaign.
        _lastCalculatedTime = WallClock.UnixSeconds;
        Publish(new EventVipCampaignGained { CurrentTimeLeft = value });
        UpdateCanOffer();
    }

    /// <summary>
    /// Shared by free requests and paid videos, so both add the same minutes and both report the
    /// offer as used.
    /// </summary>
    private void Pay()
    {
        ApplyBonus(VipCampaignSecondsPerAds, false);
        Publish(new EventAdsOfferUsed { AdsOfferType = AdsOfferType.VipCampaign });
    }
}
