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
    private RectTransform? _flightStart;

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

    // The coins leave from low on the screen, where the offer's buy button stood, below the purchase
    // notice that opens with them.
    private void OnRewardStored(EventInventoryRewardStored e)
    {
        if (e.Reward is not CurrencyRewardEntity currency || _button == null || FlightStart() is not { } start)
            return;
        _button.SetActive(true);
        ViewEventBus.Publish(new EventSpawnCurrencyFlyEffect
        {
            Reward = currency,
            Transform = start.Transform,
            TransformTarget = _button.GetComponent<RectTransform>(),
        });
    }

    private RectTransform? FlightStart()
    {
        if (_flightStart is { IsDestroyed: false })
            return _flightStart;
        if (Owner.GetComponentInParent<IngameHud>()?.Owner.GetComponent<RectTransform>() is not { } hud)
            return null;
        _flightStart = Platform.UI.Ui.Create("InventoryFlightStart", hud);
        _flightStart.Place(new System.Numerics.Vector2(0.5f, FlightStartHeight), new System.Numerics.Vector2(0.5f, FlightStartHeight),
            System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        return _flightStart;
    }

    /// <summary>Where the kept coins leave from, as a share of the screen's height from its bottom.</summary>
    public const float FlightStartHeight = 0.3f;
}
