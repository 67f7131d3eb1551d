/*
 * Builds in code the scene objects of the building menu, the statistics window, the tooltip window
 * and their repeated parts. Register hands ViewTemplates one builder function per path. A builder
 * creates the tree, adds the widget components and assigns their fields, through which the widgets
 * later reach their texts, images and buttons. Windows start from a WindowFrame, while the small
 * parts start from NewRoot, which keeps them inactive during the wiring. Siblings draw in the
 * order they are created, so the order of the build steps decides what covers what.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Quests.Tutorial;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// The templates of the building menu ("Popups/ServiceBuildingMenu"), its upgrade widget, stat
/// widget, staff icon and income lines, the statistics window with its rows, and the tooltip window.
/// </summary>
public static class BuildingMenuTemplates
{
    /// <summary>
    /// The path of the statistic with a breakdown. Register files it and the live statistics panel
    /// names it for ActiveIncome, so both must use this constant.
    /// </summary>
    public const string IncomeStatTemplate = "UI/BuildingMenu/IncomeStat";
    public const string UpgradesTabKey = "BuildingMenu.Upgrades";
    public const string StaffTabKey = "BuildingMenu.Staff";
    public const string ServesKey = "BuildingMenu.Serves";
    public const string HireKey = "BuildingMenu.Hire";
    public const string LetGoKey = "BuildingMenu.LetGo";
    public const string CompleteKey = "BuildingMenu.Complete";
    public const string NextKey = "BuildingMenu.Next";
    public const string StatisticsTitleKey = "Statistics.Title";
    public const string IncomeHeaderKey = "Statistics.IncomeHeader";

    /// <summary>
    /// Must run before one of these paths is asked for. Running it again changes nothing, because
    /// the helper below skips paths that are already known.
    /// </summary>
    public static void Register()
    {
        Register(PopupManager.TemplatePathOf(PopupType.ServiceBuildingMenu), BuildMenu);
        Register(PopupManager.TemplatePathOf(PopupType.StatisticWindow), BuildStatisticWindow);
        Register(PopupManager.TemplatePathOf(PopupType.TooltipWindow), BuildTooltipWindow);
        Register(TemplatePath.UI_BuildingUpgradeWidget, BuildUpgradeWidget);
        // The null parent makes a root of its own, and the flag decides whether the statistic can
        // open the income breakdown.
        Register(TemplatePath.UI_StatWidget, () => BuildStatWidget(null, false).Owner);
        Register(IncomeStatTemplate, () => BuildStatWidget(null, true).Owner);
        Register(TemplatePath.UI_EmployeeToggleImage, BuildEmployeeIcon);
        // Both kinds of income line come from BuildLine and differ in size alone. The columns they
        // are put in control the width of their children, so the width given here is a starting
        // value.
        Register(TemplatePath.UI_BuildingInfoTooltipLine, () => BuildLine(WindowTheme.TooltipLineHeight, 520f));
        Register(TemplatePath.UI_StatisticWindow_BuildingBonus, () => BuildLine(WindowTheme.StatisticLineHeight, 820f));
        Register(TemplatePath.UI_StatisticWindow_BuildingStats, BuildStatisticRow);
    }

    private static void Register(string path, Func<SceneObject> build)
    {
        // The first registration of a path wins, so a template filed earlier under the same path
        // is kept.
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, build);
    }

    /// <summary>
    /// The text is looked up once, while the tree is built, and stays a plain string. A missing
    /// translation shows the key itself.
    /// </summary>
    private static string Text(string key, ESheet sheet = ESheet.Interface) => Lang.Get(key, sheet) ?? key;

    /// <summary>
    /// Gives the text and its key to the localisation utilities instead of assigning a finished
    /// string. It returns the same text, so that a caller can create, bind and place it in one go.
    /// </summary>
    private static Text Bound(Text text, string key, ESheet sheet = ESheet.Interface)
    {
        Core.Services.Get.LocalizationUtils.SetLocalizeText(text, new LocalizationPair { Key = key, ESheet = sheet }, true);
        return text;
    }

    private static RectTransform NewRoot(string name, Vector2 size)
    {
        // Built inactive: its buttons get their looks before they first wake.
        var o = SceneObject.Create(name);
        // None of the builders switches the root on again, so they return an inactive object and
        // its user must activate it, as ServiceEmployeesTab does by calling GetView(true).
        o.SetActive(false);
        var root = o.AddComponent<RectTransform>();
        root.SizeDelta = size;
        return root;
    }

    // ---- the building menu ------------------------------------------------------------------

    private static SceneObject BuildMenu()
    {
        var size = new Vector2(WindowTheme.BuildingMenuWidth, WindowTheme.BuildingMenuHeight);
        // No dimmer: the building stays in view above the menu.
        var frame = WindowFrame.Create(nameof(ServiceBuildingMenu), size, title: "", dimmer: false);
        var menu = frame.Bind(frame.Root.AddComponent<ServiceBuildingMenu>());
        var panel = frame.Panel;
        // Place takes the anchor, the pivot, the offset and the size. Here the lower edge of the
        // menu stands 40 above the bottom of its parent, centred.
        panel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), size);
        // The title is created empty and joins the name texts, so SetBase writes the building's
        // name into it.
        if (frame.Title != null)
            menu._buildingName._names.Add(frame.Title);

        // The arrows sit at the two upper corners of the panel, at mirrored offsets.
        // MapButtonClickCallbacks gives the left one a step of -1 and the right one a step of 1.
        var left = WindowTheme.CreateIconButton("SwitchLeft", panel, WindowTheme.SwitchLeftIcon, ButtonKind.Secondary, 96f);
        left.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -100f), left.Rect.SizeDelta);
        var right = WindowTheme.CreateIconButton("SwitchRight", panel, WindowTheme.SwitchRightIcon, ButtonKind.Secondary, 96f);
        right.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -100f), right.Rect.SizeDelta);
        menu._switchLeftButton = left;
        menu._switchRightButton = right;

        var tabs = WindowTheme.CreateTabGroup("Tabs", panel, new Vector2(600f, 84f));
        tabs.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(600f, 84f));
        menu._upgradesToggle = WindowTheme.CreateTab("UpgradesTab", tabs, Text(UpgradesTabKey));
        menu._employeesToggle = WindowTheme.CreateTab("StaffTab", tabs, Text(StaffTabKey));

        var body = UiFactory.Create("Body", panel);
        // Stretch takes the insets left, right, top and bottom. The tabs begin 108 down and are 84
        // high, so they end at 192, and the top inset of 212 leaves 20 free below them.
        body.Stretch(WindowTheme.PanelPadding - 8f, WindowTheme.PanelPadding - 8f, 212f, 40f);
        var upgrades = UiFactory.Create("Upgrades", body);
        upgrades.Stretch();
        var staff = UiFactory.Create("Staff", body);
        staff.Stretch();
        // Matches the menu opening on its upgrades. From then on the toggles' handlers in
        // ServiceBuildingMenu show and hide the two contents.
        staff.Owner.SetActive(false);
        menu._upgradesTab = upgrades.Owner;
        menu._employeesTab = staff.Owner;

        BuildUpgradesTab(menu, upgrades);
        // Has to come before the hint below, which is stored in a field of the component returned
        // here.
        menu._serviceEmployeesTab = BuildStaffTab(staff);
        // A hire hint points at the staff tab: the menu opens on its upgrades, where the hire button is out of sight.
        var hireHint = menu._employeesToggle.Owner.AddComponent<HintClickElement>();
        // The id is not known yet: ServiceEmployeesTab.Set registers the element under the
        // building's view type each time it is given a building.
        hireHint._type = HintClickElementType.HireEmployee;
        menu._serviceEmployeesTab._hintClickElement = hireHint;

        // The item slot of the building: the building's item, or the items window for its kind.
        var slot = WindowTheme.CreateIconButton("ItemSlot", staff, "chest", ButtonKind.Secondary, 110f);
        // The slot is a child of the staff content, so it shows and hides with that tab. Being
        // created after the tab's own parts, it draws above them.
        slot.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, slot.Rect.SizeDelta);
        var assigned = WindowTheme.CreateIcon("Assigned", slot.Rect, "star_glow", 44f);
        assigned.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-12f, -12f), new Vector2(44f, 44f));
        // Stays hidden until OnAssignedItemsModified reports an item.
        assigned.Owner.SetActive(false);
        menu._buildingItemSlotButton = slot;
        menu._buildingItemImage = assigned.Owner;
        return frame.Root;
    }

    /// <summary>
    /// Links the menu to the upgrades panel, the panel to the widgets controller, and the
    /// controller to the selected upgrade's widget. The list, the card and the header are made in
    /// this order, so that the header and its tooltip cover the other two.
    /// </summary>
    private static void BuildUpgradesTab(ServiceBuildingMenu menu, RectTransform tab)
    {
        // The menu's width less the side insets of Body in BuildMenu. A change to those insets has
        // to be made here as well.
        var width = WindowTheme.BuildingMenuWidth - 2f * (WindowTheme.PanelPadding - 8f);

        // The list of upgrades in a horizontal strip that scrolls.
        var scroll = UiFactory.CreateScrollView("UpgradeList", tab, vertical: false, spacing: 14f);
        // The strip starts at 88, which is 12 below the header of 76. Its height is one widget
        // plus 16, for the row's padding of 8 above and below.
        scroll.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(width, WindowTheme.UpgradeWidgetSize + 16f));
        scroll.Movement = ScrollMovement.Clamped;
        var row = scroll.Content!.Owner.GetComponent<HorizontalLayoutGroup>()!;
        row.Padding = new Padding(8f, 8f, 8f, 8f);
        // The row leaves the size of its children alone, so the upgrade widgets keep the square
        // they are built with.
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        row.ChildAlignment = Alignment.MiddleLeft;

        var panel = tab.Owner.AddComponent<BuildingUpgradesPanel>();
        panel._upgradesRoot = scroll.Content;
        panel._scrollRect = scroll;
        panel._scrollMaskRect = scroll.Rect;
        menu._upgradesPanel = panel;
        var controller = tab.Owner.AddComponent<BuildingUpgradeWidgetsController>();
        panel._buildingUpgradeWidgetsController = controller;

        // The selected upgrade and its purchase.
        var selected = WindowTheme.CreateSliced("SelectedUpgrade", tab, WindowTheme.InsetSprite);
        // The card hangs on the bottom of the tab and the list on the top, so a change to the
        // menu's height alters the space between them and neither of their sizes.
        selected.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, 470f));
        var widget = selected.Owner.AddComponent<SelectedUpgradeWidget>();
        controller._selectedUpgradeWidget = widget;
        var card = selected.Rect;
        var icon = WindowTheme.CreateIcon("Icon", card, "upgrade", 150f);
        icon.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(150f, 150f));
        widget._selectedUpgradeIcon = icon;
        // White leaves the colours of a sprite unchanged, so soft-currency icons appear as drawn
        // while hard-currency ones take the premium tint.
        widget._softCurrencyIconColor = Color.White;
        widget._hardCurrencyIconColor = WindowTheme.PremiumIconTint;
        var name = WindowTheme.CreateText("Name", card, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        name.FontSize = 48f;
        // The icon ends at 28 + 150 = 178, so the name starts at 200. It keeps to one line, and a
        // longer name is cut with an ellipsis.
        name.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200f, -24f), new Vector2(width - 420f, 64f));
        widget._selectedUpgradeNameText = name;
        var level = WindowTheme.CreateText("Level", card, "", TextRole.Number, alignment: Alignment.MiddleRight);
        level.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -24f), new Vector2(200f, 64f));
        level.Color = WindowTheme.SelectedLevel;
        widget._selectedUpgradeLevelText = level;
        var descr = WindowTheme.CreateText("Description", card, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        descr.Wrap = true;
        descr.Overflow = TextOverflow.Ellipsis;
        // The name ends at 24 + 64 = 88 and the comparison row starts at 196. The description lies
        // between them, from 92 to 182, and longer text is cut with an ellipsis.
        descr.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200f, -92f), new Vector2(width - 240f, 90f));
        widget._selectedUpgradeDescrText = descr;

        // The statistics now and their change at the next step.
        var compare = UiFactory.Create("Compare", card);
        compare.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -196f), new Vector2(width - 56f, WindowTheme.StatWidgetHeight));
        var compareRow = compare.Owner.AddComponent<HorizontalLayoutGroup>();
        compareRow.Spacing = 24f;
        compareRow.ChildAlignment = Alignment.MiddleLeft;
        compareRow.ControlChildWidth = false;
        compareRow.ControlChildHeight = false;
        var compareStats = compare.Owner.AddComponent<BuildingStatsPanel>();
        // The panel is a component of the row itself, so the statistics placed under its root are
        // lined up by the layout group above.
        compareStats._root = compare;
        // The comparison has its own list of statistics, separate from the shorter one of the live
        // panel in the header. A new statistic may have to be added to both.
        compareStats._allowedStats.AddRange([BuildingStatType.ActiveIncome, BuildingStatType.ServiceDuration, BuildingStatType.BonusServiceSpeed,
            BuildingStatType.PremiumPropIncomePercent]);
        widget._upgradeStatsPanel = compareStats;

        // The stars of the tier and its progress.
        var subLevels = UiFactory.Create("SubLevels", card);
        subLevels.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 28f), new Vector2(520f, 110f));
        var sub = subLevels.Owner.AddComponent<BuildingUpgradeSubLevelsWidget>();
        // Stars stand 60 apart, so the last one covers 240 to 292 of the 520 available. The
        // widget's _levelStars must already have a slot for each index written here.
        for (var i = 0; i < 5; i++)
        {
            var star = WindowTheme.CreateIcon("Star" + i, subLevels, "star", 52f);
            star.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(i * 60f, 0f), new Vector2(52f, 52f));
            sub._levelStars[i] = star;
        }
        var nextStar = WindowTheme.CreateIcon("NextStar", subLevels, "star", 60f);
        nextStar.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(48f, 48f));
        sub._nextStar = nextStar;
        var bar = WindowTheme.CreateBarView("TierProgress", subLevels, new Vector2(440f, 36f));
        // The bar starts 16 to the right of the star, which is 48 wide, and ends at 64 + 440 =
        // 504. Raised by 6 with a height of 36, it has its middle at 24, level with the star's.
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(64f, 6f), new Vector2(440f, 36f));
        sub._progress = bar;
        widget._subLevelsWidget = sub;

        // The purchase area: the buy button (held, it buys again and again) or the next control.
        var area = UiFactory.Create("PurchaseArea", card);
        // The purchase panel and the next button share this area, and the completed mark takes the
        // same corner of the card. They would overlap if shown together, so the last two start
        // hidden and the widget holds a reference to each of the three.
        area.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(380f, 200f));
        widget._upgradeBtnRoot = area.Owner;
        var purchase = UiFactory.Create("PurchasePanel", area);
        purchase.Stretch();
        widget._purchasePanel = purchase.Owner;
        var button = WindowTheme.CreatePurchaseButton("PurchaseButton", purchase, ButtonKind.Primary, new Vector2(360f, 120f), Text(SelectedUpgradeWidget.UpgradeKey, ESheet.Common));
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, button.Rect.SizeDelta);
        button.HasTapHold = true;
        // Grey but still pressable when short: the press is refused with the not-enough hint, which also ends a hold.
        button._disableButton = false;
        widget._upgradeButton = button;
        widget._notEnoughMoneyTweens.Add(button.Rect);
        var hint = button.Owner.AddComponent<HintClickElement>();
        hint._type = HintClickElementType.BuyUpgrade;
        // The button stands at the bottom of the screen: the hand comes from above.
        hint._flipVertically = true;
        widget._hintClickElement = hint;
        // The tutorial points at the button by the selected upgrade's id.
        var element = button.Owner.AddComponent<TutorialElement>();
        element._elementType = TutorialElementType.AskClickBuyUpgrade;
        // Registration on enabling is off, because the id belongs to whichever upgrade is selected
        // and does not exist while the template is built.
        element._registerSelfOnEnable = false;
        element._button = button;
        // Activation by the tutorial goes through the button's own Click, the same way as a press.
        element._onActivation = button.Click;
        widget._tutorialElement = element;
        var badge = WindowTheme.CreateSliced("PriceReduce", purchase, "button_red");
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(0f, -12f), new Vector2(130f, 56f));
        var badgeText = WindowTheme.CreateText("Text", badge.Rect, "", TextRole.Caption, onColour: true);
        badgeText.Rect.Stretch();
        // The text is a child of the badge, so showing or hiding the holder covers both.
        badge.Owner.SetActive(false);
        widget._priceReduceBonusHolder = badge.Owner;
        widget._priceReduceBonusText = badgeText;
        var next = WindowTheme.CreateKitButton("NextButton", area, Text(NextKey), ButtonKind.Secondary, new Vector2(360f, 120f));
        next.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, next.Rect.SizeDelta);
        next.Owner.SetActive(false);
        widget._nextPanel = next.Owner;
        widget._nextButton = next;
        var complete = UiFactory.Create("Complete", card);
        complete.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(380f, 140f));
        var crown = WindowTheme.CreateIcon("Crown", complete, WindowTheme.CompleteIcon, 96f);
        crown.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var completeText = WindowTheme.CreateText("Text", complete, Text(CompleteKey), TextRole.Body, alignment: Alignment.MiddleLeft);
        // The crown takes the first 96 units, and the text starts 14 after it.
        completeText.Rect.Stretch(110f, 0f, 0f, 0f);
        complete.Owner.SetActive(false);
        widget._upgradesFullStateRoot = complete.Owner;

        // Drawn last: the building's live statistics and progress, with the income breakdown opening over the list.
        var header = UiFactory.Create("Header", tab);
        header.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 76f));
        var statsRoot = UiFactory.Create("Stats", header);
        // The progress pill is 240 wide, so taking 260 off the width leaves a gap of 20 between it
        // and the statistics.
        statsRoot.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width - 260f, WindowTheme.StatWidgetHeight));
        var statsRow = statsRoot.Owner.AddComponent<HorizontalLayoutGroup>();
        statsRow.Spacing = 24f;
        statsRow.ChildAlignment = Alignment.MiddleLeft;
        statsRow.ControlChildWidth = false;
        statsRow.ControlChildHeight = false;
        var live = statsRoot.Owner.AddComponent<BuildingStatsPanel>();
        live._root = statsRoot;
        live._allowedStats.AddRange([BuildingStatType.ActiveIncome, BuildingStatType.ServiceDuration]);
        // Gives active income the template whose statistic opens the breakdown. Service duration
        // has no entry here, so it gets no template of its own.
        live._customStatWidgetTemplate.Add(new CustomStatTemplate { StatType = BuildingStatType.ActiveIncome, CustomStatWidgetTemplate = IncomeStatTemplate });
        live._canBeBoosted = true;
        menu._statsPanel = live;

        var progress = WindowTheme.CreateSliced("Progress", header, WindowTheme.HudPillSprite, catchesPointer: true);
        progress.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(240f, 64f));
        var progressFill = WindowTheme.CreateSliced("Fill", progress.Rect, WindowTheme.BarFillSprite);
        progressFill.Rect.Stretch(6f, 6f, 6f, 6f);
        // A filled image draws a share of its sprite, so progress can be shown by changing the
        // fill amount while the rectangle keeps its size.
        progressFill.Type = ImageType.Filled;
        progressFill.FillMethod = FillMethod.Horizontal;
        var progressText = WindowTheme.CreateText("Value", progress.Rect, "0%", TextRole.Number, onColour: true);
        progressText.Rect.Stretch();
        panel._progressStatusText = progressText;
        panel._progressStatusImage = progressFill;
        // The tooltip is opened through a button on the pill. The pill was created to catch the
        // pointer, as otherwise no tap would reach it.
        var progressButton = progress.Owner.AddComponent<Button>();
        var progressTooltip = progress.Owner.AddComponent<TooltipWidget>();
        progressTooltip._clickButton = progressButton;
        progressTooltip._rect = progress.Rect;
        panel._progressTooltip = progressTooltip;
    }

    /// <summary>
    /// Puts the ServiceEmployeesTab on the content object of the tab and fills the fields that its
    /// Set and OnCurrentEmployees write to. Those methods skip a text or holder that is null, so a
    /// forgotten assignment shows as missing content and not as an error.
    /// </summary>
    private static ServiceEmployeesTab BuildStaffTab(RectTransform tab)
    {
        var staff = tab.Owner.AddComponent<ServiceEmployeesTab>();
        var title = WindowTheme.CreateText("Title", tab, "", TextRole.Title);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(800f, 70f));
        staff._employeeTitleText = title;

        var icons = UiFactory.Create("Places", tab);
        icons.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(860f, 150f));
        var row = icons.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        // The first Set creates the icon pool with this parent and keeps that pool, so the field
        // must be filled before then.
        staff._employeeElementsRoot = icons;

        var serves = WindowTheme.CreateSliced("Serves", tab, WindowTheme.InsetSprite);
        serves.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(700f, 96f));
        var servesIcon = WindowTheme.CreateIcon("Icon", serves.Rect, "people", 64f);
        servesIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(64f, 64f));
        var servesLabel = Bound(WindowTheme.CreateText("Label", serves.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft), ServesKey);
        // The left inset clears the icon, which ends at 24 + 64 = 88, and the right inset of 160
        // keeps room for the number.
        servesLabel.Rect.Stretch(110f, 160f, 0f, 0f);
        var capacity = WindowTheme.CreateText("Capacity", serves.Rect, "0", TextRole.Number, alignment: Alignment.MiddleRight);
        capacity.Rect.Stretch(0f, 32f, 0f, 0f);
        staff._attendToText = capacity;

        var count = WindowTheme.CreateSliced("StaffCount", tab, WindowTheme.HudPillSprite, catchesPointer: true);
        count.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(260f, 76f));
        var countIcon = WindowTheme.CreateIcon("Icon", count.Rect, "person", 56f);
        countIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
        var countText = WindowTheme.CreateText("Value", count.Rect, "0/0", TextRole.Number, onColour: true);
        countText.Rect.Stretch(70f, 16f, 0f, 0f);
        staff._staffText = countText;
        // The holder is the whole pill, so with nobody employed the count, its icon and its
        // tooltip button disappear together.
        staff._totalSalaryHolder = count.Owner;
        var countButton = count.Owner.AddComponent<Button>();
        var tooltip = count.Owner.AddComponent<TooltipWidget>();
        tooltip._clickButton = countButton;
        tooltip._rect = count.Rect;
        // The tab registers itself with this tooltip in Awake and supplies the message through
        // GetTooltipMessage.
        staff._staffTooltip = tooltip;

        var buttons = UiFactory.Create("Buttons", tab);
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(840f, 120f));
        var hire = WindowTheme.CreateKitButton("HireButton", buttons, Text(HireKey), ButtonKind.Primary, new Vector2(380f, 110f));
        hire.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, hire.Rect.SizeDelta);
        staff._hireButton = hire;
        // The button itself serves as the price holder, so it disappears once the staff has
        // reached the maximum.
        staff._hirePriceHolder = hire.Owner;
        var letGo = WindowTheme.CreateKitButton("LetGoButton", buttons, Text(LetGoKey), ButtonKind.Danger, new Vector2(380f, 110f));
        letGo.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, letGo.Rect.SizeDelta);
        staff._letGoButton = letGo;
        // Likewise the button hides itself while the staff is at or below the minimum. Each button
        // is anchored to its own side, so the other one does not move when one disappears.
        staff._fireButton = letGo.Owner;
        return staff;
    }

    private static SceneObject BuildUpgradeWidget()
    {
        var s = WindowTheme.UpgradeWidgetSize;
        var root = NewRoot("BuildingUpgrade", new Vector2(s, s));
        root.Owner.AddComponent<LayoutElement>().PreferredWidth = s;
        var widget = root.Owner.AddComponent<BuildingUpgradeWidget>();
        // The five frames cover the same square, and they are left active here, so choosing which
        // one is seen is up to the widget.
        Image Frame(string name, string sprite)
        {
            var image = WindowTheme.CreateSliced(name, root, sprite, catchesPointer: true);
            image.Rect.Stretch();
            return image;
        }
        widget._softCurrencyObject = Frame("Soft", WindowTheme.InsetSprite);
        widget._softCurrencyObjectNotPurchased = Frame("SoftNotBought", WindowTheme.PanelSprite);
        widget._softCurrencyObjectToggled = Frame("SoftSelected", "button_orange");
        widget._hardCurrencyObject = Frame("Hard", WindowTheme.InsetSprite);
        // The plain hard-currency frame uses the same sprite as the soft one, so the tint is what
        // tells them apart.
        widget._hardCurrencyObject.Color = WindowTheme.PremiumIconTint;
        widget._hardCurrencyObjectToggled = Frame("HardSelected", "button_blue");
        var icon = WindowTheme.CreateIcon("Icon", root, "upgrade", s * 0.58f);
        // Raised 10 above the middle to leave more room for the stars along the lower edge.
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(s * 0.58f, s * 0.58f));
        widget._iconImage = icon;
        widget._firstPurchaseObjectColor = WindowTheme.FirstPurchaseTint;
        widget._donateItemColor = Color.White;
        widget._selectedLevelColor = WindowTheme.SelectedLevel;
        widget._deselectedLevelColor = WindowTheme.TextOnLight;

        var stars = UiFactory.Create("Stars", root);
        stars.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(s - 16f, 28f));
        // Starting at 4 in steps of 30, the last star covers 124 to 152. As in the selected
        // upgrade's card, _levelStars must have a slot for each index.
        for (var i = 0; i < 5; i++)
        {
            var star = WindowTheme.CreateIcon("Star" + i, stars, "star", 28f);
            star.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f + i * 30f, 0f), new Vector2(28f, 28f));
            widget._levelStars[i] = star;
        }
        widget._starsRoot = stars.Owner;
        var levelRoot = WindowTheme.CreateSliced("Level", root, WindowTheme.HudPillSprite);
        levelRoot.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(64f, 44f));
        var levelText = WindowTheme.CreateText("Value", levelRoot.Rect, "0", TextRole.Caption, onColour: true);
        levelText.Rect.Stretch();
        widget._levelRoot = levelRoot.Owner;
        widget._levelText = levelText;
        var up = WindowTheme.CreateIcon("LevelUp", root, "arrow_up", 48f);
        up.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(48f, 48f));
        widget._lvlUpAbilityImage = up;
        var first = WindowTheme.CreateIcon("FirstPurchase", root, "sparkles", 52f);
        // Shares the upper right corner with the level-up arrow and is created later, so it covers
        // the arrow when both are visible.
        first.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(52f, 52f));
        widget._firstPurchaseObject = first.Owner;
        var button = root.Owner.AddComponent<Button>();
        widget._button = button;
        // Registered by the widget with its upgrade id; the tutorial's tap selects the upgrade.
        widget._tutorialElement = TutorialElement.AddTo(button, TutorialElementType.AskClickSelectUpgrade, registerSelfOnEnable: false);
        widget._tutorialElement._onActivation = null;
        // A second element on the same button, with a type of its own, so that the tutorial can
        // point at the widget as an upgrade or as a premium prop. Neither keeps an activation
        // callback from the template.
        widget._tutorialPremiumPropElement = TutorialElement.AddTo(button, TutorialElementType.AskClickPremiumProp, registerSelfOnEnable: false);
        widget._tutorialPremiumPropElement._onActivation = null;
        return root.Owner;
    }

    /// <summary>A statistic: its icon and amount on a pill; the income one opens its breakdown when tapped.</summary>
    private static BuildingStatWidget BuildStatWidget(RectTransform? parent, bool withBreakdown)
    {
        // With a parent the statistic is built in place, as the rows of the statistics window do.
        // Without one it becomes a template with an inactive root of its own.
        var root = parent != null ? UiFactory.Create("StatWidget", parent) : NewRoot("StatWidget", new Vector2(230f, WindowTheme.StatWidgetHeight));
        root.SizeDelta = new Vector2(230f, WindowTheme.StatWidgetHeight);
        // Without a breakdown the pill lets taps through, so in a statistics row they reach the
        // header button behind it, which folds the row.
        var pill = WindowTheme.CreateSliced("Back", root, WindowTheme.InsetSprite, catchesPointer: withBreakdown);
        pill.Rect.Stretch();
        var widget = root.Owner.AddComponent<BuildingStatWidget>();
        var icon = WindowTheme.CreateIcon("Icon", root, "coins", 48f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(48f, 48f));
        widget._icon = icon;
        var amount = WindowTheme.CreateText("Amount", root, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        amount.Wrap = false;
        amount.RichText = true;
        amount.Rect.Stretch(66f, 8f, 0f, 0f);
        widget.AmountText = amount;
        widget.BonusAmountHigherColor = WindowTheme.StatBetter;
        widget.BonusAmountLowerColor = WindowTheme.TextOnLight;
        // One entry for each statistic that the panel lists, so that one added to AllStats gets
        // its entry without a change here.
        foreach (var stat in BuildingStatsPanel.AllStats)
            widget._statTypeIconsSettings.Add(new StatTypeIconSettings { BuildingStatType = stat });
        var boosted = WindowTheme.CreateIcon("Boosted", root, "bolt", 32f);
        boosted.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-8f, -8f), new Vector2(32f, 32f));
        boosted.Owner.SetActive(false);
        widget._boostedIcon = boosted.Owner;
        if (withBreakdown)
        {
            var info = WindowTheme.CreateIcon("Info", root, "info", 32f);
            info.Rect.Place(new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-8f, 8f), new Vector2(32f, 32f));
            // The button and the tooltip exist on the income variant alone. On the others these
            // fields stay unset, so code that uses them has to allow for null.
            widget._tooltipButton = root.Owner.AddComponent<Button>();
            widget._tooltipWidget = BuildIncomeTooltip(root);
        }
        return widget;
    }

    /// <summary>The income breakdown: a panel below the statistic with one line per part of the income.</summary>
    private static BuildingInfoTooltipWidget BuildIncomeTooltip(RectTransform stat)
    {
        var back = WindowTheme.CreateSliced("IncomeTooltip", stat, WindowTheme.PanelSprite, catchesPointer: true);
        // The anchor is the statistic's lower left corner and the pivot the panel's upper left
        // one. The panel therefore hangs 12 below the statistic and grows downwards as lines are
        // added.
        back.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, -12f), new Vector2(580f, 120f));
        var fitter = back.Owner.AddComponent<ContentSizeFitter>();
        // The fitter replaces the height of 120 with the one the column asks for. Three lines of
        // height h give 44 + 3h + 2 * 4 + 44, which is 3h + 96.
        fitter.VerticalFit = FitMode.PreferredSize;
        var column = back.Owner.AddComponent<VerticalLayoutGroup>();
        // The panel sprite draws inside its rectangle (its shadow takes the edge): the lines keep clear of it.
        column.Padding = new Padding(44f, 44f, 44f, 44f);
        column.Spacing = 4f;
        // The column sets the width of the lines: 580 less 44 on either side leaves 492.
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        var group = back.Owner.AddComponent<CanvasGroup>();
        var tooltip = back.Owner.AddComponent<BuildingInfoTooltipWidget>();
        tooltip._alphaGroup = group;
        // The panel is also the holder: Show uses it as the parent of the line pool and rebuilds
        // its layout, so it must be assigned before the first Show.
        tooltip._infoRectHolder = back.Rect;
        back.Owner.SetActive(false);
        return tooltip;
    }

    /// <summary>
    /// The two images lie on the same spot. ServiceEmployeesTab.Set gives them the sprites for the
    /// work place, and OnCurrentEmployees then picks one through the widget's Set.
    /// </summary>
    private static SceneObject BuildEmployeeIcon()
    {
        var root = NewRoot("EmployeeToggleImage", new Vector2(132f, 132f));
        var back = WindowTheme.CreateSliced("Back", root, WindowTheme.InsetSprite);
        back.Rect.Stretch();
        var widget = root.Owner.AddComponent<ToggleableImageWidget>();
        var on = WindowTheme.CreateIcon("Active", root, "person", 96f);
        on.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var off = WindowTheme.CreateIcon("Disabled", root, "person_grey", 96f);
        off.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        widget.ActiveImage = on;
        widget.DisabledImage = off;
        return root.Owner;
    }

    /// <summary>An income line: its name on the left, the amount on the right, greyed while it adds nothing.</summary>
    private static SceneObject BuildLine(float height, float width)
    {
        var root = NewRoot("BonusLine", new Vector2(width, height));
        var element = root.Owner.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        // With the minimum equal to the preferred height, a column that is short of room cannot
        // squeeze the line.
        element.MinHeight = height;
        var line = root.Owner.AddComponent<StatisticBonusInfoLineWidget>();
        var name = WindowTheme.CreateText("Name", root, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        // The name stops 170 before the right edge, which leaves 162 for the amount after its own
        // inset of 8. A longer name is cut with an ellipsis.
        name.Rect.Stretch(8f, 170f, 0f, 0f);
        var value = WindowTheme.CreateText("Value", root, "", TextRole.Body, alignment: Alignment.MiddleRight);
        value.Wrap = false;
        value.Rect.Stretch(0f, 8f, 0f, 0f);
        line._statName = name;
        line._infoText = value;
        return root.Owner;
    }

    // ---- the statistics window --------------------------------------------------------------

    private static SceneObject BuildStatisticWindow()
    {
        var size = new Vector2(980f, 1560f);
        var frame = WindowFrame.Create(nameof(StatisticWindow), size, Text(StatisticsTitleKey));
        var window = frame.Bind(frame.Root.AddComponent<StatisticWindow>());
        var panel = frame.Panel;
        // The tabs and the content both hang from this offset, so they move down together when the
        // ribbon gets higher. A ribbon of 100, for example, would give 80.
        var top = WindowTheme.RibbonHeight * 0.6f + 20f;

        var tabs = WindowTheme.CreateTabGroup("Tabs", panel, new Vector2(300f, 72f));
        tabs.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(300f, 72f));
        window._statsToggle = WindowTheme.CreateTab("StatsTab", tabs, Text(IncomeHeaderKey));

        var content = UiFactory.Create("Stats", panel);
        // The tabs are 72 high, so starting 90 below their top leaves a gap of 18.
        content.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, top + 90f, WindowTheme.PanelPadding);
        var stats = content.Owner.AddComponent<StatisticStatsPanel>();
        stats._accordion = content.Owner.AddComponent<StatisticAccordion>();

        var summary = UiFactory.Create("Summary", content);
        // The two pills of 420 are anchored to opposite ends and need 840 together. With a window
        // 980 wide, PanelPadding can be at most 70 before they overlap.
        summary.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X - 2f * WindowTheme.PanelPadding, 90f));
        var progressPill = WindowTheme.CreateSliced("Quests", summary, WindowTheme.InsetSprite);
        progressPill.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 84f));
        var questIcon = WindowTheme.CreateIcon("Icon", progressPill.Rect, "quests", 56f);
        questIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
        var questLabel = Bound(WindowTheme.CreateText("Label", progressPill.Rect, "", TextRole.Caption, alignment: Alignment.MiddleLeft), StatisticStatsPanel.ProgressKey);
        // The icon ends at 16 + 56 = 72 and the label starts at 84. The 120 on the right is kept
        // for the value.
        questLabel.Rect.Stretch(84f, 120f, 0f, 0f);
        var progress = WindowTheme.CreateText("Value", progressPill.Rect, "", TextRole.Number, alignment: Alignment.MiddleRight);
        progress.Rect.Stretch(0f, 20f, 0f, 0f);
        stats._progressText = progress;
        var guestsPill = WindowTheme.CreateSliced("Guests", summary, WindowTheme.InsetSprite);
        guestsPill.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(420f, 84f));
        var guestIcon = WindowTheme.CreateIcon("Icon", guestsPill.Rect, "people", 56f);
        guestIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
        var guestLabel = Bound(WindowTheme.CreateText("Label", guestsPill.Rect, "", TextRole.Caption, alignment: Alignment.MiddleLeft), StatisticStatsPanel.GuestsKey);
        guestLabel.Rect.Stretch(84f, 120f, 0f, 0f);
        var guests = WindowTheme.CreateText("Value", guestsPill.Rect, "", TextRole.Number, alignment: Alignment.MiddleRight);
        // Markup in the guests value is turned into formatting. The quest progress beside it does
        // not ask for this.
        guests.RichText = true;
        guests.Rect.Stretch(0f, 20f, 0f, 0f);
        stats._guestsText = guests;

        var box = WindowTheme.CreateSliced("IncomeBox", content, WindowTheme.InsetSprite);
        // The box is created before the list and so lies behind it. Both start 110 down, below the
        // summary of 90, and must be moved together.
        box.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(size.X - 2f * WindowTheme.PanelPadding, 1000f));
        stats._buildingIncomeHolder = box.Rect;
        var scroll = UiFactory.CreateScrollView("List", content, vertical: true, spacing: 12f);
        scroll.Rect.Stretch(0f, 0f, 110f, 0f);
        scroll.Movement = ScrollMovement.Clamped;
        var list = scroll.Content!;
        var column = list.Owner.GetComponent<VerticalLayoutGroup>()!;
        column.Padding = new Padding(16f, 16f, 16f, 16f);
        // Otherwise a few rows would be spread over spare height instead of standing one below the
        // other at their own height.
        column.ChildForceExpandHeight = false;
        stats._buildingItemsHolder = list;
        stats._layoutRects = [list, content];
        return frame.Root;
    }

    private static SceneObject BuildStatisticRow()
    {
        var width = 820f;
        var root = NewRoot("BuildingStats", new Vector2(width, WindowTheme.StatisticRowHeight));
        var rowWidget = root.Owner.AddComponent<StatisticStatsItemBuildingWidget>();
        // Stacks the header and the income lines. The column takes the height of each from its
        // layout, so the row can grow when the lines are shown.
        var column = root.Owner.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.Spacing = 4f;

        var header = WindowTheme.CreateSliced("Header", root, WindowTheme.PanelSprite, catchesPointer: true);
        // The column controls the height of its children, so the header has to state its own.
        header.Owner.AddComponent<LayoutElement>().PreferredHeight = WindowTheme.StatisticRowHeight;
        var fold = header.Owner.AddComponent<Button>();
        rowWidget._accordionElement = fold;
        var name = WindowTheme.CreateText("Name", header.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        name.Rect.Stretch(84f, 500f, 0f, 0f);
        rowWidget._nameText = name;
        var arrow = WindowTheme.CreateIcon("Arrow", header.Rect, WindowTheme.FoldIcon, 48f);
        // The pivot is in the middle, so the arrow can be turned on the spot. It covers 24 to 72,
        // clear of the name, which starts at 84.
        arrow.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(48f, 0f), new Vector2(48f, 48f));
        rowWidget._arrowTransform = arrow.Rect;
        var income = BuildStatWidget(header.Rect, false);
        // Measured from the right edge, the redirect button takes 16 to 112, the time 130 to 340
        // and the income 360 to 570. The width of 210 replaces the 230 that BuildStatWidget sets.
        income.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-360f, 0f), new Vector2(210f, WindowTheme.StatWidgetHeight));
        rowWidget._incomeWidget = income;
        var time = BuildStatWidget(header.Rect, false);
        time.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(210f, WindowTheme.StatWidgetHeight));
        rowWidget._timeWidget = time;
        // Lies above the header and takes its own taps, so following the redirect does not fold
        // the row as well.
        var redirect = WindowTheme.CreateIconButton("Redirect", header.Rect, WindowTheme.RedirectIcon, ButtonKind.Secondary, 96f);
        redirect.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), redirect.Rect.SizeDelta);
        rowWidget._redirectButton = redirect;

        var lines = UiFactory.Create("Lines", root);
        var linesColumn = lines.Owner.AddComponent<VerticalLayoutGroup>();
        // The left padding of 84 lines the income lines up with the name in the header. Of the
        // row's 820, 84 and 40 are taken off, which leaves 696 for a line.
        linesColumn.Padding = new Padding(84f, 40f, 4f, 8f);
        linesColumn.ControlChildWidth = true;
        linesColumn.ControlChildHeight = true;
        linesColumn.ChildForceExpandWidth = true;
        linesColumn.ChildForceExpandHeight = false;
        // An inactive child takes no part in the layout, so a folded row is only as high as its
        // header.
        lines.Owner.SetActive(false);
        rowWidget._linesRoot = lines;
        return root.Owner;
    }

    // ---- the tooltip window -----------------------------------------------------------------

    private static SceneObject BuildTooltipWindow()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(TooltipWindow));
        var window = frame.Bind(frame.Root.AddComponent<TooltipWindow>());
        window._playOpenSound = false;
        window._playCloseSound = false;
        window._rootOffsetY = 70f;
        var bubble = WindowTheme.CreateSliced("Bubble", frame.Panel, WindowTheme.PanelSprite, catchesPointer: true);
        // The pivot is the middle of the lower edge, so the bubble rises above the point it is
        // moved to and stays centred on it.
        bubble.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(560f, 150f));
        window._pointerRoot = bubble.Rect;
        var text = WindowTheme.CreateText("Message", bubble.Rect, "", TextRole.Body);
        text.Wrap = true;
        text.RichText = true;
        // The message wraps inside these insets, so a long one uses more lines and not more width.
        text.Rect.Stretch(28f, 28f, 16f, 16f);
        window._messageText = text;
        var redirect = WindowTheme.CreateIconButton("Redirect", bubble.Rect, WindowTheme.RedirectIcon, ButtonKind.Secondary, 72f);
        // Centred on the right edge of the bubble, so half of the button, 36 units, stands outside
        // it.
        redirect.Rect.Place(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, redirect.Rect.SizeDelta);
        // Hidden at first, since a tooltip need not lead anywhere: ServiceEmployeesTab, for one,
        // returns null as its redirect callback.
        redirect.Owner.SetActive(false);
        window._redirectButton = redirect;
        return frame.Root;
    }
}
