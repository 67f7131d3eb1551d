using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Shop;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

/// <summary>The templates of the what's-new pages and of the three ad windows.</summary>
public static class OfferWindowTemplates
{
    public const float AdWindowWidth = 900f;
    public const float PageSize = 820f;

    public static void Register()
    {
        Register(PopupType.WhatsNewWindow, BuildWhatsNewWindow);
        Register(PopupType.WatchAdsWindow, BuildWatchAdsWindow);
        Register(PopupType.VipCampaignWindow, BuildVipCampaignWindow);
        Register(PopupType.VipGuestWindow, BuildVipGuestWindow);
        if (!ViewTemplates.Has(TemplatePath.UI_WatsNewPoint))
            ViewTemplates.Register(TemplatePath.UI_WatsNewPoint, () => UiCarouselPoint.BuildTemplate(20f, 34f, WindowTheme.RibbonWarm));
    }

    private static void Register(PopupType type, Func<SceneObject> build)
    {
        var path = PopupManager.TemplatePathOf(type);
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, build);
    }

    private static string Text(string key, ESheet sheet = ESheet.Interface) => Lang.Get(key, sheet) ?? key;

    private static T Place<T>(T component, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        var rect = component.Owner.GetComponent<RectTransform>()!;
        rect.Place(anchor, new Vector2(0.5f, 0.5f), position, size);
        return component;
    }

    // ---- what's new -------------------------------------------------------------------------

    private static SceneObject BuildWhatsNewWindow()
    {
        var frame = WindowFrame.Create(nameof(WhatsNewWindow), new Vector2(940f, 1320f), Text("WhatsNew.Title", ESheet.WhatsNew));
        var window = frame.Bind(frame.Root.AddComponent<WhatsNewWindow>());
        var panel = frame.Panel;

        var viewport = WindowTheme.CreateSliced("Pages", panel, WindowTheme.InsetSprite, catchesPointer: true);
        viewport.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(PageSize, PageSize));
        viewport.Owner.AddComponent<RectMask>();
        var content = UiFactory.Create("Content", viewport.Rect);
        content.Stretch();
        var scroll = viewport.Owner.AddComponent<WhatsNewScrollView>();
        scroll._viewport = viewport.Rect;
        scroll._content = content;
        scroll.CellFactory = BuildWhatsNewItem;
        window._scrollView = scroll;

        var prev = WindowTheme.CreateIconButton("PrevButton", panel, "arrow_left", ButtonKind.Secondary, 96f);
        Place(prev, new Vector2(0f, 1f), new Vector2(70f, -130f - PageSize / 2f), new Vector2(96f, 96f));
        var prevInactive = WindowTheme.CreateIcon("PrevInactive", panel, "arrow_left", 72f);
        prevInactive.Greyed = true;
        Place(prevInactive, new Vector2(0f, 1f), new Vector2(70f, -130f - PageSize / 2f), new Vector2(72f, 72f));
        var next = WindowTheme.CreateIconButton("NextButton", panel, "arrow_right", ButtonKind.Secondary, 96f);
        Place(next, new Vector2(1f, 1f), new Vector2(-70f, -130f - PageSize / 2f), new Vector2(96f, 96f));
        scroll._prevButton = prev;
        scroll._nextButton = next;
        window._prevInactive = prevInactive.Owner;

        var points = UiFactory.Create("Points", panel);
        points.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f - PageSize - 24f), new Vector2(600f, 48f));
        var row = points.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14f;
        row.ChildAlignment = Alignment.MiddleCenter;
        window._pointHolder = points;

        var letsPlay = WindowTheme.CreateButton("LetsPlayButton", panel, Text("WhatsNew.LetsPlay", ESheet.WhatsNew), ButtonKind.Primary,
            new Vector2(420f, WindowTheme.ButtonHeight));
        Place(letsPlay, new Vector2(0.5f, 0f), new Vector2(0f, 110f), letsPlay.Rect.SizeDelta);
        window._letsPlay = letsPlay;
        return frame.Root;
    }

    private static WhatsNewItem BuildWhatsNewItem(RectTransform content)
    {
        var rect = UiFactory.Create(nameof(WhatsNewItem), content);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PageSize, PageSize));
        var item = rect.Owner.AddComponent<WhatsNewItem>();
        var body = UiFactory.Create("Body", rect);
        body.Stretch();
        var image = WindowTheme.CreateIcon("Picture", body, "sparkles", 340f);
        image.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(340f, 340f));
        var title = WindowTheme.CreateText("Title", body, "", TextRole.Title);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(PageSize - 140f, 90f));
        var description = WindowTheme.CreateText("Description", body, "", TextRole.Body);
        description.Wrap = true;
        description.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(PageSize - 160f, 260f));
        item._image = image;
        item._titleText = title;
        item._descriptionText = description;
        item._body = body;
        return item;
    }

    // ---- ad windows -------------------------------------------------------------------------

    private static (RectTransform Root, Button Watch, Button Skip) AdButtons(RectTransform panel, string skipLabel, string watchLabel)
    {
        var row = UiFactory.Create("Buttons", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(AdWindowWidth - 100f, WindowTheme.ButtonHeight));
        var skip = WindowTheme.CreateButton("SkipButton", row, skipLabel, ButtonKind.Secondary, new Vector2(340f, WindowTheme.ButtonHeight));
        Place(skip, new Vector2(0f, 0.5f), new Vector2(185f, 0f), skip.Rect.SizeDelta);
        var watch = WindowTheme.CreateButton("WatchButton", row, watchLabel, ButtonKind.Primary, new Vector2(380f, WindowTheme.ButtonHeight));
        Place(watch, new Vector2(1f, 0.5f), new Vector2(-205f, 0f), watch.Rect.SizeDelta);
        var video = WindowTheme.CreateIcon("Video", watch.Face, "video", 56f);
        video.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(56f, 56f));
        watch.Label!.Rect.Stretch(76f, 16f, 4f, 4f);
        return (row, watch, skip);
    }

    /// <summary>The first manager offer not owned yet, as a card with its buy button.</summary>
    private static void AddManagerOffers(WatchAdsBaseWindow window, RectTransform panel, float y)
    {
        foreach (var type in new[] { ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3 })
        {
            var card = WindowTheme.CreateSliced("Manager_" + type, panel, WindowTheme.InsetSprite, catchesPointer: true);
            card.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(AdWindowWidth - 120f, 150f));
            var icon = Get.Settings.IconSettings.ShopIcons.Find(p => p.Id == type.ToString())?.Icon ?? "person";
            var image = WindowTheme.CreateIcon("Icon", card.Rect, icon, 100f);
            image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(100f, 100f));
            var name = WindowTheme.CreateText("Name", card.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
            name.Rect.Stretch(150f, 300f, 10f, 10f);
            var buy = WindowTheme.CreateButton("BuyButton", card.Rect, Text("ManagerOffer.Buy"), ButtonKind.Primary, new Vector2(240f, WindowTheme.SmallButtonHeight));
            Place(buy, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), buy.Rect.SizeDelta);
            var view = card.Owner.AddComponent<ShopManagerView>();
            view.Type = type;
            view.PurchaseButton = buy;
            view._nameText = name;
            card.Owner.SetActive(false);
            window._managerOfferViews.Add(view);
        }
    }

    private static SceneObject ErrorNote(RectTransform panel, string key, float y)
    {
        var note = WindowTheme.CreateSliced("ErrorMessage", panel, WindowTheme.ButtonSprite(ButtonKind.Danger));
        note.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(AdWindowWidth - 160f, 110f));
        var text = WindowTheme.CreateText("Text", note.Rect, Text(key), TextRole.Body, onColour: true);
        text.Rect.Stretch(20f, 20f, 8f, 16f);
        note.Owner.SetActive(false);
        return note.Owner;
    }

    private static SceneObject BuildWatchAdsWindow()
    {
        var frame = WindowFrame.Create(nameof(WatchAdsWindow), new Vector2(AdWindowWidth, 1080f), Text("AdsCurrencyWindow.Title"));
        var window = frame.Bind(frame.Root.AddComponent<WatchAdsWindow>());
        var panel = frame.Panel;
        var patron = WindowTheme.CreateIcon("PatronCharacter", panel, "crown", 190f);
        Place(patron, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(190f, 190f));
        var other = WindowTheme.CreateIcon("AdCharacter", panel, "tv", 190f);
        Place(other, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(190f, 190f));
        window._vipPatronCharacterIcon = patron.Owner;
        window._defaultAdCharacterIcon = other.Owner;

        var reward = UiFactory.Create("Reward", panel);
        reward.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -390f), new Vector2(560f, 110f));
        var bag = WindowTheme.CreateIcon("Bag", reward, "coins", 100f);
        bag.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var amount = WindowTheme.CreateText("Amount", reward, "0", TextRole.Number);
        amount.FontSize = 72f;
        amount.Rect.Stretch(110f, 90f, 0f, 0f);
        var coin = WindowTheme.CreateIcon("Currency", reward, "coin", 80f);
        coin.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        window._rewardCurrencyText = amount;
        window._currencyBagImage = bag;
        window._currencyRewardImage = coin;

        var description = WindowTheme.CreateText("Description", panel, "", TextRole.Body);
        description.Wrap = true;
        Place(description, new Vector2(0.5f, 1f), new Vector2(0f, -510f), new Vector2(AdWindowWidth - 140f, 120f));
        window._donationDescr = description;

        AddManagerOffers(window, panel, 260f);
        window._errorMessage = ErrorNote(panel, "AdsCurrencyWindow.Error", 330f);
        var (_, watch, skip) = AdButtons(panel, Text("AdsCurrencyWindow.Skip"), Text("AdsCurrencyWindow.Watch"));
        window._watchButton = watch;
        window._skipButton = skip;
        return frame.Root;
    }

    private static SceneObject BuildVipCampaignWindow()
    {
        var frame = WindowFrame.Create(nameof(VipCampaignWindow), new Vector2(AdWindowWidth, 1180f), Text("VipCampaign.Title"));
        var window = frame.Bind(frame.Root.AddComponent<VipCampaignWindow>());
        var panel = frame.Panel;
        var crown = WindowTheme.CreateIcon("Crown", panel, "crown", 170f);
        Place(crown, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(170f, 170f));
        var bonus = WindowTheme.CreateText("BonusIncome", panel, "", TextRole.Number);
        bonus.RichText = true;
        bonus.FontSize = 72f;
        Place(bonus, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(600f, 100f));
        window._bonusIncomeText = bonus;
        window._defaultColor = WindowTheme.TextOnLight;
        window._boostedColor = WindowTheme.Primary;
        var description = WindowTheme.CreateText("Description", panel, Text("VipCampaign.Description"), TextRole.Body);
        description.Wrap = true;
        Place(description, new Vector2(0.5f, 1f), new Vector2(0f, -450f), new Vector2(AdWindowWidth - 140f, 100f));

        var bar = WindowTheme.CreateBarView("Progress", panel, new Vector2(AdWindowWidth - 200f, 56f));
        Place(bar, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(AdWindowWidth - 200f, 56f));
        window._progressBar = bar;
        var left = WindowTheme.CreateText("LeftTime", panel, "", TextRole.Number, onColour: true);
        Place(left, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(400f, 56f));
        window._leftTimeText = left;
        var max = WindowTheme.CreateText("MaxBoostTime", panel, "", TextRole.Caption);
        Place(max, new Vector2(0.5f, 1f), new Vector2(0f, -630f), new Vector2(AdWindowWidth - 140f, 50f));
        window._maxBoostTimeText = max;
        var perAd = WindowTheme.CreateText("BonusMinutesPerAd", panel, "", TextRole.Body);
        Place(perAd, new Vector2(0.5f, 1f), new Vector2(0f, -690f), new Vector2(AdWindowWidth - 140f, 60f));
        window._bonusMinutesPerAdText = perAd;

        AddManagerOffers(window, panel, 240f);
        var (_, watch, skip) = AdButtons(panel, Text("VipCampaign.Skip"), Text("VipCampaign.Watch"));
        window._watchButton = watch;
        window._skipButton = skip;
        var glow = WindowTheme.CreateIcon("ButtonVfx", watch.Rect, "sparkles", 64f);
        glow.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-10f, -6f), new Vector2(64f, 64f));
        window._buttonVfxHolder = glow.Owner;
        return frame.Root;
    }

    private static SceneObject BuildVipGuestWindow()
    {
        var frame = WindowFrame.Create(nameof(VipGuestWindow), new Vector2(AdWindowWidth, 1040f), Text("VipGuest.Title"));
        var window = frame.Bind(frame.Root.AddComponent<VipGuestWindow>());
        var panel = frame.Panel;
        var guest = WindowTheme.CreateIcon("Guest", panel, "person", 200f);
        Place(guest, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(200f, 200f));
        var star = WindowTheme.CreateIcon("Star", panel, "star_glow", 90f);
        Place(star, new Vector2(0.5f, 1f), new Vector2(90f, -160f), new Vector2(90f, 90f));
        var multiplier = WindowTheme.CreateText("Multiplier", panel, "x3", TextRole.Number);
        multiplier.FontSize = 80f;
        Place(multiplier, new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(400f, 110f));
        window._multiplierText = multiplier;
        var description = WindowTheme.CreateText("Description", panel, Text("VipGuest.Description"), TextRole.Body);
        description.Wrap = true;
        Place(description, new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(AdWindowWidth - 140f, 130f));
        AddManagerOffers(window, panel, 240f);
        window._errorMessage = ErrorNote(panel, "VipGuest.Error", 310f);
        var (_, watch, skip) = AdButtons(panel, Text("VipGuest.Skip"), Text("VipGuest.Watch"));
        window._watchButton = watch;
        window._skipButton = skip;
        return frame.Root;
    }
}
