/*
 * Builds the merge window's object tree and hands the parts that change to the window's fields.
 * From the top down it holds the tab strip, the tab title with the recipes button, a board, the
 * item list and the combine button. The board has two states in the same space: a prompt to pick
 * an item, and the merge view with slots, result, income and bonus. Positions are fixed offsets
 * from a shared top value, so moving one block means checking its neighbours.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class ItemsMergeWindow
{
    /// <summary>
    /// Used for the frame and again for the item list, so that both work from the same panel
    /// height.
    /// </summary>
    public const float PanelHeight = 1760f;

    internal static SceneObject BuildTemplate()
    {
        var (frame, window) = ItemsTheme.CreateFrame<ItemsMergeWindow>(new Vector2(WindowTheme.FeatureWidth, PanelHeight), "Combine.Title");
        var panel = frame.Panel;
        var inner = ItemsTheme.Inner;
        var top = ItemsTheme.ContentTop(16f);

        var (tabs, group) = ItemsTheme.CreateTabStrip(panel, top);
        window._tabsContent = tabs.Content;
        window._strip = ItemsTheme.AddBadgeArrows(panel, tabs, top);
        window._toggleGroup = group;
        window._tabTitle = ItemsTheme.CreateTabTitle(panel, top);
        // The recipes sit beside the tab's name: the strip's ends belong to the arrows.
        var rules = WindowTheme.CreateIconButton("RulesButton", panel, "question", ButtonKind.Secondary, 80f);
        // The button is 80 high and ends at top - 242, just 4 above the board, which starts at top
        // - 246.
        rules.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-WindowTheme.PanelPadding, top - 162f), new Vector2(80f, 80f));
        window._rulesButton = rules;

        var board = WindowTheme.CreateSliced("Board", panel, WindowTheme.InsetSprite, new Color(0xFF, 0xEE, 0xD2));
        board.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top - 246f), new Vector2(inner, 560f));
        var empty = WindowTheme.Bind(WindowTheme.CreateText("Empty", board.Rect, "", TextRole.Body), "Combine.PickItem", ESheet.Items);
        empty.Wrap = true;
        empty.Rect.Stretch(40f, 40f, 40f, 40f);
        window._emptyState = empty.Owner;
        var merge = UiFactory.Create("Merge", board.Rect);
        merge.Stretch();
        // Starts hidden, so a new window shows the prompt. Both states fill the board, so the two
        // would overlap if they were active together.
        merge.Owner.SetActive(false);
        window._mergeState = merge.Owner;

        // Three tiles of 170 with two gaps of 12 make 534, so the row runs from 24 to 558. The
        // arrow, 64 wide and centred at 600, starts at 568 and so clears it by 10.
        var slots = ItemsTheme.CreatePlacedRow("Slots", merge, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(3 * 170f + 2 * 12f, 210f), 12f, Alignment.MiddleLeft);
        window._mergeSlotsLayout = slots;
        for (var i = 0; i < 3; i++)
        {
            var tile = BuildingItemWidget.Build(showMaxLevel: false, hideEquipped: true, slots, new Vector2(170f, 206f));
            // The slot component sits on the tile's own object and holds a reference to that tile.
            // _mergeSlots keeps the slots in their order from left to right.
            var slot = tile.Owner.AddComponent<ItemMergeSlot>();
            slot._slottedBuildingItemWidget = tile;
            window._mergeSlots.Add(slot);
        }
        // Centred 128 below the board's top, which matches the middle of the tiles: they start at
        // 24 and are 206 high, so their middle is at 127.
        WindowTheme.CreateIcon("Arrow", merge, "arrow_right", 64f).Rect.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(600f, -128f), new Vector2(64f, 64f));
        var result = BuildingItemWidget.Build(showMaxLevel: false, hideEquipped: true, merge, new Vector2(170f, 206f));
        result.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(170f, 206f));
        result.SetInactiveOverlayActive(false);
        window._resultBuildingItem = result;

        var name = WindowTheme.CreateText("Name", merge, "", TextRole.Title);
        // The slot row ends at 24 + 210 = 234, the name takes 250 to 310 and the income row 320 to
        // 390. A taller tile would therefore push into the name.
        name.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(inner - 40f, 60f));
        window._itemNameText = name;
        var income = WindowTheme.CreateRow("Income", merge, 70f, 16f);
        income.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(inner - 40f, 70f));
        WindowTheme.CreateIcon("IncomeIcon", income, "income", 56f);
        var current = WindowTheme.CreateText("Current", income, "", TextRole.Number);
        current.Rect.SizeDelta = new Vector2(150f, 64f);
        window._currentIncomeText = current;
        WindowTheme.CreateIcon("To", income, "arrow_right", 48f);
        var next = WindowTheme.CreateText("Next", income, "", TextRole.Number);
        // The income after the merge gets the better-stat colour, so it stands out from the
        // current value beside it.
        next.Color = WindowTheme.StatBetter;
        next.Rect.SizeDelta = new Vector2(150f, 64f);
        window._nextIncomeText = next;
        var bonus = SimpleRarityBonusEntry.Build<SimpleRarityBonusEntry>(merge, inner - 60f);
        bonus.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(inner - 60f, SimpleRarityBonusEntry.Height));
        window._resultBonus = bonus;
        var noBonus = WindowTheme.Bind(WindowTheme.CreateText("NoBonus", merge, "", TextRole.Caption), "Combine.NoNewBonus", ESheet.Items);
        // Sits in the same strip at the bottom of the board as the bonus entry, and is kept as its
        // own container so that the two can be switched separately.
        noBonus.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(inner - 60f, 60f));
        window._noBonusContainer = noBonus.Owner;

        // The board is 560 high from top - 246 and so ends at top - 806, which leaves 24 before
        // the list. Change this offset together with the board's height.
        var listTop = top - 830f;
        var list = ItemsTheme.CreateItemsList(panel, listTop, PanelHeight);
        window._itemsScroll = list;
        window._itemsContent = list.Content;

        var combine = WindowTheme.CreateKitButton("CombineButton", panel, WindowTheme.Localized("Combine.Button", ESheet.Items), ButtonKind.Primary, new Vector2(420f, WindowTheme.ButtonHeight));
        // Anchored to the panel's bottom edge, unlike the blocks above, so it does not move with
        // top.
        combine.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding), new Vector2(420f, WindowTheme.ButtonHeight));
        window._combineButton = combine;
        return frame.Root;
    }
}
