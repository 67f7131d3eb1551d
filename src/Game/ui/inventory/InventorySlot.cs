using System.Globalization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Inventory;

/// <summary>An inventory holder; a hide-amount slot (the use slot) shows the held item's amount itself.</summary>
public class InventorySlot : DragHolder, IScenePoolObject
{
    private bool _hideAmount;
    internal Text? _amountText;
    private SubscriptionToken? _token;

    public SceneObject SceneObject => Owner;

    /// <summary>Shows the held item's amount in <paramref name="amountText"/>; with <paramref name="hideAmount"/> the item's own count hides while it sits here.</summary>
    internal void ShowAmountIn(Text amountText, bool hideAmount)
    {
        _amountText = amountText;
        _hideAmount = hideAmount;
    }

    public override void Snap(Draggable draggable)
    {
        base.Snap(draggable);
        if (!_hideAmount || draggable is not InventoryDraggableItem item || SnapObject != draggable)
            return;
        item.SetAmountVisible(false);
        SetAmount(item.InventoryItem == null ? null : InventoryDraggableItem.First(item.InventoryItem));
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

    private void SetAmount(RewardDataEntity? reward)
    {
        if (_amountText != null)
            _amountText.Value = InventoryDraggableItem.AmountText(reward);
    }

    private void Restore(InventoryDraggableItem item)
    {
        item.SetAmountVisible(true);
        SetAmount(0);
        ViewEventBus.Unsubscribe(_token);
        _token = null;
    }

    private void OnInventoryItemUsed(EventUseInventoryItem request) =>
        SetAmount(request.Item == null ? null : InventoryDraggableItem.First(request.Item));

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
