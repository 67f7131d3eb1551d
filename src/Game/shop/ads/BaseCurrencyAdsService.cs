/*
 * Paces one currency's offers by two absolute due times, which OnRealSecond checks on each
 * real-second pulse and which events replan. Loading a location plans the first offer; once it is
 * due, TryShowOffer leads to ShowOffer, which starts the hide timer and publishes
 * EventAdMakeOffer. HideOffer ends it, publishes EventAdStopOffer and plans the next one while the
 * day's count is below the limit. Derived classes supply the intervals, the limit and the count of
 * ads shown. Get.ViewVars brings the offer's value in and carries its progress out.
 */
using System.Text.Json;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Location.Locations;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Shop.Ads;

/// <summary>
/// When a VIP patron's currency offer is made and when it goes: a next-offer timer and a hide
/// timer on the game clock. Offers wait for the start tutorial and for any tutorial on screen, and
/// an open offer window holds the hiding (and the countdown) until it closes.
/// </summary>
[Requires(typeof(GameTimeService), typeof(LocationLoadService), typeof(TutorialSystem), typeof(ProgressStorageService))]
public abstract class BaseCurrencyAdsService : Service
{
    public const int AdsCountPerDayDefault = 0;
    public const int AdsShownDefault = -1;
    public const int AfterTutorialSeconds = 10;

    private readonly OfferTime _hideTimer = new();
    private readonly OfferTime _nextOfferTimer = new();
    /// <summary>
    /// Holds the blocking sources themselves, not a counter: two sources must both release before
    /// hiding resumes, while one that blocks twice is released by a single unblock.
    /// </summary>
    private readonly HashSet<object> _hideBlockers = new();
    /// <summary>
    /// The shown count remembered from a location load or an earlier pulse, so that OnRealSecond
    /// can notice it falling back to zero.
    /// </summary>
    private int _prevShownAds = -1;

    protected LocationLoadService? LocationLoad { get; private set; }
    protected GameTimeService? GameTime { get; private set; }
    protected TutorialSystem? Tutorial { get; private set; }
    protected ProgressStorageService? ProgressStorage { get; private set; }

    public abstract CurrencyType CurrencyType { get; }
    public abstract AdsOfferType AdsOfferType { get; }

    public bool IsOfferHidingBlocked => _hideBlockers.Count > 0;

    /// <summary>When the next offer is due on the game clock; none while no offer is planned.</summary>
    public TimeSpan? NextOfferTime => _nextOfferTimer.Due;

    /// <summary>When the offer on show goes; none while none is.</summary>
    public TimeSpan? HideTime => _hideTimer.Due;

    public override void Init()
    {
        LocationLoad = Get.Service<LocationLoadService>();
        GameTime = Get.Service<GameTimeService>();
        Tutorial = Get.Service<TutorialSystem>();
        ProgressStorage = Get.Service<ProgressStorageService>();
        GameTime.OnRealTimeSecond += OnRealSecond;
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventTutorialModuleChanged>(OnTutorialModuleChanged);
        Subscribe<EventLocationUnloaded>(_ =>
        {
            // HideOffer has to come first because it may plan a next offer; clearing both timers
            // afterwards leaves nothing due once the location is gone.
            HideOffer();
            _hideTimer.Clear();
            _nextOfferTimer.Clear();
        });
        Subscribe<EventAdsOfferUsed>(OnAdsOfferUsed);
        SubscribeOnView<EventAdSkippedByUser>(e =>
        {
            if (e.CurrencyType == CurrencyType)
                HideOffer();
        });
        SubscribeOnView<EventRequestOfferHideBlock>(e =>
        {
            if (e.BlockSource == null)
                return;
            if (e.IsBlocked)
                _hideBlockers.Add(e.BlockSource);
            else
                _hideBlockers.Remove(e.BlockSource);
        });
    }

    public override void Tick(float deltaTime, float totalTime)
    {
        // Only the displayed progress stands still while hiding is blocked. The due time is not
        // moved, so the progress can jump when the last blocker goes.
        if (!_hideTimer.IsSet || GameTime == null || IsOfferHidingBlocked)
            return;
        Get.ViewVars.AdsOfferProgress[AdsOfferType] = _hideTimer.GetProgress(GameTime.PastSeconds);
    }

    protected virtual void OnAdsOfferUsed(EventAdsOfferUsed e)
    {
        if (e.AdsOfferType == AdsOfferType && e.CurrencyType == CurrencyType)
            HideOffer();
    }

    protected virtual void OnLocationLoaded(EventLocationLoaded e)
    {
        _prevShownAds = ProgressShownAds();
        if (ProgressShownAds() < AdsCountPerDay())
            SetNextOffer(StartAdsInterval());
    }

    private void OnTutorialModuleChanged(EventTutorialModuleChanged e)
    {
        // Matches the start module ending with no module after it. The daily limit needs no check
        // here, since OnRealSecond tests it before showing anything.
        if (e.PrevModuleId == Get.Settings.Gameplay.StartModule && string.IsNullOrEmpty(e.CurrentModuleId))
            SetNextOffer(StartAdsInterval());
    }

