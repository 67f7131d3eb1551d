/*
 * Builds the items window in code: the frame, the tab strip, the panel for the equipped item, the
 * item grid and the buttons at the foot. BuildTemplate creates these from top to bottom and stores
 * the parts in fields of the window and of its slot component, which the rest of the class works
 * with. Vertical positions are negative offsets from the panel's top edge, chained from one start
 * value, so moving that value moves everything down to the list. Parts that depend on state start
 * hidden.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class ItemsWindow
{
    /// <summary>
    /// Sets the frame's height and also goes into the list's height, so the grid takes up whatever
    /// a change adds or removes.
    /// </summary>
    public const float PanelHeight = 1760f;
    /// <summary>
    /// Also read by ItemsTheme.CreateItemsList, so it sets the grid for each caller of that method.
    /// Four tiles of 190 with three gaps of 20 take 820, which has to fit into ItemsTheme.Inner.
    /// </summary>
    public const int Columns = 4;

    internal static SceneObject BuildTemplate()
    {
        var (frame, window) = ItemsTheme.CreateFrame<ItemsWindow>(new Vector2(WindowTheme.FeatureWidth, PanelHeight), "Items.Title");
        var panel = frame.Panel;
        var inner = ItemsTheme.Inner;
        var top = ItemsTheme.ContentTop(16f);

        // The tab strip, with the arrows that lead to tabs with a badge out of sight.
        var (tabs, group) = ItemsTheme.CreateTabStrip(panel, top);
        window._toggleGroup = group;
        window._tabsContent = tabs.Content;
        window._strip = ItemsTheme.AddBadgeArrows(panel, tabs, top);

        window._tabTitle = ItemsTheme.CreateTabTitle(panel, top);

        // The slot panel: the equipped item, its gain and its upgrade.
        var slotBack = WindowTheme.CreateSliced("Slot", panel, WindowTheme.InsetSprite, new Color(0xFF, 0xEE, 0xD2));
        // Reaches from top - 246 to top - 576, which leaves 24 before the list starts at top -
        // 600. A taller panel needs the list moved down too.
        slotBack.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top - 246f), new Vector2(inner, 330f));
        var slot = slotBack.Owner.AddComponent<ItemsWindowSlot>();
        window._slot = slot;
        var tile = BuildingItemWidget.Build(showMaxLevel: true, hideEquipped: true, slotBack.Rect, new Vector2(220f, 266f));
        // A height of 266 centred in 330 leaves 32 above and below, the same as the margin on the
        // left.
        tile.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(220f, 266f));
        slot._buildingWidget = tile;
        var filled = UiFactory.Create("Filled", slotBack.Rect);
        filled.Stretch();
        slot._filledState = filled.Owner;
        // Moved under the filled state so that it is hidden together with it. That object covers
        // the whole slot panel, so the same anchors give the same place.
        tile.Transform.SetParent(filled.Transform, false);
        var empty = UiFactory.Create("Empty", slotBack.Rect);
        empty.Stretch();
        var emptyImage = WindowTheme.CreateIcon("SlotImage", empty, "door", 180f, WindowTheme.Disabled);
        emptyImage.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(180f, 180f));
        slot._emptySlotImage = emptyImage;
        var emptyText = WindowTheme.Bind(WindowTheme.CreateText("Text", empty, "", TextRole.Body, alignment: Alignment.MiddleLeft), "Items.EmptySlot", ESheet.Items);
        emptyText.Wrap = true;
        // Starts at 280, right of the icon, and its width of inner - 320 leaves 40 free at the
        // right edge.
        emptyText.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(280f, 0f), new Vector2(inner - 320f, 200f));
        empty.Owner.SetActive(false);
        slot._emptyState = empty.Owner;

        var bonusLabel = WindowTheme.Bind(WindowTheme.CreateText("BonusLabel", filled, "", TextRole.Caption, alignment: Alignment.MiddleLeft), "Items.BuildingBonus", ESheet.Items);
        bonusLabel.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(290f, -28f), new Vector2(320f, 48f));
        // The tile ends at 32 + 220 = 252, so the texts beside it start at 290. The width of inner
        // - 330 again leaves 40 at the right.
        var income = ItemsTheme.CreatePlacedRow("Income", filled, new Vector2(0f, 1f), new Vector2(290f, -80f), new Vector2(inner - 330f, 80f), 16f, Alignment.MiddleLeft);
        window._incomeLayout = income;
        WindowTheme.CreateIcon("IncomeIcon", income, "income", 64f);
        var total = WindowTheme.CreateText("Total", income, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        total.Rect.SizeDelta = new Vector2(200f, 72f);
        window._totalBonusText = total;
        var boost = WindowTheme.CreateText("NextLevel", income, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        boost.Color = WindowTheme.StatBetter;
        boost.Rect.SizeDelta = new Vector2(160f, 72f);
        // Sits in the same row as the total but belongs to the slot component, while the total and
        // the row itself belong to the window.
        slot._incomeBoostText = boost;

        var upgrades = UiFactory.Create("UpgradeButtons", filled);
        upgrades.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(290f, 28f), new Vector2(340f, WindowTheme.ButtonHeight));
        // The holder is kept apart from the button inside it: the window can switch the whole
        // group while the slot component works with the button.
        window._upgradeButtons = upgrades.Owner;
        var upgrade = WindowTheme.CreatePurchaseButton("UpgradeButton", upgrades, ButtonKind.Primary, new Vector2(340f, WindowTheme.ButtonHeight), WindowTheme.Localized("Items.Upgrade", ESheet.Items));
        slot._upgradeButton = upgrade;

        var locked = WindowTheme.Bind(WindowTheme.CreateText("Locked", slotBack.Rect, "", TextRole.Caption), "Items.BuildingLocked", ESheet.Items);
        locked.Color = WindowTheme.Danger;
        // Hangs 6 below the slot panel's bottom edge. Its parent is the panel and not the filled
        // or empty state, so it can be shown with either.
        locked.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(inner, 44f));
        locked.Owner.SetActive(false);
        window._lockedItemText = locked;

        // The items that fit the slot.
        var listTop = top - 600f;
        // The list ends 200 above the panel's foot whatever its start: with listTop at -700 its
        // height is 1760 - 700 - 200 = 860. The button row fits into that space.
        var list = ItemsTheme.CreateItemsList(panel, listTop, PanelHeight);
        window._itemsScroll = list;
        window._itemsContent = list.Content;

        var shop = WindowTheme.CreateKitButton("ShopButton", panel, "", ButtonKind.Secondary, new Vector2(420f, WindowTheme.ButtonHeight));
        // Lies over the upper part of the list, 80 below its start, and is created after it so
        // that it is drawn on top.
        shop.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, listTop - 80f), new Vector2(420f, WindowTheme.ButtonHeight));
        Bind(shop, "Items.GetMore");
        shop.Owner.SetActive(false);
        window._shopButton = shop.Owner;

        var buttons = ItemsTheme.CreatePlacedRow("Buttons", panel, new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding), new Vector2(inner, WindowTheme.ButtonHeight), 40f);
        var merge = WindowTheme.CreateKitButton("MergeButton", buttons, WindowTheme.Localized("Combine.Title", ESheet.Items), ButtonKind.Primary, new Vector2(360f, WindowTheme.ButtonHeight));
        Bind(merge, "Combine.Title");
        window._mergeButton = merge;
        var mergeBadge = WindowTheme.CreateIcon("Badge", merge.Rect, "exclamation", 56f, WindowTheme.Danger);
        // Centred on a point 10 inside the button's top right corner, so it overlaps the edge.
        mergeBadge.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-10f, -10f), new Vector2(56f, 56f));
        mergeBadge.Owner.SetActive(false);
        window._mergeBadge = mergeBadge.Owner;
        var show = WindowTheme.CreateKitButton("ShowBuildingButton", buttons, WindowTheme.Localized("Items.ShowBuilding", ESheet.Items), ButtonKind.Secondary, new Vector2(360f, WindowTheme.ButtonHeight));
        Bind(show, "Items.ShowBuilding");
        window._showBuildingButton = show;
        return frame.Root;
    }

    /// <summary>
    /// Ties the button's label to a key of the items sheet; a button without a label is left as it
    /// is.
    /// </summary>
    private static void Bind(Kit.ExtendedButton button, string key)
    {
        if (button._mainText is { } label) WindowTheme.Bind(label, key, ESheet.Items);
    }
}
