using Game.Collections;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy;
using Game.Events;
using Game.Location.Locations;
using Game.Story;
using Game.Ui.Popups;

namespace Game.Ui.Notifications;

/// <summary>An exclamation while any of its observable flags is true (each read afresh on every change).</summary>
public sealed class FlagBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;
    private readonly EventVariable<bool>[] _flags;

    public FlagBadgeNotifier(INotificationText target, params EventVariable<bool>[] flags)
    {
        _targetToSet = target;
        _flags = flags;
        foreach (var flag in flags)
            flag.AddListener(_ => Show(), execute: false);
        Show();
    }

    // Following observable values only: the trigger adds nothing.
    public void SetValue(EventBase? trigger)
    {
    }

    private void Show()
    {
        var any = false;
        foreach (var flag in _flags)
            any |= flag.Value;
        _targetToSet.SetExclamation(any);
    }
}

/// <summary>How many visitor cards can be upgraded now: those of this party, or all of them.</summary>
public sealed class CollectionBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;
    private readonly bool _showAllVisitors;

    public CollectionBadgeNotifier(ISubscriber subscriber, INotificationText target, bool showAllVisitors)
    {
        _targetToSet = target;
        _showAllVisitors = showAllVisitors;
        subscriber.Subscribe<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Visitor)
                SetValue(e);
        });
        subscriber.Subscribe<EventCardChestClaim>(SetValue);
        subscriber.Subscribe<EventCardUpgraded>(SetValue);
    }

    public void SetValue(EventBase? trigger)
    {
        var count = 0;
        foreach (var card in Get.Service<CardService>().Cards)
        {
            if (card.ViewOrigin.CanUpgrade.Value && (_showAllVisitors || card.CardAscensionState.Value == AscensionObjectState.OnParty))
                count++;
        }
        _targetToSet.SetValue(count);
    }
}

/// <summary>An exclamation while less than half of the VIP campaign's longest time is left (so also while none runs).</summary>
public sealed class VipCampaignBadgeNotifier : IBadgeNotifier
{
    public const string MaxBoostMinutesKey = "VipCampaignMaxBoostTimeMinutes";

    private readonly INotificationText _targetToSet;

    public VipCampaignBadgeNotifier(INotificationText target)
    {
        _targetToSet = target;
        Get.Service<GameTimeService>().OnRealTimeSecond += _ => SetValue(null);
    }

    public void SetValue(EventBase? trigger)
    {
        var minutes = Get.GlobalEconomy?.GetConstantIntValue(MaxBoostMinutesKey) ?? 0;
        _targetToSet.SetExclamation(ShopLinks.VipCampaign.VipCampaignLeftTime < minutes * 60 / 2f);
    }
}

/// <summary>An exclamation when the location on stage is finished and locked: the map has somewhere new.</summary>
public sealed class WorldMapBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;

    public WorldMapBadgeNotifier(ISubscriber subscriber, INotificationText target)
    {
        _targetToSet = target;
        subscriber.Subscribe<EventLocationLoaded>(SetValue);
    }

    public void SetValue(EventBase? trigger)
    {
        var vars = Get.ViewVars;
        var current = vars.AllLocations.Value.Find(l => l.LocationId == vars.CurrentLocationId.Value);
        _targetToSet.SetExclamation(current?.LocationItemState.Value == LocationState.CompletedAndLocked);
    }
}

/// <summary>
/// The seasonal event's badge: binds to the first live seasonal event once one is active; without
/// arguments it marks anything to take, with "FreeReward", "TokenAd" or "EnoughTokens" one tab.
/// </summary>
public sealed class SeasonalEventBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;
    private readonly string _args;
    private readonly Action<bool> _update;
    private SeasonalEventViewOrigin? _origin;

    public SeasonalEventBadgeNotifier(INotificationText target, string? args)
    {
        _targetToSet = target;
        _args = args ?? "";
        _update = _ => Update();
        Get.ViewVars.IsSeasonalEventActive.AddListener(OnActiveChanged);
    }

    public void SetValue(EventBase? trigger)
    {
    }

    private IEnumerable<EventVariable<bool>> Values(SeasonalEventViewOrigin o) =>
        [o.IsExpired, o.IsFreeRewardAvailable, o.IsTokenAdAvailable, o.IsEnoughTokensForLevelUp, o.IsPassRewardAvailable];

    private void OnActiveChanged(bool active)
    {
        if (_origin != null)
        {
            foreach (var value in Values(_origin))
                value.RemoveListener(_update);
            return;
        }
        foreach (var logic in Get.ViewVars.EventSpecialLogics.Value)
        {
            if (!logic.IsActive || !EventUtils.IsSeasonalEvent(logic.EventId) || logic.GetViewOrigin() is not SeasonalEventViewOrigin origin)
                continue;
            _origin = origin;
            foreach (var value in Values(origin))
                value.AddListener(_update, execute: false);
            Update();
            return;
        }
    }

    private void Update()
    {
        if (_origin is not { } o)
            return;
        _targetToSet.SetExclamation(string.IsNullOrWhiteSpace(_args)
            ? o.IsFreeRewardAvailable.Value || (!o.IsExpired.Value && (o.IsTokenAdAvailable.Value || o.IsEnoughTokensForLevelUp.Value || o.IsPassRewardAvailable.Value))
            : (_args == "FreeReward" && o.IsFreeRewardAvailable.Value) || (_args == "TokenAd" && o.IsTokenAdAvailable.Value) ||
              (_args == "EnoughTokens" && o.IsEnoughTokensForLevelUp.Value));
    }
}

