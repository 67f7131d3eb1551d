using Game.Ui.ShopViews;
using System.Numerics;
using Game.Core.Settings;
using Game.Quests.Tutorial;
using Game.Shop;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    public const float OfferButtonSize = 132f;
    public const float OfferColumnWidth = 168f;
    /// <summary>Where the column starts below the top of the margins, under the counters and the status row.</summary>
    public const float OfferColumnTop = 250f;
    public const float OfferSpacing = 18f;
    /// <summary>The column's height: it ends over the row of the running events.</summary>
    public const float OfferColumnHeight = 1240f;

    static partial void BuildOfferColumn(IngameHud hud, RectTransform area)
    {
        RegisterOfferTemplates();
        // Whichever offers show stand one under another; those past the column's foot go on in a second
        // column to its left.
        var column = UiFactory.Create("OfferColumn", area);
        column.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -OfferColumnTop),
            new Vector2(2 * OfferColumnWidth + OfferSpacing, OfferColumnHeight));
        // The running events' buttons, in a row under the column.
        hud._eventRow = EventCalendarButtonGroup.Create(area, OfferColumnTop + OfferColumnHeight + OfferSpacing);
        hud._secondaryPanels.Add(hud._eventRow.Owner);
        var stack = column.Owner.AddComponent<WrappingColumns>();
        stack.Spacing = OfferSpacing;
        stack.ColumnWidth = OfferColumnWidth;
        stack.ColumnSpacing = OfferSpacing;
        stack.GrowsLeft = true;
        hud._secondaryPanels.Add(column.Owner);

        // The shop: opens it on its managers tab; the tutorial points at it.
        var shop = Slot(column, "ShopSlot", OfferButtonSize);
        var shopButton = WindowTheme.CreateIconButton("ShopButton", shop, "shop", ButtonKind.Primary, OfferButtonSize);
        hud._shopButton = shopButton;
        hud._hudContent[TutorHudContentType.Shop] = shop.Owner;
        var element = shopButton.Owner.AddComponent<TutorialElement>();
        element._elementType = TutorialElementType.AskClickShopButton;
        element._button = shopButton;
        element._onActivation = shopButton.Click;

        MarketingButtonGroup.Create(column);


        // The VIP offers: a press asks for their windows.
        var vip = Slot(column, "VipCampaignSlot", OfferButtonSize);
        var vipButton = WindowTheme.CreateIconButton("VipCampaignButton", vip, "crown", ButtonKind.Secondary, OfferButtonSize);
        AdsOfferHudButton.AddTo(vipButton, Game.Core.Save.AdsOfferType.VipCampaign);
        TutorialElement.AddTo(vipButton, TutorialElementType.AskClickVipCampaign);
        VipCampaignButtonWidget.AddTo(vip, vipButton.Rect);
        hud._hudContent[TutorHudContentType.VipCampaign] = vip.Owner;
        var guest = Slot(column, "VipGuestSlot", OfferButtonSize);
        AdsOfferHudButton.AddTo(WindowTheme.CreateIconButton("VipGuestButton", guest, "person", ButtonKind.Secondary, OfferButtonSize), Game.Core.Save.AdsOfferType.VipGuest);

        // The patrons' coin and gem offers, each in its own slot: both may be made at once.
        OfferButtonsGroup.Create(Slot(column, "PatronCoinOffer", OfferButtonSize), Slot(column, "PatronGemOffer", OfferButtonSize));

        // The piggy bank: how full its pot is; shown once it is unlocked.
        var piggySlot = Slot(column, "PiggyBankSlot", TimerButtonHeight);
        var piggyRoot = UiFactory.Create("Root", piggySlot);
        piggyRoot.Stretch();
        var piggyButton = WindowTheme.CreateIconButton("PiggyBankButton", piggyRoot, WindowTheme.PiggyBankIcon, ButtonKind.Primary, OfferButtonSize);
        piggyButton.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(OfferButtonSize, OfferButtonSize));
        // "!" while the pot may be bought.
        WindowTheme.CreateBadge("Badge", piggyButton.Rect, Notifications.BadgeNotificationSourceType.Piggybank);
        var piggyPill = WindowTheme.CreateSliced("Pill", piggyRoot, "hud_pill");
        piggyPill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(OfferColumnWidth - 8f, 56f));
        var piggyAmount = WindowTheme.CreateText("Amount", piggyPill.Rect, "", TextRole.Caption, onColour: true);
        piggyAmount.Wrap = false;
        piggyAmount.Rect.Stretch();
        var piggy = piggySlot.Owner.AddComponent<ShopViews.PiggyBankButtonWidget>();
        piggy._root = piggyRoot.Owner;
        piggy._slot = piggySlot.Owner.GetComponent<LayoutElement>();
        piggy._height = TimerButtonHeight;
        piggy._button = piggyButton;
        piggy._amountText = piggyAmount;
    }

    /// <summary>The bundle behind the store button: the first time-limited bundle of the default game.</summary>
    public const string FirstStoreBundle = "bundle_festival_starter";

    public const float TimerButtonHeight = OfferButtonSize + 64f;

    /// <summary>A slot of the offer column, as wide as the column.</summary>
    internal static RectTransform Slot(RectTransform column, string name, float height)
    {
        var slot = UiFactory.Create(name, column);
        slot.SizeDelta = new Vector2(OfferColumnWidth, height);
        slot.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        return slot;
    }

    // ---- pooled templates of the column ----------------------------------------------------

    private static void RegisterOfferTemplates()
    {
        if (!ViewTemplates.Has(TemplatePath.UI_TimeOfferButton))
            ViewTemplates.Register(TemplatePath.UI_TimeOfferButton, BuildTimeOfferButton);
        if (!ViewTemplates.Has(TemplatePath.UI_CarouselPoint))
            ViewTemplates.Register(TemplatePath.UI_CarouselPoint, () => UiCarouselPoint.BuildTemplate(14f, 24f));
    }

    /// <summary>A timer button: the bundle's icon on a warm button, the time left on a pill below it.</summary>
    private static SceneObject BuildTimeOfferButton()
    {
        var root = SceneObject.Create(nameof(OfferWithTimeButton)).AddComponent<RectTransform>();
        // Built inactive: the kit button's looks are set before it first wakes.
        root.Owner.SetActive(false);
        root.SizeDelta = new Vector2(OfferColumnWidth, TimerButtonHeight);
        var view = root.Owner.AddComponent<OfferWithTimeButton>();
        var button = WindowTheme.CreateKitButton("Button", root, "", ButtonKind.Primary, new Vector2(OfferButtonSize, OfferButtonSize));
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, button.Rect.SizeDelta);
        var icon = WindowTheme.CreateIcon("Icon", button.PressLook!.Face!, "gift", OfferButtonSize * 0.66f);
        view._icon = icon;
        view._button = button;
        // The stopwatch marks the button's corner, so the pill below gives its whole width to the time
        // ("02 Std. 47 Min." is twice as long as "02h 47m").
        var watch = WindowTheme.CreateIcon("Stopwatch", button.Rect, "stopwatch", 52f);
        watch.Rect.Place(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(8f, 8f), new Vector2(52f, 52f));
        var pill = WindowTheme.CreateSliced("Timer", root, WindowTheme.HudPillSprite, WindowTheme.HudPillBody);
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(OfferColumnWidth, 56f));
        var time = WindowTheme.CreateText("Amount", pill.Rect, "", TextRole.Number, onColour: true);
        time.FontSize = 28f;
        time.Wrap = false;
        time.Rect.Stretch(10f, 10f, 4f, 4f);
        view._timerText = time;
        root.Owner.SetActive(false);
        return root.Owner;
    }

}
