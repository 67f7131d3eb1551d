/*
 * Builds the service building menu's object tree in code and stores the finished pieces in the
 * menu component's fields. BuildTemplate makes the frame, the switch arrows, the two tabs and
 * their bodies, then calls BuildUpgradesTab for the upgrades side and ServiceEmployeesTab.Create
 * for the staff side. Nothing here knows a building: its name, statistics and staff arrive later,
 * through the fields set here.
 */
using System.Numerics;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views.Services;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class ServiceBuildingMenu
{
    /// <summary>
    /// The upgrades tab derives its own width from this, so the two change together.
    /// </summary>
    private const float MenuWidth = 1016f;
    private const float MenuHeight = 1000f;
    private const string SwitchLeftIcon = "arrow_left";
    private const string SwitchRightIcon = "arrow_right";

    public const string UpgradesTabKey = "BuildingMenu.Upgrades";

    public const string StaffTabKey = "BuildingMenu.Staff";

    internal static SceneObject BuildTemplate()
    {
        var size = new Vector2(MenuWidth, MenuHeight);
        // No dimmer: the building stays in view above the menu.
        var frame = WindowFrame.Create(nameof(ServiceBuildingMenu), size, title: "", dimmer: false);
        // The component goes on the frame's root first, so the widgets below can be stored in its
        // fields as they are made.
        var menu = frame.Bind(frame.Root.AddComponent<ServiceBuildingMenu>());
        var panel = frame.Panel;
        panel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), size);
        if (frame.Title != null)
            menu._buildingName._names.Add(frame.Title);

        var left = WindowTheme.CreateIconButton("SwitchLeft", panel, SwitchLeftIcon, ButtonKind.Secondary, 96f);
        left.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -100f), left.Rect.SizeDelta);
        var right = WindowTheme.CreateIconButton("SwitchRight", panel, SwitchRightIcon, ButtonKind.Secondary, 96f);
        right.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -100f), right.Rect.SizeDelta);
        menu._switchLeftButton = left;
        menu._switchRightButton = right;

        var tabs = WindowTheme.CreateTabGroup("Tabs", panel, new Vector2(600f, 84f));
        tabs.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(600f, 84f));
        menu._upgradesToggle = WindowTheme.CreateTab("UpgradesTab", tabs, WindowTheme.Localized(UpgradesTabKey));
        menu._employeesToggle = WindowTheme.CreateTab("StaffTab", tabs, WindowTheme.Localized(StaffTabKey));

        var body = UiFactory.Create("Body", panel);
        // The top inset of 212 clears the tab strip, which starts 108 down and is 84 high: 108 +
        // 84 = 192, leaving a gap of 20.
        body.Stretch(WindowTheme.PanelPadding - 8f, WindowTheme.PanelPadding - 8f, 212f, 40f);
        var upgrades = UiFactory.Create("Upgrades", body);
        upgrades.Stretch();
        var staff = UiFactory.Create("Staff", body);
        staff.Stretch();
        // One body shows at a time: the upgrades start visible and the toggles take over from
        // there.
        staff.Owner.SetActive(false);
        menu._upgradesTab = upgrades.Owner;
        menu._employeesTab = staff.Owner;

        BuildUpgradesTab(menu, upgrades);
        // A hire hint points at the staff tab: the menu opens on its upgrades, where the hire button is out of sight.
        var hireHint = menu._employeesToggle.Owner.AddComponent<HintClickElement>();
        // Passed on to the staff tab, whose Set registers it under the view type of the building
        // it is given.
        hireHint._type = HintClickElementType.HireEmployee;
        menu._serviceEmployeesTab = ServiceEmployeesTab.Create(staff, hireHint);

        // The item slot of the building: the building's item, or the items window for its kind.
        var slot = WindowTheme.CreateIconButton("ItemSlot", staff, WindowTheme.ItemsIcon, ButtonKind.Secondary, 110f);
        slot.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, slot.Rect.SizeDelta);
        var assigned = WindowTheme.CreateIcon("Assigned", slot.Rect, "star_glow", 44f);
        assigned.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-12f, -12f), new Vector2(44f, 44f));
        // Hidden until OnAssignedItemsModified reports an item for the building.
        assigned.Owner.SetActive(false);
        menu._buildingItemSlotButton = slot;
        menu._buildingItemImage = assigned.Owner;
        return frame.Root;
    }

    private static void BuildUpgradesTab(ServiceBuildingMenu menu, RectTransform tab)
    {
        // Takes off the same side insets the body got in BuildTemplate, so the panel fills it
        // exactly: a padding of 48, for instance, would give 1016 - 2 * 40 = 936.
        var width = MenuWidth - 2f * (WindowTheme.PanelPadding - 8f);
        var panel = BuildingUpgradesPanel.Create(tab, width);
        menu._upgradesPanel = panel;
        // The seasonal event's marks over the purchase button, for stars bought with coins and with gems.
        var selected = panel.WidgetsController?.SelectedUpgradeWidget;
        // Both stay null when the panel has no widgets controller or no selected-upgrade widget,
        // and the menu's public properties then return null.
        menu._seasonalEventActivity = selected?.SeasonalActivityView;
        menu._seasonalEventActivityPremium = selected?.SeasonalActivityViewPremium;

        // Drawn last: the building's live statistics and progress, with the income breakdown opening over the list.
        var header = UiFactory.Create("Header", tab);
        header.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 76f));
        var statsRoot = UiFactory.Create("Stats", header);
        // Leaves 260 units at the right of the header free of statistics; the progress goes into
        // the same header.
        statsRoot.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width - 260f, BuildingStatWidget.Height));
        var statsRow = statsRoot.Owner.AddComponent<HorizontalLayoutGroup>();
        statsRow.Spacing = 24f;
        statsRow.ChildAlignment = Alignment.MiddleLeft;
        statsRow.ControlChildWidth = false;
        statsRow.ControlChildHeight = false;
        // Income has its own widget template; service duration has no entry in the second list.
        menu._statsPanel = statsRoot.Owner.AddComponent<BuildingStatsPanel>().Setup(statsRoot,
            [BuildingStatType.ActiveIncome, BuildingStatType.ServiceDuration],
            [new CustomStatTemplate { StatType = BuildingStatType.ActiveIncome, CustomStatWidgetTemplate = BuildingStatWidget.IncomeStatTemplate }],
            canBeBoosted: true);
        panel.CreateProgress(header);
    }
}
