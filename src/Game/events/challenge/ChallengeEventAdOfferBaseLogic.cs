using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Events.Seasonal;
using Game.Quests.Tutorial;
using Game.Shop.Ads;

namespace Game.Events;

/// <summary>
/// What tells the challenge's two ad offers apart: what the cooldown counts them as, the window they
/// open, the prefix of their four constants ("Tokens", "LeaderboardPoints") and the flag of the
/// event's view state their wait drives.
/// </summary>
public sealed record ChallengeAdOfferKind(AdsOfferType AdsOfferType, PopupType PopupType, string ConstantsPrefix,
    Func<ChallengeEventViewOrigin, EventVariable<bool>> AvailabilityFlag);

/// <summary>
/// A rewarded-ad offer of the challenge: the first ad of a day pays the base, each further one a step
/// more, up to a daily count, with a wait after each ad. Its window shows the next reward and the wait.
/// </summary>
public abstract class ChallengeEventAdOfferBaseLogic : BaseEventViewLogic
{
    private protected readonly ChallengeEventLogic _logic;
    private readonly ChallengeAdOfferKind _kind;
    private readonly Action _onNewDay;
    private readonly Action<int> _onTimer;
    private CooldownAdOrigin? _cooldownAdOrigin;
    private CooldownAdEconomy _cooldownAdEconomy = new(0, 0, 0, 0);
    private protected TLEModel? _model;

    protected ChallengeEventAdOfferBaseLogic(ChallengeEventLogic logic, ChallengeAdOfferKind kind)
    {
        _logic = logic;
        _kind = kind;
        _onNewDay = CalculateAdOfferReward;
        _onTimer = OnAdsTimerChanged;
    }

    /// <summary>The reward of the next ad.</summary>
    public EventVariable<int> CurrentAdReward { get; } = new(0);

    public CooldownAdOrigin? CooldownAdOrigin => _cooldownAdOrigin;

    public AdsOfferType AdsOfferType => _kind.AdsOfferType;

    public PopupType PopupType => _kind.PopupType;

    /// <summary>The ad was watched to its reward: pay it (through <see cref="PayAd"/>).</summary>
    protected abstract void AdOfferUsed();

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

    /// <summary>
    /// Pays the next ad's reward through <paramref name="pay"/> and counts the ad; false, paying
    /// nothing, while the offer has no cooldown origin.
    /// </summary>
    protected bool PayAd(Action<int> pay)
    {
        ArgumentNullException.ThrowIfNull(pay);
        if (_cooldownAdOrigin is not { } origin)
            return false;
        pay(CurrentAdReward.Value);
        SetAdWatched(origin);
        return true;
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

    // The four constants of the offer, each 0 when missing or not a number.
    private CooldownAdEconomy GetCooldownAdEconomy(ChallengeEventEconomy economy)
    {
        ArgumentNullException.ThrowIfNull(economy);
        var prefix = _kind.ConstantsPrefix;
        return new(economy.GetConstantIntValue(prefix + "PerAdBase"), economy.GetConstantIntValue(prefix + "PerAdStep"),
            economy.GetConstantIntValue(prefix + "AdLimit"), economy.GetConstantIntValue(prefix + "AdCooldown"));
    }

    private void OnAdsTimerChanged(int seconds) => _kind.AvailabilityFlag(_logic.ViewOrigin).Value = seconds == 0;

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
