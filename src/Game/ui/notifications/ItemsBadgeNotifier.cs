/*
 * Lights a badge while there is something to do with items. Three bus events and the merge
 * service's flag lead to SetValue, which works the answer out again through IsLit and keeps no
 * result between calls. The services are fetched once, in the constructor, so they must be
 * registered before the badge is made.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Buildings;

namespace Game.Ui.Notifications;

/// <summary>The items entry's exclamation: lit while some item can be combined, or an open building has a better item than it wears.</summary>
public sealed class ItemsBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _target;
    private readonly ItemMergeService _mergeService;
    private readonly ItemsService _itemsService;
    private readonly BuildingsSystem _buildingsSystem;

    public ItemsBadgeNotifier(ISubscriber subscriber, INotificationText target)
    {
        _target = target;
        _mergeService = Get.Service<ItemMergeService>();
        _itemsService = Get.Service<ItemsService>();
        _buildingsSystem = Get.Service<BuildingsSystem>();
        subscriber.Subscribe<EventRecalculateBonusFromItems>(SetValue);
        subscriber.Subscribe<EventLocationBuildingsLoaded>(SetValue);
        subscriber.Subscribe<EventBuildingPurchased>(SetValue);
        _mergeService.HasAnyItemForMerge.AddListener(_ => SetValue(null));
    }

    public void SetValue(EventBase? trigger) => _target.SetExclamation(IsLit());

    private bool IsLit()
    {
        // The merge flag is checked first because it spares the walk over the items.
        if (_mergeService.HasAnyItemForMerge.Value) return true;
        // The pattern also fails on null, so a best item whose slot has no building does not light
        // the badge.
        foreach (var item in _itemsService.GetDecorations())
            if (item.IsBestInSlot.Value && _buildingsSystem.GetServiceBuildingByType(item.Slot) is { State: BuildingState.Open }) return true;
        return false;
    }
}
