using System.Numerics;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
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

    static partial void BuildOfferColumn(IngameHud hud, RectTransform area)
    {
        RegisterOfferTemplates();
        var column = UiFactory.Create("OfferColumn", area);
        column.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0f, -OfferColumnTop), new Vector2(OfferColumnWidth, 1240f));
        var stack = column.Owner.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = OfferSpacing;
        stack.ChildAlignment = Alignment.UpperCenter;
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

        var group = column.Owner.AddComponent<MarketingButtonGroup>();

        // The store button: the first time-limited bundle's own button, shown while it is on offer.
        var storeSlot = Slot(column, "StoreSlot", OfferButtonSize);
        var store = storeSlot.Owner.AddComponent<CustomIapHudButton>();
        store.IapID = FirstStoreBundle;
        var storeButton = WindowTheme.CreateIconButton("StoreButton", storeSlot, StoreIcon(FirstStoreBundle), ButtonKind.Secondary, OfferButtonSize);
        storeButton.Clicked += store.OnButtonPress;
        store._root = storeButton.Owner;
        storeButton.Owner.SetActive(false);
        group._customIapHudButtons.Add(store);

        group._bundleCarousel = CreateCarousel(column, "BundleCarousel", new Vector2(OfferColumnWidth, TimerButtonHeight), dots: true);
        group._managerCarousel = CreateCarousel(column, "ManagerCarousel", new Vector2(OfferColumnWidth, OfferButtonSize), dots: false);
        foreach (var type in new[] { ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3 })
            group._managerButtons.Add(CreateManagerButton(group._managerCarousel, type));

        // The VIP offers: a press asks for their windows.
        var vip = Slot(column, "VipCampaignSlot", OfferButtonSize);
        var vipButton = WindowTheme.CreateIconButton("VipCampaignButton", vip, "crown", ButtonKind.Secondary, OfferButtonSize);
        AddAdOffer(vipButton, Shop.AdsOfferType.VipCampaign);
        TutorialElement.AddTo(vipButton, TutorialElementType.AskClickVipCampaign);
        hud._hudContent[TutorHudContentType.VipCampaign] = vip.Owner;
        var guest = Slot(column, "VipGuestSlot", OfferButtonSize);
        AddAdOffer(WindowTheme.CreateIconButton("VipGuestButton", guest, "person", ButtonKind.Secondary, OfferButtonSize), Shop.AdsOfferType.VipGuest);

        // The patrons' currency offers, shown while one is made.
        var patrons = Slot(column, "PatronOffers", OfferButtonSize);
        var offers = patrons.Owner.AddComponent<OfferButtonsGroup>();
        var soft = WindowTheme.CreateIconButton("AdsScButton", patrons, "coins", ButtonKind.Primary, OfferButtonSize);
        AddAdOffer(soft, Shop.AdsOfferType.VipPatronSoftCurrency);
        TutorialElement.AddTo(soft, TutorialElementType.AskClickCurrencyOffer);
        AddVideoMark(soft);
        var hard = WindowTheme.CreateIconButton("AdsHcButton", patrons, "gem", ButtonKind.Primary, OfferButtonSize);
        AddAdOffer(hard, Shop.AdsOfferType.VipPatronHardCurrency);
        AddVideoMark(hard);
        offers.AdsScButton = soft.Owner;
        offers.AdsHcButton = hard.Owner;
        offers._donationAvailableSound = AudioHandler.InterfaceSpawner(patrons.Transform, GameSounds.UiDonationAvailable);
        offers._vipDonationAvailableSound = AudioHandler.InterfaceSpawner(patrons.Transform, GameSounds.UiVipDonationAvailable);
        soft.Owner.SetActive(false);
        hard.Owner.SetActive(false);
    }

    /// <summary>The bundle behind the store button: the first time-limited bundle of the default game.</summary>
    public const string FirstStoreBundle = "bundle_festival_starter";

    public const float TimerButtonHeight = OfferButtonSize + 64f;

    private static string StoreIcon(string storeId) =>
        Get.Settings.BundleSettings.BundleHudButtonIconsList.GetBundleButtonIcon(storeId) ?? "store";

    private static RectTransform Slot(RectTransform column, string name, float height)
    {
        var slot = UiFactory.Create(name, column);
        slot.SizeDelta = new Vector2(OfferColumnWidth, height);
        slot.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        return slot;
    }

    private static void AddAdOffer(ExtendedButton button, Shop.AdsOfferType type)
    {
        var offer = button.Owner.AddComponent<AdsOfferHudButton>();
        offer._button = button;
        offer._offerType = type;
    }

    private static void AddVideoMark(ExtendedButton button)
    {
        var mark = WindowTheme.CreateIcon("Video", button.Rect, "video", 52f);
        mark.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(52f, 52f));
    }

    /// <summary>A carousel in a clipped slot: the shown object rests in the middle, the others just off its right edge.</summary>
    private static UiCarouselView CreateCarousel(RectTransform column, string name, Vector2 size, bool dots)
    {
        var height = size.Y + (dots ? 34f : 0f);
        var slot = Slot(column, name + "Slot", height);
        var holder = UiFactory.Create(name, slot);
        holder.Stretch();
        var carousel = holder.Owner.AddComponent<UiCarouselView>();
        var view = UiFactory.Create("View", holder);
        view.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, size);
        view.Owner.AddComponent<RectMask>();
        var active = UiFactory.Create("Active", view);
        active.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var hidden = UiFactory.Create("Hidden", view);
        hidden.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(size.X + 24f, 0f), Vector2.Zero);
        carousel._activeHolder = active;
        carousel._hiddenHolder = hidden;
        var points = UiFactory.Create("Points", holder);
        points.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, 30f));
        var row = points.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.ChildAlignment = Alignment.MiddleCenter;
        carousel._pointHolder = points;
        carousel._isPointHolderActive = dots;
        points.Owner.SetActive(false);
        holder.Owner.SetActive(false);
        return carousel;
    }

    private static ManagerButton CreateManagerButton(UiCarouselView carousel, ManagerOfferType type)
    {
        var root = UiFactory.Create("Manager_" + type, carousel._hiddenHolder!);
        root.SizeDelta = new Vector2(OfferButtonSize, OfferButtonSize);
        var view = root.Owner.AddComponent<UiCarouselObjectView>();
        var icon = Get.Settings.IconSettings.ShopIcons.Find(p => p.Id == type.ToString())?.Icon ?? "person";
        var button = WindowTheme.CreateIconButton("Button", root, icon, ButtonKind.Primary, OfferButtonSize);
        button.Rect.Stretch();
        view._button = button;
        var manager = root.Owner.AddComponent<ShopManagerView>();
        manager.Type = type;
        manager.PurchaseButton = button;
        root.Owner.SetActive(false);
        return new ManagerButton { ManagerObject = view, ManagerOfferType = type };
    }

    // ---- pooled templates of the column ----------------------------------------------------

    private static void RegisterOfferTemplates()
    {
        if (!ViewTemplates.Has(TemplatePath.UI_TimeOfferButton))
            ViewTemplates.Register(TemplatePath.UI_TimeOfferButton, BuildTimeOfferButton);
        if (!ViewTemplates.Has(TemplatePath.UI_CarouselPoint))
            ViewTemplates.Register(TemplatePath.UI_CarouselPoint, () => BuildCarouselPoint(14f, 24f));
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

    /// <summary>A page dot: white and larger while its page shows.</summary>
    public static SceneObject BuildCarouselPoint(float inactive, float active, Color? activeColour = null)
    {
        var root = SceneObject.Create(nameof(UiCarouselPoint)).AddComponent<RectTransform>();
        root.Owner.SetActive(false);
        root.SizeDelta = new Vector2(active + 6f, active + 6f);
        root.Owner.AddComponent<LayoutElement>().PreferredWidth = active + 6f;
        var point = root.Owner.AddComponent<UiCarouselPoint>();
        var dot = WindowTheme.CreateIcon("Dot", root, "circle", inactive, WindowTheme.Disabled);
        dot.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(inactive, inactive));
        dot.RaycastTarget = true;
        var button = dot.Owner.AddComponent<Button>();
        button.Clicked += point.OnPointerClick;
        point._image = dot;
        point._imageRect = dot.Rect;
        point._activeColor = activeColour ?? Color.White;
        point._disableColor = WindowTheme.Disabled;
        point._activeSize = new Vector2(active, active);
        point._inactiveSize = new Vector2(inactive, inactive);
        root.Owner.SetActive(false);
        return root.Owner;
    }
}
