/*
 * Builds the visitor window's object tree and gives the window the views it drives. The panel is
 * laid out from the top down: the card between its arrows, the price row or maximum-level text,
 * the buttons, the tab strip and the two tab pages. Each vertical position is derived from the one
 * above, so a change to the card's size moves everything under it. Card paging, buying and showing
 * on the location are not wired here; only the card tap and the tab toggles are.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class VisitorInfoWindow
{
    public const string UpgradeKey = "VisitorInfoWindow.Upgrade";
    public const string ShowOnLocationKey = "VisitorInfoWindow.ShowOnLocation";
    public const string BonusesTabKey = "VisitorInfoWindow.Bonuses";
    public const string BiographyTabKey = "VisitorInfoWindow.Biography";
    public const string MaxLevelKey = "VisitorInfoWindow.MaxLevel";

    private const float PanelWidth = 960f;
    private const float PanelHeight = 1640f;
    private const float CardWidth = 350f;
    /// <summary>
    /// Leaves (960 - 820) / 2 = 70 units on each side of the panel, the inset TabArea uses for the
    /// pages.
    /// </summary>
    private const float ContentWidth = 820f;

    internal static SceneObject BuildTemplate()
    {
        var (frame, window) = WindowFrame.Create<VisitorInfoWindow>(new Vector2(PanelWidth, PanelHeight), title: "");
        // The title stays empty and unbound here, because the window holds it as its level title.
        window._levelTitle = frame.Title;
        var panel = frame.Panel;

        // The card between the paging arrows, a burst of sparkles behind it for a level-up.
        var stage = UiFactory.Create("Card", panel);
        // Keeps the theme's card proportions at this window's width. If it came to 500, the arrows
        // would sit at -112 - 250 = -362 and the price row at -112 - 500 - 24 = -636.
        var cardHeight = CardWidth * CardTheme.CardHeight / CardTheme.CardWidth;
        stage.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(CardWidth, cardHeight));
        // Created before the card so that the card, a later sibling, is drawn over it; at 1.5
        // times the card's width, 525 units, it shows past the sides.
        var burst = WindowTheme.CreateIcon("LevelUpBurst", stage, "glow", CardWidth * 1.5f, WindowTheme.SoftCurrency);
        burst.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth * 1.5f, CardWidth * 1.5f));
        var card = CardItemWidget.Build(stage, CardWidth, levelUpArrow: false);
        card.RectTransform.Stretch();
        var cardButton = card.Owner.AddComponent<Button>();
        // The card face does not get its tap from the window: this button covers it and passes the
        // click to the card's own handler.
        cardButton.Clicked += card.Btn_Click;
        window._visitorCard = card;
        var animation = stage.Owner.AddComponent<VisitorLevelUpAnimation>();
        animation.Setup(card.Transform, burst);
        window._levelUpAnimation = animation;

        // Offsets run downwards from the panel's top edge, so this is the card's vertical middle;
        // the arrows are placed by their centres and line up with it.
        var pagingY = -112f - cardHeight * 0.5f;
        window._prevButton = Arrow("PrevButton", panel, new Vector2(-(CardWidth * 0.5f + 130f), pagingY), "arrow_left");
        window._nextButton = Arrow("NextButton", panel, new Vector2(CardWidth * 0.5f + 130f, pagingY), "arrow_right");

        // Below the card: what the next level asks (shards, price, discount) and the buttons.
        var below = -112f - cardHeight - 24f;
        var state = UiFactory.Create("DefaultState", panel);
        state.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, below), new Vector2(ContentWidth, 64f));
        // The window keeps this row and the maximum-level text as separate objects, so that one
        // can be shown in place of the other.
        window._defaultState = state.Owner;
        var shardsIcon = WindowTheme.CreateIcon("ShardsIcon", state, "card", 56f);
        shardsIcon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-250f, 0f), new Vector2(56f, 56f));
        window._cardsAmountText = Number("CardsAmount", state, new Vector2(-150f, 0f));
        var currencyIcon = WindowTheme.CreateIcon("CurrencyIcon", state, WindowTheme.CurrencyIcon(Game.Core.Save.CurrencyType.Visitor), 56f);
        currencyIcon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(56f, 56f));
        window._currencyAmountText = Number("CurrencyAmount", state, new Vector2(120f, 0f));
        var discount = WindowTheme.CreateSliced("PriceReduceBonus", state, WindowTheme.ButtonSprite(ButtonKind.Danger));
        discount.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300f, 0f), new Vector2(130f, 64f));
        var discountText = WindowTheme.CreateText("Text", discount.Rect, "", TextRole.Number, onColour: true);
        discountText.Wrap = false;
        discountText.FontSize = 38f;
        // The bottom inset keeps the text on the button sprite's face, clear of its raised edge.
        discountText.Rect.Stretch(4f, 4f, 2f, WindowTheme.ButtonEdgeDepth);
        window._priceReduceBonusHolder = discount.Owner;
        window._priceReduceBonusText = discountText;
        // The discount badge starts hidden, so a freshly built window shows none.
        discount.Owner.SetActive(false);

        var max = WindowTheme.CreateText("MaxState", panel, "", TextRole.Title);
        CardTheme.Bind(max, MaxLevelKey);
        // Takes the same place and size as the price row, so the two must not be visible together;
        // this one starts hidden.
        max.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, below), new Vector2(ContentWidth, 64f));
        max.Owner.SetActive(false);
        window._maxState = max.Owner;

        // The price row is 64 high, so 90 further down leaves a gap of 26 above the buttons.
        var buttons = below - 90f;
        var buy = WindowTheme.CreatePurchaseButton("PurchaseButton", panel, ButtonKind.Primary, new Vector2(420f, WindowTheme.ButtonHeight + 16f), label: "");
        buy.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-130f, buttons), new Vector2(420f, WindowTheme.ButtonHeight + 16f));
        buy.SetMainText(new Backend.Localization.LocalizationPair { Key = UpgradeKey });
        window._purchaseButton = buy;
        var show = WindowTheme.CreateButton("ShowVisitorButton", panel, "", ButtonKind.Secondary, new Vector2(300f, WindowTheme.ButtonHeight + 16f));
        // The purchase button spans -340 to 80 and this one 90 to 390 around the panel's middle, a
        // gap of 10; widening either means moving the other.
        show.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(240f, buttons), new Vector2(300f, WindowTheme.ButtonHeight + 16f));
        CardTheme.Bind(show.Label!, ShowOnLocationKey);
        show.Label!.Wrap = true;
        show.Label.FontSize = 34f;
        window._showVisitorButton = show;

        // The tabs: bonuses, biography.
        var tabsTop = -(buttons * -1f + WindowTheme.ButtonHeight + 40f);
        var tabs = WindowTheme.CreateTabGroup("Tabs", panel, new Vector2(ContentWidth, 84f));
        tabs.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, tabsTop), new Vector2(ContentWidth, 84f));
        var bonusesTab = WindowTheme.CreateTab("BonusesTab", tabs, "");
        // The tab is created with an empty label, which is looked up among its children, inactive
        // ones included, and bound to its key.
        CardTheme.Bind(bonusesTab.Owner.GetComponentInChildren<Text>(includeInactive: true)!, BonusesTabKey);
        var bioTab = WindowTheme.CreateTab("BiographyTab", tabs, "");
        CardTheme.Bind(bioTab.Owner.GetComponentInChildren<Text>(includeInactive: true)!, BiographyTabKey);

        // Turns the negative offset into a positive inset from the panel's top, then adds the
        // strip's height of 84 and a gap of 20: a tabsTop of -900 gives 1004.
        var contentTop = -tabsTop + 84f + 20f;
        var bonuses = BuildBonusesTab(panel, contentTop);
        var bio = BuildBiographyTab(panel, contentTop);
        // Both pages fill the same area, so the biography starts hidden; from then on each tab's
        // toggle shows or hides its own page.
        bio.Owner.SetActive(false);
        bonusesTab.OnToggle += on => bonuses.Owner.SetActive(on);
        bioTab.OnToggle += on => bio.Owner.SetActive(on);
        window._visitorTabs.Add(bonuses);
        window._visitorTabs.Add(bio);
        return frame.Root;
    }

    /// <summary>
    /// Makes a paging button centred on the given point, measured from the middle of the panel's
    /// top edge; the caller assigns it to the window.
    /// </summary>
    private static Button Arrow(string name, RectTransform panel, Vector2 at, string icon)
    {
        var button = WindowTheme.CreateButton(name, panel, "", ButtonKind.Secondary, new Vector2(110f, 120f));
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), at, new Vector2(110f, 120f));
        WindowTheme.CreateIcon("Icon", button.Face, icon, 70f);
        return button;
    }

    /// <summary>
    /// Makes an empty number text 150 wide, centred on the given point. It is aligned left and does
    /// not wrap, so its digits start at the same distance from the icon whatever their count.
    /// </summary>
    private static Text Number(string name, RectTransform parent, Vector2 at)
    {
        var text = WindowTheme.CreateText(name, parent, "", TextRole.Number, onColour: true, alignment: Alignment.MiddleLeft);
        text.Wrap = false;
        text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(150f, 64f));
        return text;
    }

    /// <summary>
    /// Makes the inset background of one tab page, from the given distance below the panel's top
    /// down to 48 above its bottom. Both pages use it, so they cover the same area.
    /// </summary>
    private static RectTransform TabArea(string name, RectTransform panel, float top)
    {
        var area = WindowTheme.CreateSliced(name, panel, WindowTheme.InsetSprite).Rect;
        area.Stretch((PanelWidth - ContentWidth) * 0.5f, (PanelWidth - ContentWidth) * 0.5f, top, 48f);
        return area;
    }

    private static VisitorBonusesTab BuildBonusesTab(RectTransform panel, float top)
    {
        var area = TabArea("BonusesTab", panel, top);
        var tab = area.Owner.AddComponent<VisitorBonusesTab>();
        var list = UiFactory.Create("Bonuses", area);
        // The bottom inset leaves room for the family line, which starts at 56 and is LineHeight
        // high, plus a gap of 24.
        list.Stretch(16f, 16f, 16f, BonusWidget.LineHeight + 80f);
        var rows = list.Owner.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 12f;
        // The group sets the rows' width and height, so a bonus line spans the list and takes the
        // height its layout asks for.
        rows.ControlChildWidth = true;
        rows.ControlChildHeight = true;
        rows.ChildForceExpandWidth = true;
        rows.ChildAlignment = Alignment.UpperCenter;

        var family = BonusWidget.BuildLine(area, ContentWidth - 32f);
        family.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(ContentWidth - 32f, BonusWidget.LineHeight));
        var small = WindowTheme.CreateIcon("FamilySmallIcon", area, "people", 44f);
        // Centred 28 above the bottom and 44 high, the icon reaches from 6 to 50, just under the
        // family line at 56. It ends at 68 across, 8 before the active text.
        small.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(24f, 28f), new Vector2(44f, 44f));
        var active = WindowTheme.CreateText("FamilyActive", area, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        active.Wrap = false;
        active.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(76f, 28f), new Vector2(400f, 40f));
        tab.Setup(list, family, small, active);
        return tab;
    }

    private static VisitorInfoTab BuildBiographyTab(RectTransform panel, float top)
    {
        var area = TabArea("BiographyTab", panel, top);
        var tab = area.Owner.AddComponent<VisitorInfoTab>();
        var scroll = UiFactory.CreateScrollView("Scroll", area, vertical: true, spacing: 0f);
        scroll.Rect.Stretch(24f, 24f, 20f, 20f);
        // The text is a child of the scroll content and wraps, so a long biography grows downwards
        // and scrolls vertically.
        var text = WindowTheme.CreateText("Description", scroll.Content!, "", TextRole.Body, alignment: Alignment.UpperLeft);
        text.Wrap = true;
        tab.Setup(text, scroll);
        return tab;
    }
}
