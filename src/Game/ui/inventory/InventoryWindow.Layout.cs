/*
 * Builds the object tree of the inventory window and fills the fields that the rest of the class
 * works with. BuildTemplate works from the top down: list, empty text, hint, use slot, Use button
 * and, in a debug run, the cheat bar. The finished window then puts cells into _itemsHolder,
 * toggles _emptyText and enables _useButton while _useSlot holds something. Handlers are not
 * attached here; the window does that when it is shown and when it maps its buttons.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Inventory;

public sealed partial class InventoryWindow
{
    /// <summary>
    /// OnShow leads to CreateHolder, which asks ViewTemplates for this path, so a builder must be
    /// registered under exactly this string.
    /// </summary>
    public const string ListHolder = "UI/InventoryListHolder";

    public const string Item = "UI/InventoryDraggableItem";

    public const float UseSlotSize = 220f;

    internal static SceneObject BuildTemplate()
    {
        // A missing host counts as no debug run, because null compared with true is false.
        var debug = GameHost.Current?.Options.Debug == true;
        var frame = WindowFrame.Create(nameof(InventoryWindow), new Vector2(920f, debug ? 1360f : 1180f), WindowTheme.Localized("Inventory.Title"));
        var window = frame.Bind(frame.Root.AddComponent<InventoryWindow>());
        var panel = frame.Panel;

        var list = WindowTheme.CreateSliced("Items", panel, WindowTheme.InsetSprite);
        list.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(800f, 560f));
        // Four to a row; more rows than fit scroll.
        var viewport = UiFactory.CreateImage("Viewport", list.Rect, new Color(0, 0, 0, 0));
        viewport.Rect.Stretch(8f, 8f, 8f, 8f);
        viewport.Owner.AddComponent<RectMask>();
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        var content = UiFactory.Create("Content", viewport.Rect);
        // The content spans the viewport's width and hangs from its top, so added rows extend it
        // downwards and the first row stays at the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        // The viewport is 800 - 16 = 784 wide. Less 40 of padding and 72 of spacing, 672 remain
        // for four columns, so ItemSize may be 168 at most before they stop fitting.
        grid.CellSize = new Vector2(InventoryDraggableItem.ItemSize, InventoryDraggableItem.ItemSize);
        grid.Spacing = new Vector2(24f, 24f);
        grid.Padding = new Padding(20f, 20f, 20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        // Without this holder CreateHolder returns null and Rebuild shows no item at all.
        window._itemsHolder = content;

        var empty = WindowTheme.CreateText("Empty", list.Rect, WindowTheme.Localized("Inventory.Empty"), TextRole.Body, alignment: Alignment.MiddleCenter);
        empty.Rect.Stretch(40f, 40f, 40f, 40f);
        empty.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        window._emptyText = empty.Owner;

        var hint = WindowTheme.CreateText("UseHint", panel, WindowTheme.Localized("Inventory.UseHint"), TextRole.Body, alignment: Alignment.MiddleCenter);
        hint.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -720f), new Vector2(800f, 60f));

        var slotBack = WindowTheme.CreateSliced("UseSlot", panel, WindowTheme.InsetSprite, catchesPointer: true);
        slotBack.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-150f, -800f), new Vector2(UseSlotSize, UseSlotSize));
        var slot = slotBack.Owner.AddComponent<InventorySlot>();
        slot.Holder = slotBack.Rect;
        var slotAmount = WindowTheme.CreateText("Amount", slotBack.Rect, "0", TextRole.Number, alignment: Alignment.MiddleCenter);
        slotAmount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(UseSlotSize, 56f));
        slot.ShowAmountIn(slotAmount, hideAmount: true);
        // UseOne takes the item from this slot's SnapObject, and the slot's OnSnap and OnRemove
        // events drive the Use button's state.
        window._useSlot = slot;

        var use = WindowTheme.CreateButton("UseButton", panel, WindowTheme.Localized("Inventory.Use"), ButtonKind.Primary, new Vector2(300f, WindowTheme.ButtonHeight));
        // Slot and button differ in height; adding half the difference to the offset lines up
        // their centres at -910.
        use.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(170f, -800f - (UseSlotSize - WindowTheme.ButtonHeight) / 2f),
            use.Rect.SizeDelta);
        window._useButton = use;

        if (debug)
            window._cheatBar = InventoryCheatBar.Create(panel);
        return frame.Root;
    }
}
