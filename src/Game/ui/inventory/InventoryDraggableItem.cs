/*
 * Shows one pending inventory item and follows it until it is disposed. SetInventoryItem fills the
 * view from the item's first reward and subscribes to the item; Detach undoes the subscriptions
 * before another item is set, on return to the pool and on destruction. Dragging is left to the
 * base class unless it is barred here, and a drag that ends in an inventory slot records that
 * slot's index on the item.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Quests.Tutorial;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Inventory;

/// <summary>
/// The icon of one pending inventory item, with its amount and the new-item badge. It lives as long
/// as its item: once the item is used up or removed it destroys itself, and the holder that held it
/// lets go.
/// </summary>
public partial class InventoryDraggableItem : Draggable, IScenePoolObject
{
    private Image? _icon;
    private Image? _backgroundImage;
    private SceneObject? _notification;
    private SceneObject? _amountParent;
    private Text? _amountText;
    private TutorialElement? _tutorialElement;
    private SubscriptionToken? _token;
    private Button? _clickButton;

    private Action<bool>? _onNew;
    private Action<InventoryItem>? _onDisposed;

    public InventoryItem? InventoryItem { get; private set; }

    /// <summary>
    /// Bars dragging only; a click still applies the reward.
    /// </summary>
    public bool IsLock { get; set; }

    public bool IsDraggable { get; set; } = true;

    public SceneObject SceneObject => Owner;

    protected override void Awake()
    {
        base.Awake();
        // Held for the view's whole life rather than per item, since InventoryItemUsed compares
        // items itself.
        _token = ViewEventBus.Subscribe<EventUseInventoryItem>(InventoryItemUsed);
        if (_clickButton != null)
            _clickButton.Clicked += OnClickButton;
    }

    public void SetInventoryItem(InventoryItem item)
    {
        // Otherwise the previous item's events would still change, or even destroy, this view.
        Detach();
        InventoryItem = item;
        item.OnDisposed += _onDisposed ??= InventoryItemOnDisposed;
        var first = First(item);
        if (_amountText != null)
            _amountText.Value = AmountText(first);
        var data = first?.GetRewardItemData();
        SetIcon(data);
        // A reward without a background of its own keeps the sprite already shown.
        if (_backgroundImage != null && data?.Background != null)
            _backgroundImage.SpriteName = data.Background;
        item.IsNewItem.AddListener(_onNew ??= UpdateNotification);
        if (_tutorialElement != null)
            _tutorialElement.CollectionArg = first?.ToString();
    }

    public virtual void SetIcon(RewardItemData? data)
    {
        if (_icon == null)
            return;
        _icon.Owner.SetActive(true);
        _icon.SpriteName = data?.Icon;
    }

    public void SetAmountVisible(bool visible) => _amountParent.SetActiveSafe(visible);

    private void UpdateNotification(bool isNew) => _notification.SetActiveSafe(isNew);

    private void InventoryItemUsed(EventUseInventoryItem request)
    {
        // The event also announces uses of items shown by other views, so those are passed over.
        if (request.Item == null || request.Item != InventoryItem || request.Amount <= 0 || _amountText == null)
            return;
        // Read afresh from the item, not worked out from request.Amount.
        _amountText.Value = AmountText(First(request.Item));
    }

    /// <summary>How much of the reward waits: a currency's coins in short form ("15 000"), else its count.</summary>
    internal static string AmountText(RewardDataEntity? reward) => reward is CurrencyRewardEntity currency
        ? StringUtils.GetNumberWithLetters(currency.BigAmount)
        : (reward?.Amount ?? 0).ToString(CultureInfo.InvariantCulture);

    private void OnClickButton() => (InventoryItem == null ? null : First(InventoryItem))?.TryAffect();

    /// <summary>
    /// Destroying the view raises Destroyed, through which the holder empties itself.
    /// </summary>
    private void InventoryItemOnDisposed(InventoryItem item) => OnReturnToPool();

    public override void OnBeginDrag(PointerEvent e)
    {
        // When refused, IsDragged stays false, so the base ignores the moves that follow.
        if (!IsLock && IsDraggable)
            base.OnBeginDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        // The base does not check that a drag began: it would still look for a holder and snap the
        // item.
        if (IsLock || !IsDraggable)
            return;
        base.OnEndDrag(e);
        // Read after the base has settled the drop, so LastParent is the final holder. A drop on
        // an occupied slot returns the item, and its old slot's index is stored again.
        if (LastParent is InventorySlot slot && InventoryItem != null)
            InventoryItem.InventorySlotIndex = slot.Owner.Transform.SiblingIndex;
    }

    public void OnSpawnFromPool()
    {
    }

    /// <summary>Lets go of the item and destroys the view: item views are never reused.</summary>
    public virtual void OnReturnToPool()
    {
        Detach();
        if (!Owner.IsDestroyed)
            SceneObject.Destroy(Owner);
    }

    protected override void OnDestroy()
    {
        ViewEventBus.Unsubscribe(_token);
        _token = null;
        if (_clickButton != null)
            _clickButton.Clicked -= OnClickButton;
        // Does nothing if OnReturnToPool has already detached the item.
        Detach();
        // The base raises Destroyed, so the holder hears of it once the view has let go of its
        // item.
        base.OnDestroy();
    }

    private void Detach()
    {
        var item = InventoryItem;
        if (item == null)
            return;
        if (_onNew != null)
            item.IsNewItem.RemoveListener(_onNew);
        if (_onDisposed != null)
            item.OnDisposed -= _onDisposed;
        // Marks the view as detached, which makes a repeated call harmless.
        InventoryItem = null;
    }

    /// <summary>
    /// The view shows and applies just the first reward of an item; with no rewards this is null,
    /// the amount reads 0 and a click does nothing.
    /// </summary>
    internal static RewardDataEntity? First(InventoryItem item)
    {
        var entries = item.RewardArray.GetArray();
        return entries.Length == 0 ? null : entries[0];
    }
}
