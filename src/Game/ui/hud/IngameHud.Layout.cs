using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Location.Buildings;
using Game.Quests.Tutorial;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

/// <summary>
/// The HUD's template ("Popups/IngameHud"): the currency counters and the clock at the top, the
/// offers at the bottom, inside the screen's safe area and the art direction's margins, never over
/// the middle third where the location is. Feature buttons whose windows are still to come have
/// their slots only.
/// </summary>
public sealed partial class IngameHud
{
    public const float SideMargin = 32f;
    public const float TopMargin = 48f;
    public const float BottomMargin = 48f;
    public const float CounterHeight = 88f;

    /// <summary>The status row (clock, daily balance) under the counters.</summary>
    public const float StatusRowGap = 20f;
    public const float StatusRowHeight = 72f;

    /// <summary>The top's secondary part, where the settings gear stands.</summary>
    public const string TopSecondaryName = "TopSecondary";

    /// <summary>The index of the game's first location (Location1).</summary>
    public const int FirstLocationIndex = 1;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(IngameHud));
        var hud = frame.Bind(frame.Root.AddComponent<IngameHud>());
        // The HUD comes and goes without the window sounds.
        hud._playOpenSound = false;
        hud._playCloseSound = false;

        var safe = UiFactory.Create("SafeArea", frame.Panel);
        safe.Stretch();
        safe.Owner.AddComponent<CanvasSafeArea>();
        var area = UiFactory.Create("Margins", safe);
        area.Stretch(SideMargin, SideMargin, TopMargin, BottomMargin);

        BuildTop(hud, area);
        BuildBottom(hud, area);
        // Each feature places its own buttons, in its own file beside this one.
        BuildFeatureButtons(hud, area);
        BuildOfferColumn(hud, area);
        hud._secondaryPanels.Add(StartAscensionPromotionWidget.Create(area).Owner);
        BuildPartyInvites(hud, area);
        EcoNotificationsGroupWidget.Create(area);
        MajorNotificationsGroupWidget.Create(area);

        // While the tutorial holds the HUD, its parts let the pointer through to the location, where the
        // tutorial points; nothing of the HUD answers a tap.
        var blocker = UiFactory.Create("TutorialBlocker", frame.Panel);
        HudTutorialBlocker.AddTo(blocker, safe.Owner.AddComponent<CanvasGroup>());
        blocker.Owner.SetActive(false);
        hud._tutorialBlocker = blocker.Owner;
        return frame.Root;
    }

    private static void BuildTop(IngameHud hud, RectTransform area)
    {
        var top = UiFactory.Create("TopHud", area);
        top.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        top.AnchorMax = Vector2.One;
        top.SizeDelta = new Vector2(0f, 240f);
        hud._hudContent[TutorHudContentType.TopHud] = top.Owner;

        // The counters run up to the portrait and settings buttons at the top right; where a narrow window
        // leaves less room than they like (three counters from the second party on), they narrow together,
        // the coins (in short letters) the most, the others no narrower than seven digits need.
        var panelRect = UiFactory.Create("CurrencyPanel", top);
        panelRect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(-CounterPanelRightInset, CounterHeight));
        panelRect.AnchorMax = Vector2.One;
        var row = panelRect.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = CounterSpacing;
        row.ChildAlignment = Alignment.MiddleLeft;
        row.ControlChildWidth = true;
        var panel = panelRect.Owner.AddComponent<HudCurrencyPanel>();
        hud.CurrencyPanel = panel;
        hud._hudContent[TutorHudContentType.CurrencyPanel] = panelRect.Owner;

        var soft = Counter(panelRect, CurrencyType.Soft, 350f, 250f);
        var hard = Counter(panelRect, CurrencyType.Hard, 250f, 230f);
        var visitor = Counter(panelRect, CurrencyType.Visitor, 230f, 230f);
        panel.Widgets[HudCurrencyWidgetType.Soft] = soft.Owner;
        panel.Widgets[HudCurrencyWidgetType.Hard] = hard.Owner;
        panel.Widgets[HudCurrencyWidgetType.Visitor] = visitor.Owner;
        hud.CurrencySoftRewardPoint = soft.Icon;
        hud.CurrencyHardRewardPoint = hard.Icon;

        // The income boost's mark at the end of the coin counter.
        var boost = soft.Widget.AddBoostMark();
        IncomeBoostWidget.AddTo(soft.Owner, boost.Owner, boost.Rect);

        // Visitor currency pays for the visitor cards, which open after the first party of the first location.
        hud._ftueBlockedHudContent.Add(new FTUEContentBlock
        {
            LocationIndex = FirstLocationIndex,
            PartyNumber = 1,
            Elements = { [TutorHudContentType.CollectionButton] = visitor.Owner },
        });

        // The top's secondary part (the status row under the counters, the settings gear at the right):
        // hidden while a menu covers the HUD, and while the tutorial cuts the HUD to other parts.
        var secondary = UiFactory.Create(TopSecondaryName, top);
        secondary.Stretch();
        hud._secondaryPanels.Add(secondary.Owner);
        hud._hudContent[TutorHudContentType.SecondaryPanels] = secondary.Owner;
        var status = UiFactory.Create("StatusRow", secondary);
        status.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -(CounterHeight + StatusRowGap)), new Vector2(500f, StatusRowHeight));
        GameTimeWidget.Create(status);
        hud._secondaryPanels.Add(DailyBalanceWidget.Create(top).Owner);
    }

    /// <summary>What the counters leave free at the top right: the portrait and settings buttons and a gap.</summary>
    public const float CounterPanelRightInset = 2 * SettingsButtonSize + 24f + 16f;
    public const float CounterSpacing = 24f;

    private static (CurrencyWidget Widget, SceneObject Owner, RectTransform Icon) Counter(RectTransform panel, CurrencyType type, float width, float narrowest)
    {
        var counter = CurrencyWidget.Create(panel, type, width);
        var element = counter.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.MinWidth = narrowest;
        return counter;
    }

    private static void BuildBottom(IngameHud hud, RectTransform area)
    {
        var bottom = UiFactory.Create("BottomHud", area);
        bottom.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero);
        bottom.AnchorMax = new Vector2(1f, 0f);
        bottom.SizeDelta = new Vector2(0f, 320f);
        hud._hudContent[TutorHudContentType.BottomHud] = bottom.Owner;
        hud._secondaryPanels.Add(bottom.Owner);

        // The quest panel's place, kept for it.
        var quests = UiFactory.Create("QuestsContainer", bottom);
        quests.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(640f, 150f));
        hud._hudContent[TutorHudContentType.QuestsContainer] = quests.Owner;
        BuildQuestPanel(hud, quests);
        LocationStarsWidget.Create(quests);

        hud._stageUpgradeItem = CreateStageUpgradeItem(bottom);
        BuildStageUpgradesButton(hud, bottom);
        TipsCollectButtonWidget.Create(bottom);
    }

    public const float StageUpgradeOfferHeight = 164f;

    /// <summary>The quick stage-upgrade offer of the first party: what it gives and a button with its price.</summary>
    private static StageUpgradeItem CreateStageUpgradeItem(RectTransform bottom)
    {
        var card = WindowTheme.CreateSliced("StageUpgradeOffer", bottom, WindowTheme.PanelSprite, catchesPointer: true);
        // Under the quest panel, not over the foot of its book button.
        card.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(680f, StageUpgradeOfferHeight));
        var item = card.Owner.AddComponent<StageUpgradeItem>();
        var icon = WindowTheme.CreateIcon("Icon", card.Rect, "upgrade", 104f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(44f, 4f), new Vector2(104f, 104f));
        var title = WindowTheme.CreateText("Title", card.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        title.Wrap = true;
        title.Overflow = TextOverflow.Ellipsis;
        title.Rect.Stretch(168f, 300f, 24f, 36f);
        var button = WindowTheme.CreatePurchaseButton("PurchaseButton", card.Rect, ButtonKind.Primary, new Vector2(250f, WindowTheme.ButtonHeight),
            Lang.Get(StageUpgradeItem.ButtonTextKey, ESheet.Common) ?? StageUpgradeItem.ButtonTextKey);
        button.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 4f), button.Rect.SizeDelta);
        // The row writes its price itself; the button keeps only the check that the player can pay.
        var price = button._priceText!;
        button._priceText = null;
        price.Rect.Stretch(56f, 12f, 34f, 2f);
        var coin = WindowTheme.CreateIcon("Coin", button.PressLook!.Face!, WindowTheme.CurrencyIcon(CurrencyType.Soft), 40f);
        coin.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 8f), new Vector2(40f, 40f));
        item.PurchaseButton = button;
        item.PriceText = price;
        item.ButtonText = button._mainText;
        item.MainIcon = icon;
        item.TitleText = title;
        card.Owner.SetActive(false);
        return item;
    }

    // Feature buttons: settings at the top right, the map, collection, daily reward and the rest down the left edge.
    static partial void BuildFeatureButtons(IngameHud hud, RectTransform area);

    // The offer column down the right edge: bundle timers, manager offers, store, shop and ad buttons.
    static partial void BuildOfferColumn(IngameHud hud, RectTransform area);

    // The quest panel in its slot above the bottom row.
    static partial void BuildQuestPanel(IngameHud hud, RectTransform slot);
}
