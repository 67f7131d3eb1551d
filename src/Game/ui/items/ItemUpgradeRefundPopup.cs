/*
 * Shows one item with the gem amount GetHcRefundAmount reports for it, and turns a press of its
 * button into a refund request. BuildTemplate wires the tile, the amount text and the button into
 * the popup's fields, OnShow fills them from the ItemViewOrigin passed as args, and Refund
 * publishes an event carrying that same item. The levels and the gem balance are not changed here;
 * that is up to whoever handles the event.
 */
using System.Globalization;
using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>Gives back the gems spent on an item's levels; the item goes back to level 1.</summary>
public sealed class ItemUpgradeRefundPopup : AbstractPopupBase
{
    private Button? _refundButton;
    private readonly List<BuildingItemWidget> _tiles = new();
    private Text? _refundText;
    private ItemViewOrigin? _item;

    public override PopupType Type => PopupType.ItemUpgradeRefundPopup;

    public override bool IsBackButtonAvailable => false;

    public string RefundText => _refundText?.Value ?? string.Empty;

    internal static SceneObject BuildTemplate()
    {
        var (frame, popup) = ItemsTheme.CreateFrame<ItemUpgradeRefundPopup>(new Vector2(760f, 760f), "Items.RefundTitle");
        frame.StackContent().Spacing = 24f;
        var tile = BuildingItemWidget.Build(showMaxLevel: false, hideEquipped: true, frame.Panel);
        tile.Owner.AddComponent<LayoutElement>().PreferredHeight = ItemsTheme.TileSize.Y;
        popup._tiles.Add(tile);
        WindowTheme.Bind(frame.AddBody("Description", 120f), "Items.RefundDescr", ESheet.Items).Wrap = true;
        popup._refundText = ItemsTheme.AddGemAmount(frame, 80f, 64f, new Vector2(200f, 72f));
        popup._refundButton = ItemsTheme.AddSingleButton(frame, "RefundButton", "Items.Refund");
        return frame.Root;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _item = args as ItemViewOrigin;
        // Null args, or args of another type, have already cleared _item by this point, so a later
        // press of the button publishes nothing.
        if (_item == null) return;
        foreach (var tile in _tiles) tile.Init(_item);
        if (_refundText != null) _refundText.Value = _item.GetHcRefundAmount().ToString(CultureInfo.CurrentCulture);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_refundButton, Refund);
    }

    public void Refund()
    {
        if (_item != null) ViewEventBus.Publish(new EventRequestRefundItemUpgrades { Origin = _item });
    }
}
