using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Events.Seasonal;
using Game.Quests.Tutorial;
using Game.Shop.Ads;
using Game.Ui.Popups;

namespace Game.Events;

/// <summary>
/// A rewarded-ad offer of the challenge: the first ad of a day pays the base, each further one a step
/// more, up to a daily count, with a wait after each ad. Its window shows the next reward and the wait.
/// </summary>
public abstract class ChallengeEventAdOfferBaseLogic : BaseEventViewLogic
{
    private protected readonly ChallengeEventLogic _logic;
    private readonly Action _onNewDay;
    private readonly Action<int> _onTimer;
    private CooldownAdOrigin? _cooldownAdOrigin;
    private CooldownAdEconomy _cooldownAdEconomy = new(0, 0, 0, 0);
    private protected TLEModel? _model;

    protected ChallengeEventAdOfferBaseLogic(ChallengeEventLogic logic)
    {
        _logic = logic;
        _onNewDay = CalculateAdOfferReward;
        _onTimer = OnAdsTimerChanged;
    }

    /// <summary>The reward of the next ad.</summary>
    public EventVariable<int> CurrentAdReward { get; } = new(0);

    public CooldownAdOrigin? CooldownAdOrigin => _cooldownAdOrigin;

    public abstract AdsOfferType AdsOfferType { get; }

    public abstract PopupType PopupType { get; }

    protected abstract CooldownAdEconomy GetCooldownAdEconomy(ChallengeEventEconomy economy);

    /// <summary>The four constants of one ad offer, named by its prefix ("Tokens", "LeaderboardPoints").</summary>
    protected static CooldownAdEconomy CooldownFromConstants(ChallengeEventEconomy economy, string prefix)
    {
        ArgumentNullException.ThrowIfNull(economy);
        return new(economy.GetConstantIntValue(prefix + "PerAdBase"), economy.GetConstantIntValue(prefix + "PerAdStep"),
            economy.GetConstantIntValue(prefix + "AdLimit"), economy.GetConstantIntValue(prefix + "AdCooldown"));
    }

    /// <summary>The ad was watched to its reward: pay it.</summary>
    protected abstract void AdOfferUsed();

    protected abstract void OnAdsTimerChanged(int seconds);

    public override void Subscribe()
    {
        SubscribeOnView<EventRequestShowPopup>(OnShowPopup);
        SubscribeOnView<EventRequestWatchCooldownAd>(OnWatchAd);
    }

    public void Init(TLEModel model)
    {
        _model = model;
        _cooldownAdEconomy = GetCooldownAdEconomy(_logic.ChallengeEconomy);
        if (Get.Optional<CooldownAdService>() is { } ads)
        {
            if (_cooldownAdOrigin != null)
            {
                _cooldownAdOrigin.NewDayStarted -= _onNewDay;
                _cooldownAdOrigin.AdsTimer.RemoveListener(_onTimer);
            }
            _cooldownAdOrigin = ads.GetOriginForAd(AdsOfferType, _cooldownAdEconomy.AdCooldown, _cooldownAdEconomy.AdLimit);
            _cooldownAdOrigin.NewDayStarted += _onNewDay;
            _cooldownAdOrigin.AdsTimer.AddListener(_onTimer);
        }
        CalculateAdOfferReward();
    }

    /// <summary>Base plus a step per ad already watched today; the base alone once the day's ads are used up.</summary>
    public void CalculateAdOfferReward()
    {
        var used = _cooldownAdOrigin?.Model.AdsUsed ?? 0;
        var max = _cooldownAdOrigin?.MaxCountPerDay ?? 0;
        CurrentAdReward.Value = used < max
            ? _cooldownAdEconomy.RewardPerAdBase + used * _cooldownAdEconomy.RewardPerAdStep
            : _cooldownAdEconomy.RewardPerAdBase;
    }

    /// <summary>Counts the watched ad, starts the wait and computes the next reward; the change is saved.</summary>
    protected void SetAdWatched(CooldownAdOrigin origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        origin.Model.LastAdsDate = NetworkTimeHelper.GetLocalTime();
        origin.Model.AdsUsed += 1;
        origin.UseCountToday.Value = origin.Model.AdsUsed;
        Get.Optional<CooldownAdService>()?.SetNewTimer(origin);
        CalculateAdOfferReward();
        _logic.SaveProgress();
    }

    private void OnShowPopup(EventRequestShowPopup e)
    {
        if (e.PopupType != PopupType)
            return;
        Popups.Presenter.ShowPopup(PopupType, new ChallengeEventPointsAdWindowArgs { Origin = _logic.ViewOrigin, CooldownTokenAd = _cooldownAdOrigin, CurrentAdReward = CurrentAdReward });
    }

    private void OnWatchAd(EventRequestWatchCooldownAd e)
    {
        if (e.Origin == null || e.Origin.AdsOfferType != AdsOfferType)
            return;
        Get.Optional<AdsService>()?.StartRewardedVideo(Get.Settings.Ads.Placements.ChallengeEventToken, AdOfferUsed);
    }
}
