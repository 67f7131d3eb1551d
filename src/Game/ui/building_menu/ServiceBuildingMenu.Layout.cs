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

public sealed partial class ServiceBuildingMenu
{
    public const string UpgradesTabKey = "BuildingMenu.Upgrades";

    public const string StaffTabKey = "BuildingMenu.Staff";

    public const string NextKey = "BuildingMenu.Next";

    public const string CompleteKey = "BuildingMenu.Complete";

    internal static SceneObject BuildTemplate()
    {
        var size = new Vector2(WindowTheme.BuildingMenuWidth, WindowTheme.BuildingMenuHeight);
        // No dimmer: the building stays in view above the menu.
        var frame = WindowFrame.Create(nameof(ServiceBuildingMenu), size, title: "", dimmer: false);
        var menu = frame.Bind(frame.Root.AddComponent<ServiceBuildingMenu>());
        var panel = frame.Panel;
        panel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), size);
        if (frame.Title != null)
            menu._buildingName._names.Add(frame.Title);

        var left = WindowTheme.CreateIconButton("SwitchLeft", panel, WindowTheme.SwitchLeftIcon, ButtonKind.Secondary, 96f);
        left.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -100f), left.Rect.SizeDelta);
        var right = WindowTheme.CreateIconButton("SwitchRight", panel, WindowTheme.SwitchRightIcon, ButtonKind.Secondary, 96f);
        right.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -100f), right.Rect.SizeDelta);
        menu._switchLeftButton = left;
        menu._switchRightButton = right;

        var tabs = WindowTheme.CreateTabGroup("Tabs", panel, new Vector2(600f, 84f));
        tabs.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(600f, 84f));
        menu._upgradesToggle = WindowTheme.CreateTab("UpgradesTab", tabs, WindowTheme.Localized(UpgradesTabKey));
        menu._employeesToggle = WindowTheme.CreateTab("StaffTab", tabs, WindowTheme.Localized(StaffTabKey));

        var body = UiFactory.Create("Body", panel);
        body.Stretch(WindowTheme.PanelPadding - 8f, WindowTheme.PanelPadding - 8f, 212f, 40f);
        var upgrades = UiFactory.Create("Upgrades", body);
        upgrades.Stretch();
        var staff = UiFactory.Create("Staff", body);
        staff.Stretch();
        staff.Owner.SetActive(false);
        menu._upgradesTab = upgrades.Owner;
        menu._employeesTab = staff.Owner;

        BuildUpgradesTab(menu, upgrades);
        menu._serviceEmployeesTab = ServiceEmployeesTab.Create(staff);
        // A hire hint points at the staff tab: the menu opens on its upgrades, where the hire button is out of sight.
        var hireHint = menu._employeesToggle.Owner.AddComponent<HintClickElement>();
        hireHint._type = HintClickElementType.HireEmployee;
        menu._serviceEmployeesTab._hintClickElement = hireHint;

        // The item slot of the building: the building's item, or the items window for its kind.
        var slot = WindowTheme.CreateIconButton("ItemSlot", staff, "chest", ButtonKind.Secondary, 110f);
        slot.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, slot.Rect.SizeDelta);
        var assigned = WindowTheme.CreateIcon("Assigned", slot.Rect, "star_glow", 44f);
        assigned.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-12f, -12f), new Vector2(44f, 44f));
        assigned.Owner.SetActive(false);
        menu._buildingItemSlotButton = slot;
        menu._buildingItemImage = assigned.Owner;
        return frame.Root;
    }

    internal static void BuildUpgradesTab(ServiceBuildingMenu menu, RectTransform tab)
    {
        var width = WindowTheme.BuildingMenuWidth - 2f * (WindowTheme.PanelPadding - 8f);

        // The list of upgrades in a horizontal strip that scrolls.
        var scroll = UiFactory.CreateScrollView("UpgradeList", tab, vertical: false, spacing: 14f);
        scroll.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(width, WindowTheme.UpgradeWidgetSize + 16f));
        scroll.Movement = ScrollMovement.Clamped;
        var row = scroll.Content!.Owner.GetComponent<HorizontalLayoutGroup>()!;
        row.Padding = new Padding(8f, 8f, 8f, 8f);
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
        selected.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, 470f));
        var widget = selected.Owner.AddComponent<SelectedUpgradeWidget>();
        controller._selectedUpgradeWidget = widget;
        var card = selected.Rect;
        var icon = WindowTheme.CreateIcon("Icon", card, "upgrade", 150f);
        icon.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(150f, 150f));
        widget._selectedUpgradeIcon = icon;
        widget._softCurrencyIconColor = Color.White;
        widget._hardCurrencyIconColor = WindowTheme.PremiumIconTint;
        var name = WindowTheme.CreateText("Name", card, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        name.FontSize = 48f;
        name.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200f, -24f), new Vector2(width - 420f, 64f));
        widget._selectedUpgradeNameText = name;
        var level = WindowTheme.CreateText("Level", card, "", TextRole.Number, alignment: Alignment.MiddleRight);
        level.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -24f), new Vector2(200f, 64f));
        level.Color = WindowTheme.SelectedLevel;
        widget._selectedUpgradeLevelText = level;
        var descr = WindowTheme.CreateText("Description", card, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        descr.Wrap = true;
        descr.Overflow = TextOverflow.Ellipsis;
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
        compareStats._root = compare;
        compareStats._allowedStats.AddRange([BuildingStatType.ActiveIncome, BuildingStatType.ServiceDuration, BuildingStatType.BonusServiceSpeed,
            BuildingStatType.PremiumPropIncomePercent]);
        widget._upgradeStatsPanel = compareStats;

        // The stars of the tier and its progress.
        var subLevels = UiFactory.Create("SubLevels", card);
        subLevels.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 28f), new Vector2(520f, 110f));
        var sub = subLevels.Owner.AddComponent<BuildingUpgradeSubLevelsWidget>();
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
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(64f, 6f), new Vector2(440f, 36f));
        sub._progress = bar;
        widget._subLevelsWidget = sub;

        // The purchase area: the buy button (held, it buys again and again) or the next control.
        var area = UiFactory.Create("PurchaseArea", card);
        area.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(380f, 200f));
        widget._upgradeBtnRoot = area.Owner;
        var purchase = UiFactory.Create("PurchasePanel", area);
        purchase.Stretch();
        widget._purchasePanel = purchase.Owner;
        var button = WindowTheme.CreatePurchaseButton("PurchaseButton", purchase, ButtonKind.Primary, new Vector2(360f, 120f), WindowTheme.Localized(SelectedUpgradeWidget.UpgradeKey, ESheet.Common));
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
        element._registerSelfOnEnable = false;
        element._button = button;
        element._onActivation = button.Click;
        widget._tutorialElement = element;
        var badge = WindowTheme.CreateSliced("PriceReduce", purchase, "button_red");
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(0f, -12f), new Vector2(130f, 56f));
        var badgeText = WindowTheme.CreateText("Text", badge.Rect, "", TextRole.Caption, onColour: true);
        badgeText.Rect.Stretch();
        badge.Owner.SetActive(false);
        widget._priceReduceBonusHolder = badge.Owner;
        widget._priceReduceBonusText = badgeText;
        var next = WindowTheme.CreateKitButton("NextButton", area, WindowTheme.Localized(NextKey), ButtonKind.Secondary, new Vector2(360f, 120f));
        next.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, next.Rect.SizeDelta);
        next.Owner.SetActive(false);
        widget._nextPanel = next.Owner;
        widget._nextButton = next;
        var complete = UiFactory.Create("Complete", card);
        complete.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(380f, 140f));
        var crown = WindowTheme.CreateIcon("Crown", complete, WindowTheme.CompleteIcon, 96f);
        crown.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var completeText = WindowTheme.CreateText("Text", complete, WindowTheme.Localized(CompleteKey), TextRole.Body, alignment: Alignment.MiddleLeft);
        completeText.Rect.Stretch(110f, 0f, 0f, 0f);
        complete.Owner.SetActive(false);
        widget._upgradesFullStateRoot = complete.Owner;

        // Drawn last: the building's live statistics and progress, with the income breakdown opening over the list.
        var header = UiFactory.Create("Header", tab);
        header.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 76f));
        var statsRoot = UiFactory.Create("Stats", header);
        statsRoot.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width - 260f, WindowTheme.StatWidgetHeight));
        var statsRow = statsRoot.Owner.AddComponent<HorizontalLayoutGroup>();
        statsRow.Spacing = 24f;
        statsRow.ChildAlignment = Alignment.MiddleLeft;
        statsRow.ControlChildWidth = false;
        statsRow.ControlChildHeight = false;
        var live = statsRoot.Owner.AddComponent<BuildingStatsPanel>();
        live._root = statsRoot;
        live._allowedStats.AddRange([BuildingStatType.ActiveIncome, BuildingStatType.ServiceDuration]);
        live._customStatWidgetTemplate.Add(new CustomStatTemplate { StatType = BuildingStatType.ActiveIncome, CustomStatWidgetTemplate = BuildingStatWidget.IncomeStatTemplate });
        live._canBeBoosted = true;
        menu._statsPanel = live;

        var progress = WindowTheme.CreateSliced("Progress", header, WindowTheme.HudPillSprite, catchesPointer: true);
        progress.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(240f, 64f));
        var progressFill = WindowTheme.CreateSliced("Fill", progress.Rect, WindowTheme.BarFillSprite);
        progressFill.Rect.Stretch(6f, 6f, 6f, 6f);
        progressFill.Type = ImageType.Filled;
        progressFill.FillMethod = FillMethod.Horizontal;
        var progressText = WindowTheme.CreateText("Value", progress.Rect, "0%", TextRole.Number, onColour: true);
        progressText.Rect.Stretch();
        panel._progressStatusText = progressText;
        panel._progressStatusImage = progressFill;
        var progressButton = progress.Owner.AddComponent<Button>();
        var progressTooltip = progress.Owner.AddComponent<TooltipWidget>();
        progressTooltip._clickButton = progressButton;
        progressTooltip._rect = progress.Rect;
        panel._progressTooltip = progressTooltip;
    }
}
