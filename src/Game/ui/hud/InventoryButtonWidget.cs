using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Platform;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>
/// Shows the inventory button while items are pending, or always in a --debug run. Its badge lights
/// while an item is new, and a bought reward the inventory keeps flies into the button, so the
/// player sees where it went.
/// </summary>
public sealed partial class InventoryButtonWidget : Component
{
    private SceneObject? _button;
    private BadgeNotification? _badge;
    private InventoryService? _inventory;
    private SubscriptionToken? _stored;
    private bool? _badgeShown;

    /// <summary>Whether the badge is lit.</summary>
    public bool IsBadgeShown => _badgeShown == true;

    protected override void Awake() => _stored = ServiceEventBus.Subscribe<EventInventoryRewardStored>(OnRewardStored);

    protected override void OnDestroy()
    {
        ServiceEventBus.Unsubscribe(_stored);
        _stored = null;
    }

    protected override void Update()
    {
        if (_button == null)
            return;
        _inventory ??= Get.Optional<InventoryService>();
        var show = GameHost.Current?.Options.Debug == true || _inventory?.InventoryItems.Count > 0;
        if (_button.ActiveSelf != show)
            _button.SetActive(show);
        var fresh = false;
        if (_inventory != null)
            foreach (var item in _inventory.InventoryItems)
                fresh |= item.IsNewItem.Value;
        if (_badgeShown != fresh && _badge != null)
        {
            _badgeShown = fresh;
            _badge.SetExclamation(fresh);
        }
    }

    // The coins leave from the middle of the screen, where the offer that sold them stands.
    private void OnRewardStored(EventInventoryRewardStored e)
    {
        if (e.Reward is not CurrencyRewardEntity currency || _button == null || Owner.GetComponentInParent<IngameHud>() is not { } hud)
            return;
        _button.SetActive(true);
        ViewEventBus.Publish(new EventSpawnCurrencyFlyEffect
        {
            Reward = currency,
            Transform = hud.Transform,
            TransformTarget = _button.GetComponent<RectTransform>(),
        });
    }
}
