using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Inventory;

/// <summary>
/// The pending items as icons in a list; the player drags one into the use slot and presses Use,
/// which uses one of it (all of a currency: its coins are one lot). The slot frees itself when the
/// last one is used. Leaving the window, the player has seen what is new. In a --debug run a cheat
/// bar adds test rewards.
/// </summary>
public sealed partial class InventoryWindow : AbstractPopupBase
{
    private RectTransform? _itemsHolder;
    private string _holderTemplate = ListHolder;
    internal InventorySlot? _useSlot;
    internal Button? _useButton;
    internal SceneObject? _emptyText;
    private InventoryCheatBar? _cheatBar;

    private readonly InventoryDraggableItemFactory _factory = new();
    private readonly List<DragHolder> _holders = new();
    private readonly List<InventoryDraggableItem> _views = new();
    private Action<Draggable>? _onSlotChanged;

    public override PopupType Type => PopupType.InventoryWindow;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<DragHolder> ListHolders => _holders;

    /// <summary>The views shown, the destroyed ones left out.</summary>
    public IEnumerable<InventoryDraggableItem> Views => _views.Where(v => !v.Owner.IsDestroyed);

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        if (_useSlot != null)
        {
            _onSlotChanged ??= _ => UpdateUseButton();
            _useSlot.OnSnap -= _onSlotChanged;
            _useSlot.OnRemove -= _onSlotChanged;
            _useSlot.OnSnap += _onSlotChanged;
            _useSlot.OnRemove += _onSlotChanged;
        }
        Subscribe<EventInventoryItemAdded>(_ => Rebuild(), true);
        Rebuild();
    }

    protected override void OnHide()
    {
        base.OnHide();
        Clear();
        foreach (var item in Get.Service<InventoryService>().InventoryItems)
            item.IsNewItem.Value = false;
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_useButton, UseOne);
    }

    /// <summary>Uses one of the item in the use slot; a currency item pays its whole amount.</summary>
    public void UseOne()
    {
        if (_useSlot?.SnapObject is InventoryDraggableItem { InventoryItem: { } item })
        {
            ViewEventBus.Publish(new EventUseInventoryItem { Item = item, Amount = OneUse(item) });
            // Used up: its cell goes, and an emptied list says so again.
            if (!Get.Service<InventoryService>().InventoryItems.Contains(item))
                Rebuild();
        }
        UpdateUseButton();
    }

    // The service counts a currency item by its large amount: one use is all of it, as much as one
    // request can carry.
    private static int OneUse(InventoryItem item) =>
        InventoryDraggableItem.First(item) is CurrencyRewardEntity currency
            ? (int)Math.Min(Math.Max(currency.BigAmount.ToDouble(), 1d), int.MaxValue)
            : 1;

    private void Rebuild()
    {
        Clear();
        var items = Get.Service<InventoryService>().InventoryItems;
        foreach (var item in items.ToArray())
        {
            var holder = CreateHolder();
            var view = holder == null ? null : _factory.CreateInventoryDraggableItem(item);
            if (holder == null || view == null)
                continue;
            _views.Add(view);
            holder.Snap(view);
        }
        _emptyText.SetActiveSafe(items.Count == 0);
        UpdateUseButton();
    }

    private DragHolder? CreateHolder()
    {
        if (_itemsHolder == null)
            return null;
        var made = Game.Views.ViewTemplates.Create(_holderTemplate, _itemsHolder.Transform);
        var holder = made?.GetComponent<DragHolder>();
        if (holder != null)
            _holders.Add(holder);
        return holder;
    }

    private void Clear()
    {
        _useSlot?.Drop();
        foreach (var view in _views)
            if (!view.Owner.IsDestroyed)
                view.OnReturnToPool();
        _views.Clear();
        foreach (var holder in _holders)
            if (!holder.Owner.IsDestroyed)
                SceneObject.Destroy(holder.Owner);
        _holders.Clear();
        UpdateUseButton();
    }

    private void UpdateUseButton()
    {
        if (_useButton != null)
            _useButton.Interactable = _useSlot is { IsEmpty: false };
    }
}
