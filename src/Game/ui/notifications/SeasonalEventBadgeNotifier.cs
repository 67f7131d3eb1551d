/*
 * Sets a badge's exclamation from the seasonal event's flags. When IsSeasonalEventActive reports
 * and no origin is followed yet, OnActiveChanged searches the live events, follows the first match
 * and shows its state; later flag changes run Update through the base's listener.
 */
using Game.Core.Observable;
using Game.Core.Services;
using Game.Events;

namespace Game.Ui.Notifications;

/// <summary>
/// The seasonal event's badge: binds to the first live seasonal event once one is active; without
/// arguments it marks anything to take, with "FreeReward", "TokenAd" or "EnoughTokens" one tab.
/// </summary>
public sealed class SeasonalEventBadgeNotifier : EventBadgeNotifier<SeasonalEventViewOrigin>
{
    public SeasonalEventBadgeNotifier(INotificationText target, string? args) : base(target, args)
    {
        Get.ViewVars.IsSeasonalEventActive.AddListener(OnActiveChanged);
    }

    /// <summary>
    /// IsExpired is listed because it can put the mark out while the other flags stay unchanged.
    /// </summary>
    protected override IEnumerable<EventVariable<bool>> Values(SeasonalEventViewOrigin o) =>
        [o.IsExpired, o.IsFreeRewardAvailable, o.IsTokenAdAvailable, o.IsEnoughTokensForLevelUp, o.IsPassRewardAvailable];

    private void OnActiveChanged(bool active)
    {
        if (Origin != null)
        {
            StopListening();
            return;
        }
        foreach (var logic in Get.ViewVars.EventSpecialLogics.Value)
        {
            if (!logic.IsActive || !EventUtils.IsSeasonalEvent(logic.EventId) || logic.GetViewOrigin() is not SeasonalEventViewOrigin origin)
                continue;
            Follow(origin);
            // Follow adds its listeners without running them, so the first mark has to be set
            // here.
            Update();
            return;
        }
    }

    protected override void Update()
    {
        if (Origin is not { } o)
            return;
        // With blank arguments an expired event still lights for a free reward, but not for a
        // token ad, a level up or a pass reward.
        Target.SetExclamation(string.IsNullOrWhiteSpace(Args)
            ? o.IsFreeRewardAvailable.Value || (!o.IsExpired.Value && (o.IsTokenAdAvailable.Value || o.IsEnoughTokensForLevelUp.Value || o.IsPassRewardAvailable.Value))
            : (Args == "FreeReward" && o.IsFreeRewardAvailable.Value) || (Args == "TokenAd" && o.IsTokenAdAvailable.Value) ||
              (Args == "EnoughTokens" && o.IsEnoughTokensForLevelUp.Value));
    }
}
