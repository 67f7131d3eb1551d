/*
 * Builds in code the object trees of the inventory window, of one list cell and of one item icon,
 * and registers a builder for each under its template path. Register must run before the window
 * fills its list, because InventoryWindow creates cells by path and looks for a DragHolder on the
 * root it gets back. Each builder creates the objects, adds the components and then assigns the
 * parts to the component's fields, through which the window reaches its slot, button and empty
 * text. A cheat bar is added only when the host runs with Debug on.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Quests.Tutorial;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Inventory;

/// <summary>The templates of the inventory window, of its list holders and of a pending item's icon.</summary>
public static class InventoryTemplates
{
    /// <summary>
    /// InventoryWindow creates its cells through its own constant of the same name, so both strings
    /// must stay equal; otherwise the window asks for a path that was not registered here.
    /// </summary>
    public const string ListHolder = "UI/InventoryListHolder";
    public const string Item = "UI/InventoryDraggableItem";
    /// <summary>
    /// Side of a square list cell; the icon's own sizes are derived from it. At 168 four columns
    /// fill the list's width exactly, so a larger value needs a wider list or tighter spacing.
    /// </summary>
    public const float ItemSize = 168f;
    public const float UseSlotSize = 220f;

    /// <summary>
    /// A repeated call changes nothing, since the private overload skips a path that is already
    /// taken.
    /// </summary>
    public static void Register()
    {
        Register(PopupManager.TemplatePathOf(PopupType.InventoryWindow), BuildWindow);
        Register(ListHolder, BuildListHolder);
        Register(Item, BuildItem);
    }

    private static void Register(string path, Func<SceneObject> build)
    {
        // The first builder registered for a path stays; a different one offered later for the
        // same path is ignored.
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, build);
    }

    private static SceneObject BuildWindow()
    {
        // Without a current host the comparison of null with true gives false, so the window is
        // built without cheats.
        var debug = GameHost.Current?.Options.Debug == true;
        // The debug window is 180 units taller, which makes room for the cheat bar: it is 130 high
        // and stands 40 above the bottom edge, so it needs 170.
        var frame = WindowFrame.Create(nameof(InventoryWindow), new Vector2(920f, debug ? 1360f : 1180f), WindowTheme.Localized("Inventory.Title"));
        var window = frame.Bind(frame.Root.AddComponent<InventoryWindow>());
        var panel = frame.Panel;

        var list = WindowTheme.CreateSliced("Items", panel, WindowTheme.InsetSprite);
        // Offsets run down from the panel's top edge. The list covers -130 to -690, the hint -720
        // to -780 and the use slot -800 to -1020, so a change in one height means moving what lies
        // below it.
        list.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(800f, 560f));
        // Four to a row; more rows than fit scroll.
        var viewport = UiFactory.CreateImage("Viewport", list.Rect, new Color(0, 0, 0, 0));
        // An inset of 8 on each side leaves a viewport of 784 by 544; the column sum below depends
        // on that width.
        viewport.Rect.Stretch(8f, 8f, 8f, 8f);
        viewport.Owner.AddComponent<RectMask>();
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        var content = UiFactory.Create("Content", viewport.Rect);
        // Anchored along the viewport's top edge with no extra size, the content takes the
        // viewport's width, and with its pivot at the top it grows downwards as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(ItemSize, ItemSize);
        grid.Spacing = new Vector2(24f, 24f);
        grid.Padding = new Padding(20f, 20f, 20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four columns need 4 * 168 + 3 * 24 + 2 * 20 = 784 units, exactly the viewport's width.
        // Changing the count, the cell, the spacing or the padding breaks that fit.
        grid.ConstraintCount = 4;
        // The fitter takes the height from the grid, which gives the scroll view its range. Two
        // rows come to 400 units and fit in 544; a third makes 592 and the list scrolls.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        window._itemsHolder = content;

        var empty = WindowTheme.CreateText("Empty", list.Rect, WindowTheme.Localized("Inventory.Empty"), TextRole.Body, alignment: Alignment.MiddleCenter);
        // The text hangs on the list's back and not in the scrolled content, so it takes no grid
        // cell. The window switches it on when the service holds no items.
        empty.Rect.Stretch(40f, 40f, 40f, 40f);
        empty.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        window._emptyText = empty.Owner;

        var hint = WindowTheme.CreateText("UseHint", panel, WindowTheme.Localized("Inventory.UseHint"), TextRole.Body, alignment: Alignment.MiddleCenter);
        hint.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -720f), new Vector2(800f, 60f));

        var slotBack = WindowTheme.CreateSliced("UseSlot", panel, WindowTheme.InsetSprite, catchesPointer: true);
        slotBack.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-150f, -800f), new Vector2(UseSlotSize, UseSlotSize));
        var slot = slotBack.Owner.AddComponent<InventorySlot>();
        // The slot's own rectangle is its holder, so the drop area and the place of the snapped
        // item are the same 220-unit square.
        slot.Holder = slotBack.Rect;
        slot._hideAmount = true;
        var slotAmount = WindowTheme.CreateText("Amount", slotBack.Rect, "0", TextRole.Number, alignment: Alignment.MiddleCenter);
        // Anchored to the slot's bottom edge by its own top, the number stands 8 units below the
        // slot and does not cover the item.
        slotAmount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(UseSlotSize, 56f));
        slot._amountText = slotAmount;
        window._useSlot = slot;

        var use = WindowTheme.CreateButton("UseButton", panel, WindowTheme.Localized("Inventory.Use"), ButtonKind.Primary, new Vector2(300f, WindowTheme.ButtonHeight));
        // Half the height difference is added to the slot's offset, which puts the button's centre
        // level with the slot's at -910, whatever the button height is.
        use.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(170f, -800f - (UseSlotSize - WindowTheme.ButtonHeight) / 2f),
            use.Rect.SizeDelta);
        // No click handler is added here: the window maps this button to UseOne, and a second
        // handler would use two items per press.
        window._useButton = use;

        if (debug)
            window._cheatBar = BuildCheatBar(panel);
        return frame.Root;
    }

    private static InventoryCheatBar BuildCheatBar(RectTransform panel)
    {
        var bar = UiFactory.Create("CheatBar", panel);
        // The bar hangs from the panel's bottom edge, unlike the rest of the window, so it keeps
        // its place when the window's height changes.
        bar.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 130f));
        var cheats = bar.Owner.AddComponent<InventoryCheatBar>();

        var toggle = WindowTheme.CreateButton("CheatButton", bar, "Cheats", ButtonKind.Secondary, new Vector2(180f, 96f));
        toggle.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, toggle.Rect.SizeDelta);
        // The bar's buttons are wired straight to its component here, while the window maps the
        // Use button itself.
        toggle.Clicked += cheats.SwitchCheatPageActiveSelf;
        cheats._cheatButton = toggle.Owner;

        var page = UiFactory.Create("CheatPage", bar);
        // The page starts 20 units after the 180-wide toggle and ends at 800, the bar's full
        // width. Its parts follow from the left with gaps of 10: kind 0 to 240, icon 250 to 330,
        // amount 340 to 460, button 470 to 600.
        page.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(600f, 110f));
        cheats._cheatPage = page.Owner;

        var open = WindowTheme.CreateButton("Kind", page, "", ButtonKind.Secondary, new Vector2(240f, 96f));
        open.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, open.Rect.SizeDelta);
        cheats._cheatDropdown = WindowTheme.CreateDropdown(open, new Vector2(300f, 3 * 88f + 40f), new Vector2(268f, 80f));

        var icon = WindowTheme.CreateIcon("Selection", page, "gift", 80f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(80f, 80f));
        cheats._cheatSelectionIcon = icon;

        var box = WindowTheme.CreateSliced("Amount", page, WindowTheme.InsetSprite, catchesPointer: true);
        box.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(340f, 0f), new Vector2(120f, 88f));
        var value = WindowTheme.CreateText("Value", box.Rect, "", TextRole.Number, alignment: Alignment.MiddleCenter);
        value.Wrap = false;
        value.Rect.Stretch(10f, 10f, 4f, 4f);
        var field = box.Owner.AddComponent<TextField>();
        field.TextComponent = value;
        // Six characters keep a typed whole number at 999999 or less, well inside the range of an
        // int.
        field.CharacterLimit = 6;
        cheats._cheatInputField = field;

        var add = WindowTheme.CreateButton("ApplyCheat", page, "Add", ButtonKind.Primary, new Vector2(130f, 96f));
        add.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(470f, 0f), add.Rect.SizeDelta);
        add.Clicked += cheats.ApplyCheat;
        return cheats;
    }

    private static SceneObject BuildListHolder()
    {
        var root = SceneObject.Create("InventoryListHolder").AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(ItemSize, ItemSize);
        var back = WindowTheme.CreateSliced("Back", root, WindowTheme.InsetSprite, catchesPointer: true);
        back.Rect.Stretch();
        // The component belongs on the root, because the window calls GetComponent on the created
        // object itself and skips the item when it finds no DragHolder.
        var holder = root.Owner.AddComponent<DragHolder>();
        holder.Holder = root;
        return root.Owner;
    }

    private static SceneObject BuildItem()
    {
        var root = SceneObject.Create("InventoryDraggableItem").AddComponent<RectTransform>();
        // At 152 units the icon is 16 smaller than its cell, so a border of 8 stays visible around
        // it when it is centred.
        root.SizeDelta = new Vector2(ItemSize - 16f, ItemSize - 16f);
        var background = WindowTheme.CreateSliced("Background", root, WindowTheme.PanelSprite, catchesPointer: true);
        background.Rect.Stretch();
        var click = background.Owner.AddComponent<Button>();
        var icon = WindowTheme.CreateIcon("Icon", root, "coins", ItemSize * 0.6f);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), icon.Rect.SizeDelta);
        // Icon, number and badge let the pointer through, so a press anywhere on the item reaches
        // the background, which carries the button.
        icon.RaycastTarget = false;

        var amount = UiFactory.Create("Amount", root);
        amount.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(ItemSize - 24f, 44f));
        var amountText = WindowTheme.CreateText("Value", amount, "0", TextRole.Number, alignment: Alignment.MiddleCenter);
        amountText.Rect.Stretch();
        amountText.RaycastTarget = false;

        var badge = WindowTheme.CreateIcon("New", root, "notification", 40f);
        // Centred 10 units inside the top right corner, the 40-unit badge reaches 10 units past
        // both edges. It starts hidden until the item's component switches it on.
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-10f, -10f), new Vector2(40f, 40f));
        badge.RaycastTarget = false;
        badge.Owner.SetActive(false);

        var item = root.Owner.AddComponent<InventoryDraggableItem>();
        item._icon = icon;
        item._backgroundImage = background;
        item._amountParent = amount.Owner;
        item._amountText = amountText;
        item._notification = badge.Owner;
        item._clickButton = click;
        var tutorial = root.Owner.AddComponent<TutorialElement>();
        tutorial._registerSelfOnEnable = false;
        item._tutorialElement = tutorial;
        return root.Owner;
    }
}
