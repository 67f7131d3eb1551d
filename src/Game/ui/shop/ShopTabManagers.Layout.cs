/*
 * Builds the managers tab and hands its parts to the views that fill them later. Create adds to
 * the scroll list, from top to bottom, a heading, the manager rows, the pack, the bundles' heading
 * and two bundle bars; the order of creation is the order on screen. The rows must come before the
 * pack, which takes the income booster rows as its list. Names, prices and bonus texts start
 * empty, while owned marks, the discount badge and the bundle section start inactive.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Shop;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ShopViews;

public sealed partial class ShopTabManagers
{
    public const float ManagerRowHeight = 320f;
    /// <summary>
    /// Room for the 190 high header plus 240 for the purchase part; the part's offsets in
    /// CreatePack count on this.
    /// </summary>
    public const float PackActiveHeight = 430f;
    public const float PackPurchasedHeight = 230f;
    /// <summary>
    /// Used for three things: the pack's StoreID, its icon entry, and, with "_name" added, the
    /// title key managers_all_pack_name. A change here has to be matched in all of them.
    /// </summary>
    public const string PackStoreId = "managers_all_pack";
    private const float Width = ShopWindow.PanelWidth - 2 * WindowTheme.PanelPadding;

    // Each manager's figure: a guest of the staff who steps through two poses of its perk.
    private static readonly (ManagerOfferType Type, string Portrait)[] Managers =
    [
        (ManagerOfferType.AdsOff, "portrait_w2"),
        (ManagerOfferType.IncomeBooster_1, "portrait_m2"),
        (ManagerOfferType.IncomeBooster_2, "portrait_w4"),
        (ManagerOfferType.IncomeBooster_3, "portrait_m5"),
    ];

    internal static ShopTabBase Create(RectTransform content)
    {
        var tab = CreateScrollTab<ShopTabManagers>(content, ShopBarType.Managers);
        var list = tab._itemsRoot!;
        Heading(list, "Shop.Section.Managers");

        var barRect = UiFactory.Create("ManagerBar", list);
        var stack = barRect.Owner.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 20f;
        stack.ControlChildWidth = true;
        stack.ControlChildHeight = true;
        stack.ChildForceExpandWidth = true;
        // Lets the bar grow with its rows: four rows of 320 with three gaps of 20 need 1340.
        barRect.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var bar = barRect.Owner.AddComponent<ShopManagerBar>();
        tab._shopManagerBar = bar;
        foreach (var (type, portrait) in Managers)
            bar.ManagerBars.Add(CreateManagerRow(barRect, type, portrait));

        // Filters on the BonusType that CreateManagerRow has set, so AdsOff is left out and three
        // rows remain. ToList makes a separate list, which later additions to ManagerBars don't
        // reach.
        tab._pack = CreatePack(list, bar.ManagerBars.Where(m => m.BonusType == ManagerOfferBonusType.IncomeBooster).ToList());

        var bundles = Heading(list, "Shop.Section.Bundles");
        // Holds the heading's object, in spite of its name; RefreshBundles shows it while any bar
        // has a bundle.
        tab._bundleButton = bundles.Owner;
        bundles.Owner.SetActive(false);
        // RefreshBundles gives a bundle to the first bar whose types contain its own, so a type
        // should stand in one bar only. A type named in neither, such as Gem, doesn't appear in
        // this tab.
        tab._bundleBars.Add(CreateBundleBar(list, "RegularBundles", BundleType.Regular, BundleType.RegularForcePopup, BundleType.SeasonalEvent));
        tab._bundleBars.Add(CreateBundleBar(list, "TimeLimitedBundles", BundleType.TimeLimited, BundleType.TimeLimitedNoForced, BundleType.TimeLimitedPopupOnly));
        return tab;
    }

    private static Text Heading(RectTransform list, string key)
    {
        var text = WindowTheme.CreateLine("Heading_" + key, list, 70f, TextRole.Title);
        text.FontSize = 48f;
        WindowTheme.Bind(text, key, ESheet.Shop);
        return text;
    }

    /// <summary>
    /// Falls back both when no entry has the id and when the entry's icon is null.
    /// </summary>
    private static string IconOf(string id, string fallback) => Get.Settings.IconSettings.ShopIcons.Find(p => p.Id == id)?.Icon ?? fallback;

    /// <summary>A manager's row: its moving figure, name, perk and description, and the buy button or the owned mark.</summary>
    private static ShopManagerView CreateManagerRow(RectTransform bar, ManagerOfferType type, string portrait)
    {
        var card = WindowTheme.CreateSliced("Manager_" + type, bar, WindowTheme.InsetSprite);
        card.Owner.AddComponent<LayoutElement>().PreferredHeight = ManagerRowHeight;
        var rect = card.Rect;

        var figureRoot = UiFactory.Create("Figure", rect);
        // The figure ends at 24 + 230 = 254, just before the text column at 270.
        figureRoot.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(230f, 250f));
        var person = WindowTheme.CreateIcon("Portrait", figureRoot, portrait, 200f);
        person.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(200f, 200f));
        person.Owner.AddComponent<Bob>().Configure(8f);
        // The enum member's name is the icon id, so renaming a member without its settings entry
        // turns the icon into a star.
        var perkIcon = IconOf(type.ToString(), "star");
        var prop = WindowTheme.CreateIcon("Perk", figureRoot, perkIcon, 96f);
        prop.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(96f, 96f));
        var frames = prop.Owner.AddComponent<FrameAnimation>();
        frames._image = prop;
        frames._framesPerSecond = 3f;
        // Five frames at 3 a second make a pass of about 1.7 seconds. The perk's icon fills three
        // of the five, so it stays recognisable between the two sparkle frames.
        frames.AddClip("Idle", perkIcon, perkIcon, "sparkles", perkIcon, "star_glow");
        frames.Play("Idle", true);
        var skeleton = figureRoot.Owner.AddComponent<ShopManagerSkeletonView>();
        skeleton._skeletonGraphic = frames;
        skeleton._resetOnEnable = true;

        var name = WindowTheme.CreateText("Name", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        name.FontSize = 44f;
        // The three texts stack down the row: name from 18 to 74, bonus from 76 to 126,
        // description from 126 to 226. That leaves 94 of the 320 for the button, which stands 18
        // above the lower edge.
        name.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(270f, -18f), new Vector2(Width - 300f, 56f));
        var perk = WindowTheme.CreateText("Bonus", rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        perk.FontSize = 40f;
        perk.Color = WindowTheme.StatBetter;
        perk.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(270f, -76f), new Vector2(Width - 300f, 50f));
        var description = WindowTheme.CreateText("Description", rect, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        description.Wrap = true;
        description.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(270f, -126f), new Vector2(Width - 300f, 100f));

        var buy = WindowTheme.CreateButton("BuyButton", rect, "", ButtonKind.Primary, new Vector2(280f, WindowTheme.SmallButtonHeight + 8f));
        buy.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 18f), buy.Rect.SizeDelta);
        var owned = UiFactory.Create("Purchased", rect);
        // Takes the buy button's corner, offset and width, so the mark and the button are meant to
        // replace each other.
        owned.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 18f), new Vector2(280f, 80f));
        var check = WindowTheme.CreateIcon("Check", owned, "check", 64f, WindowTheme.Primary);
        check.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        var ownedText = WindowTheme.CreateText("Text", owned, "", TextRole.Button, alignment: Alignment.MiddleLeft);
        ownedText.Color = WindowTheme.StatBetter;
        WindowTheme.Bind(ownedText, "Shop.Owned", ESheet.Shop);
        ownedText.Rect.Stretch(76f, 0f, 0f, 0f);
        owned.Owner.SetActive(false);

        var view = card.Owner.AddComponent<ShopManagerView>();
        view.Type = type;
        // Any type but AdsOff counts as an income booster, so a type added to Managers also joins
        // the pack's list unless this line tells it apart.
        view.BonusType = type == ManagerOfferType.AdsOff ? ManagerOfferBonusType.AdsOff : ManagerOfferBonusType.IncomeBooster;
        view.Object = card.Owner;
        view.PurchaseButton = buy;
        view.PriceText = buy.Label;
        view.PurchasedImage = owned.Owner;
        view.BonusText = perk;
        view.DescriptionText = description;
        view._nameText = name;
        view.ManagerSkeletonView = skeleton;
        return view;
    }

    /// <summary>The pack's card: its managers' bar, the gems it adds, the price beside the single managers' sum, the buy button.</summary>
    private static ShopManagerPackView CreatePack(RectTransform list, List<ShopManagerView> managers)
    {
        var card = WindowTheme.CreateSliced("ManagersPack", list, WindowTheme.InsetSprite);
        var layout = card.Owner.AddComponent<LayoutElement>();
        layout.PreferredHeight = PackActiveHeight;
        var rect = card.Rect;
        var pack = card.Owner.AddComponent<ShopManagerPackView>();
        pack.StoreID = PackStoreId;
        pack.BonusType = ManagerOfferBonusType.IncomeBooster;
        pack.Object = card.Owner;
        // The pack view gets the layout element together with both heights, so it can shrink the
        // card from 430 to 230 once purchased and the list closes up around it.
        pack._layout = layout;
        // These are the row views themselves, not copies, so the pack sees their current state.
        pack._managers = managers;
        pack._activeStateHeight = PackActiveHeight;
        pack._purchasedStateHeight = PackPurchasedHeight;

        var icon = WindowTheme.CreateIcon("Icon", rect, IconOf(PackStoreId, "crown"), 130f);
        icon.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -24f), new Vector2(130f, 130f));
        var title = WindowTheme.CreateText("Title", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        title.FontSize = 46f;
        WindowTheme.Bind(title, PackStoreId + "_name", ESheet.Shop);
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(190f, -24f), new Vector2(Width - 220f, 60f));
        var bar = WindowTheme.CreateBarView("Progress", rect, new Vector2(Width - 240f, 44f));
        // The bar ends at 110 + 44 = 154, level with the icon's lower edge at 24 + 130. The size
        // matches the one given at creation, so change both together.
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(190f, -110f), new Vector2(Width - 240f, 44f));
        pack._packProgressSlider = bar;

        var buyPart = UiFactory.Create("PurchasePart", rect);
        // Starts 190 below the card's top, clear of the icon and the progress bar. Having one root
        // lets the reward, prices, button and badge be hidden together while the header stays.
        buyPart.Stretch(0f, 0f, 190f, 0f);
        pack._packPurchaseObject = buyPart.Owner;
        var gem = WindowTheme.CreateIcon("Gem", buyPart, "gem", 56f);
        gem.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -10f), new Vector2(56f, 56f));
        var reward = WindowTheme.CreateText("Reward", buyPart, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        reward.Color = WindowTheme.HardCurrency;
        reward.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(106f, -10f), new Vector2(260f, 56f));
        pack._packReward = reward;
        var single = WindowTheme.CreateText("SinglePrice", buyPart, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        single.Color = WindowTheme.DisabledText;
        single.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -80f), new Vector2(320f, 50f));
        // Shows the single managers' sum, in the disabled colour so that it doesn't read as the
        // price to pay.
        pack._discountPrice = single;
        var buy = WindowTheme.CreateButton("BuyButton", buyPart, "", ButtonKind.Primary, new Vector2(320f, WindowTheme.ButtonHeight));
        buy.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 28f), buy.Rect.SizeDelta);
        pack.PurchaseButton = buy;
        pack.PriceText = buy.Label;

        // The pack's discount badge; the single managers' sum beside the price already says what it saves.
        var badge = WindowTheme.CreateSliced("Promotion", buyPart, WindowTheme.ButtonSprite(ButtonKind.Danger));
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -10f), new Vector2(150f, 66f));
        var promotion = badge.Owner.AddComponent<BundlePromotion>();
        promotion._text = WindowTheme.CreateText("Text", badge.Rect, "", TextRole.Button, onColour: true);
        promotion._text.Rect.Stretch();
        // The sum already has its own text in _discountPrice, so the promotion must not show an
        // old price too.
        promotion._showOldPriceText = false;
        badge.Owner.SetActive(false);
        pack._promotion = promotion;
        return pack;
    }

    private static ShopBundleBar CreateBundleBar(RectTransform list, string name, params BundleType[] types)
    {
        var rect = UiFactory.Create(name, list);
        var bar = rect.Owner.AddComponent<ShopBundleBar>();
        // The types are copied into the bar's own list, in the order given.
        bar.BundleTypes.AddRange(types);
        // An empty bar asks for no height and starts inactive, so it leaves no gap in the list.
        // The holder stretches over the bar and so follows whatever height it is given later.
        rect.Owner.AddComponent<LayoutElement>().PreferredHeight = 0f;
        var holder = UiFactory.Create("Holder", rect);
        holder.Stretch();
        bar._holder = holder;
        rect.Owner.SetActive(false);
        return bar;
    }
}
