using System.Numerics;
using Game.Backend.Localization;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

/// <summary>
/// The HUD's template ("Popups/IngameHud"): the currency counters and the clock at the top, the
/// offers at the bottom, inside the screen's safe area and the art direction's margins, never over
/// the middle third where the location is. Feature buttons whose windows are still to come have
/// their slots only.
/// </summary>
public static partial class HudTemplate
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

    public static SceneObject Build()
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
        BuildAscensionPromotion(hud, area);
        BuildStatisticsButton(hud, area);
        BuildInventoryButton(hud, area);
        BuildPartyInvites(hud, area);
        BuildNoticeFeeds(area);

        // While the tutorial holds the HUD, its parts let the pointer through to the location, where the
        // tutorial points; nothing of the HUD answers a tap.
        var blocker = UiFactory.Create("TutorialBlocker", frame.Panel);
        blocker.Owner.AddComponent<HudTutorialBlocker>()._group = safe.Owner.AddComponent<CanvasGroup>();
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

        var panelRect = UiFactory.Create("CurrencyPanel", top);
        panelRect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(900f, CounterHeight));
        var row = panelRect.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleLeft;
        var panel = panelRect.Owner.AddComponent<HudCurrencyPanel>();
        hud.CurrencyPanel = panel;
        hud._hudContent[TutorHudContentType.CurrencyPanel] = panelRect.Owner;

        var soft = CreateCurrencyWidget(panelRect, CurrencyType.Soft, 350f);
        var hard = CreateCurrencyWidget(panelRect, CurrencyType.Hard, 250f);
        var visitor = CreateCurrencyWidget(panelRect, CurrencyType.Visitor, 230f);
        panel.Widgets[HudCurrencyWidgetType.Soft] = soft.Owner;
        panel.Widgets[HudCurrencyWidgetType.Hard] = hard.Owner;
        panel.Widgets[HudCurrencyWidgetType.Visitor] = visitor.Owner;
        hud.CurrencySoftRewardPoint = soft.Icon;
        hud.CurrencyHardRewardPoint = hard.Icon;

        // The income boost's mark at the end of the coin counter.
        var boost = WindowTheme.CreateIcon("Boost", soft.Widget.RectTransform, "bolt", 56f);
        boost.Rect.Place(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-BoostMarkInset, 0f), new Vector2(56f, 56f));
        boost.Owner.SetActive(false);
        soft.Widget._boostObject = boost.Owner;
        BuildIncomeBoostTimer(soft.Owner, boost.Owner, boost.Rect);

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
        var clockHolder = UiFactory.Create("Clock", status);
        clockHolder.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(250f, 64f));
        var clock = clockHolder.Owner.AddComponent<GameTimeWidget>();
        var (chip, _, time) = WindowTheme.CreateCounter("Chip", clockHolder, "clock", 250f, 64f);
        chip.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, chip.SizeDelta);
        time.Value = "12:00 AM";
        clock._root = chip.Owner;
        clock._timeText = time;
        BuildDailyBalance(hud, top);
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

        hud._stageUpgradeItem = CreateStageUpgradeItem(bottom);
        BuildStageUpgradesButton(hud, bottom);
        CreateTipsCollectButton(bottom);
    }

    private static (CurrencyWidget Widget, SceneObject Owner, RectTransform Icon) CreateCurrencyWidget(RectTransform parent, CurrencyType type,
        float width)
    {
        var (rect, icon, amount) = WindowTheme.CreateCounter(type + "Counter", parent, WindowTheme.CurrencyIcon(type), width, CounterHeight);
        var widget = rect.Owner.AddComponent<CurrencyWidget>();
        widget._currencyType = type;
        widget._amountText = amount;
        widget._countDuration = WindowTheme.CountUpDuration;
        widget._popTarget = icon.Transform;
        // A tap on the counter asks for the shop page that sells the currency: its pill and icon take the tap.
        widget._clickButton = rect.Owner.AddComponent<Button>();
        icon.RaycastTarget = true;
        for (var i = 0; i < rect.Transform.ChildCount; i++)
        {
            if (rect.Transform.GetChild(i).Owner is { Name: "Pill" } pill && pill.GetComponent<Image>() is { } image)
                image.RaycastTarget = true;
        }
        // Pointed at by the not-enough hint: "CurrencyPanelSoft_" and the currency.
        var hint = rect.Owner.AddComponent<HintClickElement>();
        hint._type = HintClickElementType.CurrencyPanelSoft;
        widget._hintClickElement = hint;
        return (widget, rect.Owner, icon.Rect);
    }

    /// <summary>The quick stage-upgrade offer of the first party: what it gives and a button with its price.</summary>
    private static StageUpgradeItem CreateStageUpgradeItem(RectTransform bottom)
    {
        var card = WindowTheme.CreateSliced("StageUpgradeOffer", bottom, WindowTheme.PanelSprite, catchesPointer: true);
        card.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(680f, 200f));
        var item = card.Owner.AddComponent<StageUpgradeItem>();
        var icon = WindowTheme.CreateIcon("Icon", card.Rect, "upgrade", 104f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(44f, 4f), new Vector2(104f, 104f));
        var title = WindowTheme.CreateText("Title", card.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        title.Wrap = true;
        title.Overflow = TextOverflow.Ellipsis;
        title.Rect.Stretch(168f, 300f, 40f, 52f);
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

    /// <summary>The hold-to-collect button of the tips, shown while many wait.</summary>
    private static void CreateTipsCollectButton(RectTransform bottom)
    {
        var holder = UiFactory.Create("TipsCollect", bottom);
        holder.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(160f, 160f));
        var widget = holder.Owner.AddComponent<TipsCollectButtonWidget>();
        var button = WindowTheme.CreateIconButton("Button", holder, "coins", ButtonKind.Primary, 160f);
        button.Rect.Stretch();
        widget._root = button.Owner;
        widget._autoWidget = WindowTheme.AddHold(button, () => { });
        button.Owner.SetActive(false);
    }

    // Feature buttons: settings at the top right, the map, collection and daily reward down the left edge.
    static partial void BuildFeatureButtons(IngameHud hud, RectTransform area);

    // The offer column down the right edge: bundle timers, manager offers, store, shop and ad buttons.
    static partial void BuildOfferColumn(IngameHud hud, RectTransform area);

    // The quest panel in its slot above the bottom row.
    static partial void BuildQuestPanel(IngameHud hud, RectTransform slot);
}
