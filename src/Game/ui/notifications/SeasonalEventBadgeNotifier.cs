using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Events;
using Game.Ui.Popups;

namespace Game.Ui.Notifications;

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
