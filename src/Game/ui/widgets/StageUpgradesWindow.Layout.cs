/*
 * Builds the stage upgrades window and its rows in code and stores the parts in fields of the
 * window, the row item and the piggy bank panel. From top to bottom the panel holds a scrolling
 * list, an optional gem offer and a strip for the piggy bank. BuildTemplate leaves the list empty
 * and makes only the offer's row, through the same BuildRow that makes coin rows. The offer, the
 * all-bought state and the piggy bank start inactive, and the window keeps references to switch
 * them on.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class StageUpgradesWindow
{
    /// <summary>
    /// Rows keep this height in the list, as the column does not resize its children.
    /// </summary>
    private const float RowHeight = 168f;
    private const float RowSpacing = 14f;

    public const float WindowWidth = 960f;

    public const float WindowHeight = 1660f;

    public const float RowWidth = 860f;

    public const float OfferHeight = 290f;

    public const string TitleKey = "StageUpgrades.Title";

    public const string AllBoughtKey = "StageUpgrades.AllBought";

    public const string OfferKey = "StageUpgrades.Offer";

    public const string PiggyBankKey = "StageUpgrades.PiggyBank";
    private const float PiggyPanelWidth = 600f;
    /// <summary>
    /// Height kept free at the bottom: the 110 high piggy bank panel and a gap of 12 above it.
    /// </summary>
    private const float PiggyStrip = 122f;
    /// <summary>
    /// Sizes the bar and is also handed to the panel view, so the two agree. Starting at 112, the
    /// bar ends at 572 inside a panel 600 wide.
    /// </summary>
    private const float PiggyBarWidth = 460f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(StageUpgradesWindow), new Vector2(WindowWidth, WindowHeight), title: "");
        WindowTheme.Bind(frame.Title!, TitleKey);
        var window = frame.Bind(frame.Root.AddComponent<StageUpgradesWindow>());
        var panel = frame.Panel;
        var top = WindowTheme.RibbonHeight * 0.6f + 12f;
        // The pot's panel keeps the bottom strip; the rows and the offer stand above it.
        var alone = WindowHeight - top - WindowTheme.PanelPadding - PiggyStrip;
        // The offer's 290 and a gap of 24 come off the list, which is then 314 units shorter.
        var withOffer = alone - OfferHeight - 24f;

        // The rows scroll inside a clipped view when they are more than it holds.
        var viewport = UiFactory.Create("List", panel);
        // The extra 24 of width is the column's left and right padding of 12 each, which leaves
        // exactly RowWidth for a row. The view hangs from its top edge, so a smaller height pulls
        // up only the bottom.
        viewport.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(RowWidth + 24f, alone));
        window._listArea = viewport;
        // Both heights are worked out here and kept, so the window can resize the list without
        // repeating the layout sums.
        window._listHeightAlone = alone;
        window._listHeightWithOffer = withOffer;
        viewport.Owner.AddComponent<RectMask>();
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Clamped;
        var content = UiFactory.Create("Rows", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        // With the pivot on the top edge, the content grows downwards as rows are added and the
        // first row stays in place.
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        // Zero width means as wide as the view, since the anchors span it. The height is only a
        // starting value, which the size fitter below replaces.
        content.SizeDelta = new Vector2(0f, alone);
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowSpacing;
        column.Padding = new Padding(12f, 12f, 8f, 8f);
        column.ChildAlignment = Alignment.UpperCenter;
        // Rows keep the size BuildRow gives them. Five rows then need 5 * 168 + 4 * 14 + 16 of
        // padding = 912 units of height.
        column.ControlChildWidth = false;
        column.ControlChildHeight = false;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        window._root = content;

        // A child of the view and not of the scrolled content, so the column does not lay it out
        // as a row and it stays centred.
        var done = UiFactory.Create("AllBought", viewport);
        done.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RowWidth, 400f));
        var star = WindowTheme.CreateIcon("Star", done, "star", 180f);
        star.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(180f, 180f));
        var doneText = WindowTheme.Bind(WindowTheme.CreateText("Text", done, "", TextRole.Body), AllBoughtKey);
        doneText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(RowWidth - 80f, 180f));
        done.Owner.SetActive(false);
        window._fullUpgradeState = done.Owner;

        // The offer: the cheapest upgrade for gems, while the coins do not reach it.
        var offer = UiFactory.Create("HcOffer", panel);
        // Stands on top of the piggy bank's strip. Of its 290 units the title takes the upper 90
        // and the row the lower 168, which leaves 32 between them.
        offer.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding + PiggyStrip), new Vector2(RowWidth, OfferHeight));
        var offerTitle = WindowTheme.Bind(WindowTheme.CreateText("Title", offer, "", TextRole.Body), OfferKey);
        offerTitle.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, 90f));
        var row = BuildRow(offer, hardCurrency: true);
        row.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(RowWidth, RowHeight));
        offer.Owner.SetActive(false);
        window._hcUpgradeContainer = offer.Owner;
        window._hcUpgradeWidget = row;
        // The cast gives null, not an exception, if the row's button is of another type.
        window._hcUpgradeButton = row.PurchaseButton as PurchaseButton;

        // The piggy bank's panel: where its coins land, shown while it is available.
        var piggy = WindowTheme.CreateSliced("PiggyBank", panel, WindowTheme.InsetSprite);
        piggy.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding),
            new Vector2(PiggyPanelWidth, 110f));
        // The pot's picture is its open button once the pot can be bought.
        var open = WindowTheme.CreateButton("OpenButton", piggy.Rect, "", ButtonKind.Primary, new Vector2(90f, 90f));
        // Shares its centre with the icon below: the button spans 10 to 100 and the icon 15 to 95,
        // both centred on 55. Move them together.
        open.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 90f));
        var piggyIcon = WindowTheme.CreateIcon("Icon", piggy.Rect, WindowTheme.PiggyBankIcon, 80f);
        piggyIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(80f, 80f));
        var piggyText = WindowTheme.Bind(WindowTheme.CreateText("Text", piggy.Rect, "", TextRole.Caption, alignment: Alignment.MiddleLeft), PiggyBankKey);
        piggyText.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(108f, -6f), new Vector2(480f, 50f));
        var (bar, fill) = WindowTheme.CreateProgressBar("Bar", piggy.Rect, new Vector2(PiggyBarWidth, 36f));
        // The bar fills 12 to 48 from the bottom and the text above it 54 to 104, so the two do
        // not touch in the 110 high panel.
        bar.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(112f, 12f), new Vector2(PiggyBarWidth, 36f));
        var marker = Platform.UI.Ui.CreateImage("Marker", bar, WindowTheme.RibbonWarm);
        // Anchored to the bar's left end, so its x counts from where the bar starts. At 56 high it
        // stands out 10 units above and below the 36 high bar.
        marker.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(6f, 56f));
        var fillText = WindowTheme.CreateText("Amount", bar, "", TextRole.Caption, onColour: true);
        fillText.Rect.Stretch();
        var view = piggy.Owner.AddComponent<ShopViews.PiggyBankPanel>();
        view._openButton = open;
        view._fill = fill;
        view._marker = marker.Rect;
        view._barWidth = PiggyBarWidth;
        view._fillText = fillText;
        view._message = piggyText;
        view._pot = ShopViews.PiggyBankWindow.AddPotClips(piggyIcon);
        piggy.Owner.SetActive(false);
        window.PBPanel = piggy.Owner;
        // Flying coins aim at the pot's picture and not at the middle of the whole panel.
        window.PBFlyTarget = piggyIcon.Rect;
        return frame.Root;
    }

    /// <summary>
    /// A row: the upgrade's picture, title and what it does, and its buy button. A coin row writes its
    /// own price (red while the coins fall short); the gem row's button shows the offer's price.
    /// </summary>
    internal static StageUpgradeItem BuildRow(RectTransform? parent, bool hardCurrency)
    {
        RectTransform root;
        // Without a parent the row is a free-standing object that the caller has to attach.
        if (parent != null)
        {
            root = UiFactory.Create("StageUpgradeItem", parent);
        }
        else
        {
            root = SceneObject.Create("StageUpgradeItem").AddComponent<RectTransform>();
        }
        // Set here for both cases, because the list's column reads the row's size and does not
        // assign one.
        root.SizeDelta = new Vector2(RowWidth, RowHeight);
        var card = WindowTheme.CreateSliced("Card", root, WindowTheme.InsetSprite, catchesPointer: true);
        card.Rect.Stretch();
        var body = card.Rect;
        var item = root.Owner.AddComponent<StageUpgradeItem>();
        item.IsHardCurrencyPurchase = hardCurrency;

        var icon = WindowTheme.CreateIcon("Icon", body, WindowTheme.StageUpgradesIcon, 112f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(112f, 112f));
        // What the bonus does, on the picture's lower right corner.
        var subIcon = WindowTheme.CreateIcon("SubIcon", body, "", 56f);
        // Placed by its centre, at x 132 and 36 below the middle. It spans 104 to 160 while the
        // picture ends at 140, so it overhangs the corner by 20 to the right and 8 below.
        subIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(28f + 112f - 8f, -36f), new Vector2(56f, 56f));
        // Starts hidden because it has no sprite yet.
        subIcon.Owner.SetActive(false);
        var title = WindowTheme.CreateText("Title", body, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        title.Wrap = false;
        title.Overflow = TextOverflow.Ellipsis;
        // The left inset is the icon's end at 140 plus 24; the right one is the button's 270, its
        // margin of 28 and a gap of 22. That leaves 376 for text. The title takes the upper 66
        // units and the description, with the same side insets, the lower 70.
        title.Rect.Stretch(164f, 320f, 18f, 84f);
        var description = WindowTheme.CreateText("Description", body, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        description.Wrap = true;
        description.Overflow = TextOverflow.Ellipsis;
        description.Rect.Stretch(164f, 320f, 84f, 14f);

        var kind = hardCurrency ? ButtonKind.Secondary : ButtonKind.Primary;
        var button = WindowTheme.CreatePurchaseButton("PurchaseButton", body, kind, new Vector2(270f, WindowTheme.ButtonHeight + 8f),
            WindowTheme.Localized(StageUpgradeItem.ButtonTextKey, ESheet.Common));
        button.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 4f), button.Rect.SizeDelta);
        if (!hardCurrency)
        {
            // The row writes its coin price itself: the button only looks the part.
            var price = button._priceText!;
            // Taken off the button after the label is saved in the local, so the button no longer
            // holds it and the row item is the one to write the price. The gem row skips this
            // branch and its button keeps the label.
            button._priceText = null;
            price.Rect.Stretch(60f, 12f, 36f, 2f);
            var coin = WindowTheme.CreateIcon("Coin", button.PressLook!.Face!, WindowTheme.CurrencyIcon(CurrencyType.Soft), 42f);
            coin.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(24f, 10f), new Vector2(42f, 42f));
            var colour = price.Owner.AddComponent<UIResourcesText>();
            // The default colour is read from the label as it was created, so recolouring the
            // label before this point would change the colour kept as normal.
            colour._priceText = new Core.Utils.UITextColor { Text = price, DefaultColor = price.Color };
            colour.RedColor = WindowTheme.Danger;
            item.PriceText = price;
            item.PriceColor = colour;
        }
        // Set for both kinds of row; BuildTemplate reads it back from the gem row to fill the
        // window's offer button.
        item.PurchaseButton = button;
        item.ButtonText = button._mainText;
        item.MainIcon = icon;
        item.SubIcon = subIcon;
        item.TitleText = title;
        item.DescriptionText = description;
        return item;
    }
}