    protected abstract int StartAdsInterval();

    protected abstract int AdsCountPerDay();

    protected abstract int ProgressShownAds();

    protected abstract int TimeBetweenOffers();

    protected abstract int TimeToHideOffer();

    /// <summary>Every shown offer of the day is used up.</summary>
    public bool AllAdsAlreadyShownToday() => ProgressShownAds() >= AdsCountPerDay();

    public void StopOffering(CurrencyType currencyType)
    {
        if (currencyType == CurrencyType)
            HideOffer();
    }

    /// <summary>
    /// Leaves no offer planned until SetNextOffer runs again, for example from HideOffer or a
    /// location load.
    /// </summary>
    public void ResetNextOfferTime() => _nextOfferTimer.Clear();

    protected int Now => GameTime?.PastSeconds ?? 0;

    /// <summary>
    /// The due time is absolute: at Now = 100, SetNextOffer(10) plans the offer for 110. Without an
    /// argument the delay is TimeBetweenOffers().
    /// </summary>
    protected void SetNextOffer(int? seconds = null) =>
        _nextOfferTimer.SetTime(TimeSpan.FromSeconds(Now + (seconds ?? TimeBetweenOffers())), Now);

    private void OnRealSecond(TimeSpan time)
    {
        if (LocationLoad is not { IsLocationLoaded: true })
            return;
        if (Tutorial is { } tutorial && (!tutorial.IsStartTutorialPassed || tutorial.IsAnyTutorialActive))
        {
            // Each pulse during a tutorial pushes the offer ten seconds ahead again, so it falls
            // due about ten seconds after the last such pulse. The return also skips the hide
            // check, so an offer on show does not time out meanwhile.
            SetNextOffer(AfterTutorialSeconds);
            return;
        }
        // An expired hide timer stays set while blocked, so the first pulse that gets past this
        // check hides the offer.
        if (IsOfferHidingBlocked)
            return;
        var now = TimeSpan.FromSeconds(Now);
        // Checked before the daily limit; after it, an offer still on show would not time out once
        // the day's count is reached.
        if (_hideTimer.TimeHasCome(now))
            HideOffer();
        var shown = ProgressShownAds();
        if (shown >= AdsCountPerDay())
            return;
        if (_nextOfferTimer.TimeHasCome(now))
            TryShowOffer(now);
        // With a limit of 3, the return above can leave _prevShownAds at 2 after the third ad.
        // When the count drops to 0, 0 < 2 holds and the offers begin again with the start
        // interval.
        if (shown == 0 && shown < _prevShownAds)
            SetNextOffer(StartAdsInterval());
        _prevShownAds = shown;
    }

    protected virtual void TryShowOffer(TimeSpan time)
    {
        _nextOfferTimer.Clear();
        ShowOffer();
    }

    /// <summary>Shows the offer when it is worth something, else lets it go at once.</summary>
    protected void ShowOffer()
    {
        _nextOfferTimer.Clear();
        // The value must already be in ViewVars when this runs, because the EventAdMakeOffer
        // handler that also writes it comes later. A missing or zero value goes to HideOffer,
        // which plans another try after TimeBetweenOffers() if the day allows.
        if (Get.ViewVars.AdsOfferValue.TryGetValue(AdsOfferType, out var value) && value != LargeNumber.Zero)
        {
            _hideTimer.SetTime(TimeSpan.FromSeconds(Now + TimeToHideOffer()), Now);
            Get.ViewVars.AdsOfferProgress[AdsOfferType] = 1f;
            Publish(new EventAdMakeOffer { CurrencyType = CurrencyType });
        }
        else
        {
            HideOffer();
        }
    }

    /// <summary>
    /// Publishes the stop event even when nothing is on show. Below the daily limit it also replans
    /// the next offer a full TimeBetweenOffers() from now, whatever was planned before.
    /// </summary>
    public virtual void HideOffer()
    {
        _hideTimer.Clear();
        Publish(new EventAdStopOffer { CurrencyType = CurrencyType });
        if (ProgressShownAds() < AdsCountPerDay())
            SetNextOffer();
    }

    protected static int Constant(string key) => VipOfferConstants.Int(key, 0);

    /// <summary>A whole number drawn from [a, b) of a constant written as a JSON pair "[a, b]".</summary>
    protected static int RandomBetween(string key)
    {
        var text = Get.GlobalEconomy?.GetGameConstantValue(key);
        try
        {
            // "[30, 90]" draws 30 to 89; "[30, 30]" has its upper bound raised to 31 and gives 30.
            // A missing constant, an array of another length or text that does not parse ends in
            // the error log and 60.
            var pair = text == null ? null : JsonSerializer.Deserialize<int[]>(text);
            if (pair is { Length: 2 })
                return GameRandom.Range(pair[0], Math.Max(pair[0] + 1, pair[1]));
        }
        catch (JsonException)
        {
        }
        Log.Error("Game constant '" + key + "' is not a pair of whole numbers.");
        return 60;
    }
}
