/*
 * Builds the shop window's object tree in code: a titled frame, a row of menu buttons and one
 * content area that the tabs share. BuildTemplate walks the slots once; for each it makes a button
 * through CreateMenuButton and a tab through the slot's own Build, then stores both in the menu
 * group and the window. The fields filled here are what the rest of ShopWindow works on: SetTab
 * goes through _tabs to pick the visible one, and RefreshDailyTab reaches the daily button through
 * _dailyBonusTab.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Shop;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ShopViews;

public sealed partial class ShopWindow
{
    public const float PanelWidth = 960f;
    public const float PanelHeight = 1640f;
    /// <summary>
    /// Used twice, as the height of the menu row and in the top inset of the content area, so a
    /// change moves both together.
    /// </summary>
    public const float MenuHeight = 150f;

    /// <summary>
    /// The tabs, in the menu row's order. A new tab is one more row here: it gets its menu button and
    /// builds itself in the content area given to it.
    /// </summary>
    internal static readonly IReadOnlyList<ShopTabSlot> TabSlots =
    [
        new(ShopBarType.DailyReward, "Shop.Tab.Daily", "calendar", ShopTabDaily.Create),
        new(ShopBarType.Managers, "Shop.Tab.Managers", "crown", ShopTabManagers.Create),
        new(ShopBarType.Gems, "Shop.Tab.Gems", "gem", ShopTabGems.Create),
        new(ShopBarType.Chest, "Shop.Tab.Chests", "chest_common", ShopTabChests.Create),
    ];

    internal static SceneObject BuildTemplate() => BuildTemplate(TabSlots);

    /// <summary>
    /// Slots without a daily or managers entry leave _dailyBonusTab or _managersTab null, which the
    /// window allows for with null-conditional calls.
    /// </summary>
    internal static SceneObject BuildTemplate(IReadOnlyList<ShopTabSlot> slots)
    {
        var frame = WindowFrame.Create(nameof(ShopWindow), new Vector2(PanelWidth, PanelHeight), "");
        WindowTheme.Bind(frame.Title!, "Shop.Title", ESheet.Shop);
        var window = frame.Bind(frame.Root.AddComponent<ShopWindow>());
        var top = WindowTheme.RibbonHeight * 0.6f + 16f;

        var menuRow = UiFactory.Create("Menu", frame.Panel);
        menuRow.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(PanelWidth - 2 * WindowTheme.PanelPadding, MenuHeight));
        var row = menuRow.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;

        var content = UiFactory.Create("Content", frame.Panel);
        // The row hangs top units under the panel's upper edge and is MenuHeight tall, so the
        // content starts 24 units below it.
        content.Stretch(WindowTheme.PanelPadding - 16f, WindowTheme.PanelPadding - 16f, top + MenuHeight + 24f, WindowTheme.PanelPadding - 8f);

        var menu = menuRow.Owner.AddComponent<ShopMenuButtonGroup>();
        menu._shopWindow = window;
        window._menu = menu;
        foreach (var slot in slots)
        {
            var button = CreateMenuButton(menuRow, slot);
            menu._shopButtons.Add(button);
            if (button is ShopDailyRewardMenuButton daily)
                window._dailyBonusTab = daily;
            // The tabs are built into the same area and lie over each other until SetTab leaves
            // one active. The type is set only once Build has returned.
            var tab = slot.Build(content);
            tab._type = slot.Type;
            window._tabs.Add(tab);
            if (tab is ShopTabManagers managers)
                window._managersTab = managers;
        }
        return frame.Root;
    }

    /// <summary>A menu button: blue while another tab shows, warm while its own does; icon over label.</summary>
    private static ShopMenuButton CreateMenuButton(RectTransform menu, ShopTabSlot slot)
    {
        var rect = UiFactory.Create("Menu_" + slot.Type, menu);
        var idle = WindowTheme.CreateSliced("Idle", rect, WindowTheme.ButtonSprite(ButtonKind.Secondary), catchesPointer: true);
        idle.Rect.Stretch();
        var chosen = WindowTheme.CreateSliced("Chosen", rect, "button_orange", catchesPointer: true);
        chosen.Rect.Stretch();
        chosen.Owner.SetActive(false);
        var icon = WindowTheme.CreateIcon("Icon", rect, slot.Icon, 64f);
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(64f, 64f));
        var label = WindowTheme.CreateText("Label", rect, "", TextRole.Button, onColour: true);
        WindowTheme.Bind(label, slot.LabelKey, ESheet.Shop);
        label.FontSize = 34f;
        label.Wrap = false;
        // The icon ends 76 units down (12 offset plus 64 height), so the 78 inset keeps the label
        // clear of it.
        label.Rect.Stretch(8f, 8f, 78f, 18f);
        var button = rect.Owner.AddComponent<Button>();
        ShopMenuButton menuButton;
        // Only the daily slot gets the subclass, which BuildTemplate recognises by its type. Its
        // two backgrounds and its icon are listed as disableable; the label is not.
        if (slot.Type == ShopBarType.DailyReward)
        {
            var daily = rect.Owner.AddComponent<ShopDailyRewardMenuButton>();
            daily._disableableImages.Add(idle);
            daily._disableableImages.Add(chosen);
            daily._disableableImages.Add(icon);
            menuButton = daily;
        }
        else
            menuButton = rect.Owner.AddComponent<ShopMenuButton>();
        menuButton._type = slot.Type;
        menuButton._clickButton = button;
        menuButton._selectedState = chosen.Owner;
        menuButton._deselectedState = idle.Owner;
        return menuButton;
    }
}
