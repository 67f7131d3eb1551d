using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>What the item windows share: rarity colours, a clipped grid that scrolls, their frame, its common rows and list entries.</summary>
public static class ItemsTheme
{
    public static readonly Vector2 TileSize = new(190f, 230f);

    /// <summary>The width inside the panel of an item window as wide as the feature windows.</summary>
    public static float Inner => WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding;

    /// <summary>Where the content starts under the ribbon, <paramref name="gap"/> below it.</summary>
    public static float ContentTop(float gap) => -(WindowTheme.RibbonHeight * 0.6f + gap);

    /// <summary>An item window's frame, titled from the items sheet, with its window class bound to it.</summary>
    public static (WindowFrame Frame, T Popup) CreateFrame<T>(Vector2 size, string titleKey, bool closeButton = true) where T : AbstractPopupBase, new()
    {
        var (frame, popup) = WindowFrame.Create<T>(size, title: "", closeButton);
        WindowTheme.Bind(frame.Title!, titleKey, ESheet.Items);
        return (frame, popup);
    }

    /// <summary>A vertical list that fills the window's panel below its ribbon.</summary>
    public static ScrollView AddListScroll(WindowFrame frame, float spacing)
    {
        var scroll = UiFactory.CreateScrollView("Scroll", frame.Panel, vertical: true, spacing: spacing);
        scroll.Rect.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 24f, WindowTheme.PanelPadding);
        return scroll;
    }

    /// <summary>A row of the window's stack with the gem icon and the amount beside it; the amount's text is returned.</summary>
    public static Text AddGemAmount(WindowFrame frame, float rowHeight, float iconSize, Vector2 textSize)
    {
        var row = WindowTheme.CreateRow("Amount", frame.Panel, rowHeight, 12f);
        WindowTheme.CreateIcon("Gem", row, "gem", iconSize);
        var amount = WindowTheme.CreateText("Text", row, "", TextRole.Number);
        amount.Rect.SizeDelta = textSize;
        return amount;
    }

    /// <summary>The window's one choice: a primary button alone in the button row.</summary>
    public static ExtendedButton AddSingleButton(WindowFrame frame, string name, string labelKey)
    {
        var (no, yes) = frame.AddButtonRow();
        no.Owner.SetActive(false);
        return WindowTheme.CreateKitButton(name, yes, WindowTheme.Localized(labelKey, ESheet.Items), ButtonKind.Primary);
    }

    /// <summary>
    /// The strip of building tabs under the ribbon of the items and the merge window, room left at
    /// its sides for arrows and buttons, and the tab group its tabs join.
    /// </summary>
    internal static (ScrollView Strip, GroupedToggleGroup Group) CreateTabStrip(RectTransform panel, float top)
    {
        var tabs = UiFactory.CreateScrollView("Tabs", panel, vertical: false, spacing: 16f);
        tabs.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(Inner - 120f, ItemSlotTypeButton.Size + 16f));
        var group = tabs.Content!.Owner.AddComponent<GroupedToggleGroup>();
        // Each showing chooses its own tab; a hidden window does not switch tabs.
        group.SwitchToFirstOnDisable = false;
        return (tabs, group);
    }

    /// <summary>The arrows at the strip's two ends that lead to tabs with a badge out of sight, with the markers they measure against.</summary>
    internal static ItemTabStrip AddBadgeArrows(RectTransform panel, ScrollView tabs, float top)
    {
        var strip = tabs.Owner.AddComponent<ItemTabStrip>();
        var leftMarker = Marker("LeftMarker", tabs.Rect, new Vector2(0f, 0.5f));
        var rightMarker = Marker("RightMarker", tabs.Rect, new Vector2(1f, 0.5f));
        var left = WindowTheme.CreateIconButton("LeftArrow", panel, "arrow_left", ButtonKind.Secondary, 72f);
        left.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(WindowTheme.PanelPadding - 24f, top - 36f), new Vector2(72f, 72f));
        left.Owner.SetActive(false);
        var right = WindowTheme.CreateIconButton("RightArrow", panel, "arrow_right", ButtonKind.Secondary, 72f);
        right.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-(WindowTheme.PanelPadding - 24f), top - 36f), new Vector2(72f, 72f));
        right.Owner.SetActive(false);
        strip.Wire(tabs, left, right, leftMarker, rightMarker);
        return strip;
    }

    private static RectTransform Marker(string name, RectTransform parent, Vector2 anchor)
    {
        var marker = UiFactory.Create(name, parent);
        marker.Place(anchor, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4f, 4f));
        return marker;
    }

    /// <summary>The chosen tab's name under the strip.</summary>
    internal static Text CreateTabTitle(RectTransform panel, float top)
    {
        var title = WindowTheme.CreateText("TabTitle", panel, "", TextRole.Title);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top - 170f), new Vector2(Inner, 64f));
        return title;
    }

    /// <summary>The grid of the tab's items from <paramref name="listTop"/> down to the buttons at the panel's foot.</summary>
    internal static ScrollView CreateItemsList(RectTransform panel, float listTop, float panelHeight)
    {
        var list = CreateGridScroll("Items", panel, TileSize, ItemsWindow.Columns);
        list.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, listTop), new Vector2(Inner, panelHeight + listTop - 200f));
        return list;
    }

    /// <summary>A horizontal row placed at <paramref name="anchor"/> of its parent, its children side by side.</summary>
    internal static RectTransform CreatePlacedRow(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, float spacing,
        Alignment alignment = Alignment.MiddleCenter)
    {
        var row = UiFactory.Create(name, parent);
        row.Place(anchor, anchor, position, size);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = alignment;
        return row;
    }

    /// <summary>The root of a list entry as wide as an item window's inside, on the inset background, with the entry's component.</summary>
    internal static (RectTransform Rect, T Widget) CreateListEntry<T>(float height) where T : Component, new()
    {
        var root = SceneObject.Create(typeof(T).Name);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Inner, height);
        root.AddComponent<LayoutElement>().PreferredHeight = height;
        var widget = root.AddComponent<T>();
        WindowTheme.CreateSliced("Back", rect, WindowTheme.InsetSprite).Rect.Stretch();
        return (rect, widget);
    }

    /// <summary>Gives the pool's tiles back: the window's click handler and the tiles' subscriptions go with them.</summary>
    internal static void ReleaseTiles(ViewPool<BuildingItemWidget>? pool, Action<ItemViewOrigin?> onClick)
    {
        if (pool == null) return;
        foreach (var tile in pool.SpawnedList)
        {
            tile.ButtonClicked -= onClick;
            tile.Unsubscribe();
        }
        pool.ReleaseAll();
    }

    /// <summary>The outline colour of the rarity; none when the settings have no entry for it.</summary>
    public static Color? RarityColour(RarityType rarity) => Get.Settings.RarityVisualSettings.GetColorData(rarity)?.OutlineColor;

    /// <summary>A vertical scroll view whose content lays its children out in a grid of <paramref name="columns"/>.</summary>
    public static ScrollView CreateGridScroll(string name, RectTransform parent, Vector2 cell, int columns, float spacing = 20f)
    {
        var bg = UiFactory.CreateImage(name, parent, new Color(0, 0, 0, 0));
        var view = bg.Owner.AddComponent<ScrollView>();
        bg.Owner.AddComponent<RectMask>();
        var content = UiFactory.Create("Content", bg.Rect);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing, spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = Alignment.UpperCenter;
        grid.Padding = new Padding(0f, 0f, 12f, 12f);
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.Content = content;
        view.Vertical = true;
        view.Horizontal = false;
        return view;
    }
}