/// <summary>
/// The challenge event's badge: follows the challenge in the live events, rebinding when another
/// comes; without arguments anything to take, "QuestTab" all but the leaderboard advert, or one of
/// "TokenAd" and "LeaderboardAd".
/// </summary>
public sealed class ChallengeEventBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;
    private readonly string _args;
    private readonly Action<bool> _update;
    private ChallengeEventViewOrigin? _origin;

    public ChallengeEventBadgeNotifier(INotificationText target, string? args)
    {
        _targetToSet = target;
        _args = args ?? "";
        _update = _ => Update();
        Get.ViewVars.EventSpecialLogics.AddListener(OnLogicsChanged);
    }

    public void SetValue(EventBase? trigger)
    {
    }

    private static IEnumerable<EventVariable<bool>> Values(ChallengeEventViewOrigin o) =>
        [o.IsEventRunning, o.IsTokenAdAvailable, o.IsLeaderboardAdAvailable, o.IsAnyQuestCanClaim, o.IsAnyRewardCanPurchase];

    private void OnLogicsChanged(List<IEventSpecialLogic> logics)
    {
        ChallengeEventViewOrigin? found = null;
        foreach (var logic in logics)
        {
            if (logic.GetViewOrigin() is ChallengeEventViewOrigin { SpecialEventType: SpecialEventType.CharmChallengeEvent } origin)
            {
                found = origin;
                break;
            }
        }
        if (found == null)
            return;
        if (_origin != null && _origin != found)
        {
            foreach (var value in Values(_origin))
                value.RemoveListener(_update);
        }
        if (_origin != found)
        {
            _origin = found;
            foreach (var value in Values(found))
                value.AddListener(_update, execute: false);
        }
        Update();
    }

    private void Update()
    {
        if (_origin is not { } o)
            return;
        if (!o.IsEventRunning.Value || o.WindowState.Value is EventWindowState.EventFinishedNoRewardsLeft or EventWindowState.EventFinishedWithRewardsLeft)
        {
            _targetToSet.SetExclamation(false);
            return;
        }
        var any = o.IsTokenAdAvailable.Value || o.IsAnyQuestCanClaim.Value || o.IsAnyRewardCanPurchase.Value;
        _targetToSet.SetExclamation(string.IsNullOrWhiteSpace(_args) ? any || o.IsLeaderboardAdAvailable.Value
            : _args == "QuestTab" ? any
            : (_args == "TokenAd" && o.IsTokenAdAvailable.Value) || (_args == "LeaderboardAd" && o.IsLeaderboardAdAvailable.Value));
    }
}

/// <summary>The badge sources of features still to come, as the notifiers read them.</summary>
public interface IBadgeSources
{
    EventVariable<bool> IsFreeSpinAvailable { get; }
    EventVariable<bool> IsFreeCardChestAvailable { get; }
    EventVariable<bool> IsFreeItemsChestAvailable { get; }
    EventVariable<bool> IsPiggyBankPurchaseAvailable { get; }
    EventVariable<bool> IsSupportMessageUnread { get; }

    /// <summary>The items feature's own notifier.</summary>
    IBadgeNotifier CreateItemsNotifier(INotificationText target);
}

/// <summary>
/// Where the badges read features still to come. Until each feature sets itself here a stand-in
/// answers (listed in docs/stand-ins.md): no free spin, chest, piggy bank offer, support message
/// or item to merge, so those badges stay hidden.
/// </summary>
public static class BadgeLinks
{
    // A fresh stand-in at every reset: its flags keep the listeners of the notifiers made on them.
    private static IBadgeSources _sources = new StandIn();

    static BadgeLinks() => GameStatics.OnReset(static () => _sources = new StandIn());

    public static IBadgeSources Sources
    {
        get => _sources;
        set => _sources = value ?? new StandIn();
    }

    private sealed class StandIn : IBadgeSources
    {
        public EventVariable<bool> IsFreeSpinAvailable { get; } = new(false);
        public EventVariable<bool> IsFreeCardChestAvailable { get; } = new(false);
        public EventVariable<bool> IsFreeItemsChestAvailable { get; } = new(false);
        public EventVariable<bool> IsPiggyBankPurchaseAvailable { get; } = new(false);
        public EventVariable<bool> IsSupportMessageUnread { get; } = new(false);

        public IBadgeNotifier CreateItemsNotifier(INotificationText target) => new FlagBadgeNotifier(target);
    }
}
