using System.Globalization;
using Game.Analytics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Shop.Ads;

/// <summary>
/// Decides when an interstitial shows: after a claimed quest task, once the configured number of
/// tasks is done in the first party of the first location, and only when three cooldowns have
/// passed (since the game started, since the last interstitial, since the last rewarded video).
/// Never for a player who owns the ads-off manager; "InterActivationQuestNumberKey" -1 turns
/// interstitials off.
/// </summary>
[Requires(typeof(AdsService), typeof(GameConfigService), typeof(PaidOfferService), typeof(ProgressStorageService))]
public sealed class InterstitialPushService : Service
{
    public const string ActivationQuestNumberKey = "InterActivationQuestNumberKey";
    public const string CooldownKey = "InterCooldownKey";
    public const string SessionStartCooldownKey = "InterSessionStartCooldown";
    public const string RewardedVideoCooldownKey = "InterRVCooldown";
    /// <summary>The progress's record of the last interstitial, in unix seconds.</summary>
    public const string InterstitialTimeKey = "InterstitialKey";
    public const string QuestTrigger = "ad_interstitial_quest";

    private AdsService? _adsService;
    private PaidOfferService? _paidOfferService;
    private ProgressStorageService? _progressStorageService;
    private GameConfigService? _gameConfigService;
    private int _interActivationQuestNumber = -1;
    private int _interCooldown;
    private int _interSessionStartCooldown;
    private int _interRVCooldown;
    private long _startTime;
    private long _lastRewardedVideoTime;
    private bool _followsConfig;

    public override void Init()
    {
        _adsService = Get.Service<AdsService>();
        _paidOfferService = Get.Service<PaidOfferService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        _gameConfigService = Get.Service<GameConfigService>();
        _startTime = DateTimeUtils.GetCurrentTime();
        Subscribe<EventRWWatched>(_ => _lastRewardedVideoTime = DateTimeUtils.GetCurrentTime());
        Subscribe<EventLocationLoaded>(_ => OnLocationLoaded());
        Subscribe<EventQuestTaskClaim>(_ => OnQuestTaskClaim());
    }

    private void OnLocationLoaded()
    {
        ReadConfig();
        if (_followsConfig)
            return;
        _followsConfig = true;
        _gameConfigService!.ConfigUpdated += ReadConfig;
    }

    private void ReadConfig()
    {
        var config = _gameConfigService!;
        _interActivationQuestNumber = config.GetIntConfig(ActivationQuestNumberKey);
        _interCooldown = config.GetIntConfig(CooldownKey);
        _interSessionStartCooldown = config.GetIntConfig(SessionStartCooldownKey);
        _interRVCooldown = config.GetIntConfig(RewardedVideoCooldownKey);
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Inter _interActivationQuestNumber {0}  _interCooldown{1}  _interSessionStartCooldown{2} _interRVCooldown{3}",
            _interActivationQuestNumber, _interCooldown, _interSessionStartCooldown, _interRVCooldown));
    }

    private void OnQuestTaskClaim()
    {
        Log.Info("Inter 1");
        if (_interActivationQuestNumber == -1)
            return;
        Log.Info("Inter 1 1");
        // The first party of the first location; a location without a saved record is in its first party.
        if (Get.ViewVars.CurrentLocationIndex.Value == 1 && ActiveLocationModel() is var model && (model?.PartyNumber ?? 1) == 1)
        {
            Log.Info("Inter 1 2");
            var completed = model?.QuestBookModel?.CompletedTasks?.Count ?? 0;
            if (completed < _interActivationQuestNumber)
                return;
        }
        TryShowInterstitial(QuestTrigger);
    }

    private LocationModel? ActiveLocationModel()
    {
        var progress = _progressStorageService!.ProgressData;
        return progress?.ActiveLocation is { } id && progress.Locations.TryGetValue(id, out var model) ? model : null;
    }

    /// <summary>Shows an interstitial for the trigger when every rule allows one now.</summary>
    public void TryShowInterstitial(string trigger)
    {
        Log.Info("Inter 2");
        if (_paidOfferService!.IsManagerBought(ManagerOfferType.AdsOff))
            return;
        Log.Info("Inter 3");
        var now = DateTimeUtils.GetCurrentTime();
        if (now - _startTime < _interSessionStartCooldown)
            return;
        Log.Info("Inter 4");
        var times = _progressStorageService!.ProgressData?.ActionEventUnixTime;
        var last = times?.GetValueOrDefault(InterstitialTimeKey) ?? 0;
        if (now - last < _interCooldown)
            return;
        Log.Info("Inter 5");
        if (now - _lastRewardedVideoTime < _interRVCooldown)
            return;
        Log.Info("Inter 6");
        if (!_adsService!.IsInterstitialReady())
            return;
        Log.Info("Inter 7");
        _adsService.ShowInterstitial(trigger);
        if (times != null)
            times[InterstitialTimeKey] = now;
    }
}
