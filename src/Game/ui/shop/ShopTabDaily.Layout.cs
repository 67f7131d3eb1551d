/*
 * Builds the daily tab's two cards, free gems above income boost, and wires their parts into the
 * widgets that drive them. Create makes the scroll tab and keeps both widgets on it for
 * OnPopupShow to fill. Each card holds two states at once, the button and what replaces it (the
 * claimed mark or the remaining time), both set against the bottom right corner. The second state
 * starts inactive, and its root is handed to the widget so that it can be switched.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Shop;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ShopViews;

public sealed partial class ShopTabDaily
{
    public const float CardHeight = 320f;
    /// <summary>
    /// The panel's width less its padding on both sides. Text sizes are worked out from it, so they
    /// follow a change of either constant.
    /// </summary>
    private const float Width = ShopWindow.PanelWidth - 2 * WindowTheme.PanelPadding;

    internal static ShopTabBase Create(RectTransform content)
    {
        var tab = CreateScrollTab<ShopTabDaily>(content, ShopBarType.DailyReward, 32f);
        var list = tab._itemsRoot!;
        tab._freeItem = CreateFreeItem(list);
        tab._boost = CreateBoost(list);
        return tab;
    }

    private static Image Card(string name, RectTransform list)
    {
        var card = WindowTheme.CreateSliced(name, list, WindowTheme.InsetSprite);
        // The height is set through a LayoutElement because the cards are children of the scroll
        // list.
        card.Owner.AddComponent<LayoutElement>().PreferredHeight = CardHeight;
        return card;
    }

    /// <summary>The free gems: a gift, the title, the amount and Claim; once claimed, the mark in their place.</summary>
    private static ShopFreeItemWidget CreateFreeItem(RectTransform list)
    {
        var rect = Card("FreeGems", list).Rect;
        var widget = rect.Owner.AddComponent<ShopFreeItemWidget>();
        var icon = WindowTheme.CreateIcon("Icon", rect, "gift", 190f);
        // The gift spans 36 to 226, so its centre is at 131; the bolt of the boost card, 46 to
        // 216, has the same centre. Change one and the icons no longer line up.
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(190f, 190f));
        icon.Owner.AddComponent<Popups.Bob>().Configure(10f);
        widget._icon = icon;
        var title = WindowTheme.CreateText("Title", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        title.FontSize = 46f;
        // The text column starts at 260, and 260 + (Width - 290) ends 30 short of Width, the same
        // margin as the button's on the right.
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(260f, -30f), new Vector2(Width - 290f, 64f));
        widget._titleText = title;

        var reward = UiFactory.Create("Reward", rect);
        reward.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(260f, 40f), new Vector2(240f, 90f));
        var display = reward.Owner.AddComponent<CurrencyRewardDisplayWidget>();
        var gems = WindowTheme.CreateInfoLine("Hard", reward, new Vector2(240f, 90f), "gem", role: TextRole.Number);
        gems.SetTextColor(WindowTheme.HardCurrency);
        var coins = WindowTheme.CreateInfoLine("Soft", reward, new Vector2(240f, 90f), "coin", role: TextRole.Number);
        // The coin line lies exactly over the gem line, so only one may show at a time. Gems are
        // the starting state, and the display widget gets both.
        coins.Owner.SetActive(false);
        display._hardCurrencyWidget = gems;
        display._softCurrencyWidget = coins;
        widget._currencyWidget = display;

        var claim = WindowTheme.CreateButton("ClaimButton", rect, "", ButtonKind.Primary, new Vector2(300f, WindowTheme.ButtonHeight));
        WindowTheme.Bind(claim.Label!, "Shop.Daily.Claim", ESheet.Shop);
        // SizeDelta is passed back so that the button keeps the size it was created with.
        claim.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 36f), claim.Rect.SizeDelta);
        claim.Owner.AddComponent<Theme.Pulse>();
        widget._claimButton = claim;

        var claimed = UiFactory.Create("Claimed", rect);
        // This area ends 30 from the right and is Width - 300 wide, so it begins at 270, past the
        // gift but over the reward's place at 260 to 500. The reward and the mark are therefore
        // not meant to be seen together.
        claimed.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 36f), new Vector2(Width - 300f, 90f));
        var check = WindowTheme.CreateIcon("Check", claimed, "check", 72f, WindowTheme.Primary);
        check.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        var text = WindowTheme.CreateText("Text", claimed, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        WindowTheme.Bind(text, "Shop.Daily.Claimed", ESheet.Shop);
        text.Rect.Stretch(88f, 0f, 0f, 0f);
        claimed.Owner.SetActive(false);
        // The widget gets the root object, so one switch covers both the check and its text.
        widget._claimedStatus = claimed.Owner;
        return widget;
    }

    /// <summary>The income boost: a bolt, what it does, the gem price, or the time until it sells again.</summary>
    private static ShopDailyBoostWidget CreateBoost(RectTransform list)
    {
        var rect = Card("IncomeBoost", list).Rect;
        var widget = rect.Owner.AddComponent<ShopDailyBoostWidget>();
        var icon = WindowTheme.CreateIcon("Icon", rect, "bolt", 170f, WindowTheme.SoftCurrency);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(170f, 170f));
        var title = WindowTheme.CreateText("Title", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        title.FontSize = 46f;
        WindowTheme.Bind(title, "DailyIncomeBoost_title", ESheet.Shop);
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(260f, -30f), new Vector2(Width - 290f, 64f));
        var description = WindowTheme.CreateText("Description", rect, "", TextRole.Body, alignment: Alignment.UpperLeft);
        description.Wrap = true;
        WindowTheme.Bind(description, "DailyIncomeBoost_description", ESheet.Shop);
        // Stacks under the title, which ends at 30 + 64 = 94: the description runs from 100 to
        // 190, leaving 130 of the card's 320 for the button row. Longer text wraps within that
        // box.
        description.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(260f, -100f), new Vector2(Width - 290f, 90f));

        var buy = WindowTheme.CreateButton("BuyButton", rect, "", ButtonKind.Primary, new Vector2(300f, WindowTheme.ButtonHeight));
        buy.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 36f), buy.Rect.SizeDelta);
        var gem = WindowTheme.CreateIcon("Gem", buy.Face, "gem", 56f);
        gem.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(56f, 56f));
        // Moves the label past the gem, which covers 40 to 96 of the button's face. The label
        // itself becomes the price text below, so the widget writes only the number beside the
        // icon.
        buy.Label!.Rect.Stretch(100f, 16f, 4f, 4f);
        widget._purchaseButton = buy;
        widget._priceText = buy.Label;

        var waiting = UiFactory.Create("TimeLeft", rect);
        // Same corner and offset as the buy button but 420 wide instead of 300, so the two overlap
        // and are meant to take turns.
        waiting.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-30f, 36f), new Vector2(420f, 90f));
        var clock = WindowTheme.CreateIcon("Clock", waiting, "clock", 60f);
        clock.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        var left = WindowTheme.CreateText("Text", waiting, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        // The clock is 60 wide, so an inset of 76 leaves a gap of 16.
        left.Rect.Stretch(76f, 0f, 0f, 0f);
        waiting.Owner.SetActive(false);
        widget._timeLeftRoot = waiting.Owner;
        widget._timeLeftText = left;
        return widget;
    }
}
