using System.Globalization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Quests.Tutorial;
using Game.Views;
using Game.Views.World;
using Platform;
using Platform.UI;

namespace Game.Ui.Inventory;

/// <summary>
/// The icon of one pending inventory item, with its amount and the new-item badge. It lives as long
/// as its item: once the item is used up or removed it destroys itself, and the holder that held it
/// lets go.
/// </summary>
public class InventoryDraggableItem : Draggable, IScenePoolObject
{
    public Image? _icon;
    public Image? _backgroundImage;
    public SceneObject? _notification;
    public SceneObject? _amountParent;
    public Text? _amountText;
    public TutorialElement? _tutorialElement;
    private SubscriptionToken? _token;
    public Button? _clickButton;

    private Action<bool>? _onNew;
    private Action<InventoryItem>? _onDisposed;

    public InventoryItem? InventoryItem { get; private set; }

    public bool IsLock { get; set; }

    public bool IsDraggable { get; set; } = true;

    public SceneObject SceneObject => Owner;

    protected override void Awake()
    {
        base.Awake();
        _token = ViewEventBus.Subscribe<EventUseInventoryItem>(InventoryItemUsed);
        if (_clickButton != null)
            _clickButton.Clicked += OnClickButton;
    }

    public void SetInventoryItem(InventoryItem item)
    {
        Detach();
        InventoryItem = item;
        item.OnDisposed += _onDisposed ??= InventoryItemOnDisposed;
        var first = First(item);
        if (_amountText != null)
            _amountText.Value = (first?.Amount ?? 0).ToString(CultureInfo.InvariantCulture);
        var data = first?.GetRewardItemData();
        SetIcon(data);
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
        if (request.Item == null || request.Item != InventoryItem || request.Amount <= 0 || _amountText == null)
            return;
        _amountText.Value = (First(request.Item)?.Amount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void OnClickButton() => (InventoryItem == null ? null : First(InventoryItem))?.TryAffect();

    private void InventoryItemOnDisposed(InventoryItem item) => OnReturnToPool();

    public override void OnBeginDrag(PointerEvent e)
    {
        if (!IsLock && IsDraggable)
            base.OnBeginDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        if (IsLock || !IsDraggable)
            return;
        base.OnEndDrag(e);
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
        Detach();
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
        InventoryItem = null;
    }

    internal static RewardDataEntity? First(InventoryItem item)
    {
        var entries = item.RewardArray.GetArray();
        return entries.Length == 0 ? null : entries[0];
    }
}

/// <summary>An inventory holder; a hide-amount slot (the use slot) shows the held item's amount itself.</summary>
public class InventorySlot : DragHolder, IScenePoolObject
{
    public bool _hideAmount;
    public Text? _amountText;
    private SubscriptionToken? _token;

    public SceneObject SceneObject => Owner;

    public override void Snap(Draggable draggable)
    {
        base.Snap(draggable);
        if (!_hideAmount || draggable is not InventoryDraggableItem item || SnapObject != draggable)
            return;
        item.SetAmountVisible(false);
        SetAmount(item.InventoryItem == null ? 0 : InventoryDraggableItem.First(item.InventoryItem)?.Amount ?? 0);
        ViewEventBus.Unsubscribe(_token);
        _token = ViewEventBus.Subscribe<EventUseInventoryItem>(OnInventoryItemUsed);
    }

    public override void Remove(Draggable draggable)
    {
        // Leaving by a snap elsewhere or by going away restores what a drop does, so the slot never
        // keeps showing, or listening for, an item it no longer holds.
        if (_hideAmount && draggable == SnapObject && draggable is InventoryDraggableItem item)
            Restore(item);
        base.Remove(draggable);
    }

    public override void Drop()
    {
        if (_hideAmount && SnapObject is InventoryDraggableItem item)
            Restore(item);
        base.Drop();
    }

    public void SetAmount(long value)
    {
        if (_amountText != null)
            _amountText.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    private void Restore(InventoryDraggableItem item)
    {
        item.SetAmountVisible(true);
        SetAmount(0);
        ViewEventBus.Unsubscribe(_token);
        _token = null;
    }

    private void OnInventoryItemUsed(EventUseInventoryItem request) =>
        SetAmount(request.Item == null ? 0 : InventoryDraggableItem.First(request.Item)?.Amount ?? 0);

    public void OnSpawnFromPool()
    {
    }

    public void OnReturnToPool()
    {
    }

    protected override void OnDestroy()
    {
        ViewEventBus.Unsubscribe(_token);
        _token = null;
    }
}

/// <summary>Makes the view of a pending item from the gameplay templates' inventory-item template.</summary>
public class InventoryDraggableItemFactory
{
    public InventoryDraggableItem? CreateInventoryDraggableItem(InventoryItem item)
    {
        var template = WorldEffects.Template<InventoryDraggableItem>(Get.Settings.Templates.Gameplay.InventoryDraggableItem);
        if (template == null)
            return null;
        var view = template.Spawn();
        view.SetInventoryItem(item);
        return view;
    }
}
