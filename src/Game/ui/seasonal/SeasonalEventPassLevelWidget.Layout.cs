/*
 * Builds the objects of one pass level in code and hands the parts that change to the widget's
 * fields. Build makes the fixed skeleton once, with the default and claimed states as sibling
 * layers, and Init later fills it and switches between them. BuildRewardView makes the small
 * reward icons, which AddRewards creates for each level and Deinit destroys. The card and the info
 * button exist on a large level alone, so their fields stay null on a small one.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Economy.Rewards;
using Game.Ui.Cards;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Seasonal;

public sealed partial class SeasonalEventPassLevelWidget
{
    public const float Width = 860f;

    /// <summary>A level of the ladder; a large one is taller and shows its card.</summary>
    internal static SeasonalEventPassLevelWidget Build(RectTransform parent, bool large)
    {
        // The full and the claimed height are both fixed here, 330 and 230 for a large level or
        // 200 and 150 for a small one; ResizeTo later moves the layout element between them.
        var defaultHeight = large ? 330f : 200f;
        var root = UiFactory.Create(large ? "PassLevelLarge" : "PassLevel", parent);
        root.SizeDelta = new Vector2(Width, defaultHeight);
        var widget = root.Owner.AddComponent<SeasonalEventPassLevelWidget>();
        widget._defaultHeight = defaultHeight;
        widget._claimedHeight = large ? 230f : 150f;
        widget._layout = root.Owner.AddComponent<LayoutElement>();
        widget._layout.PreferredHeight = defaultHeight;

        widget._outline = WindowTheme.CreateSliced("Outline", root, WindowTheme.InsetSprite);
        // The bottom inset of 24 leaves a gap under the body for the next level. It also lifts the
        // body's centre by 12, which is why the parts placed on the root at mid-height carry a y
        // offset of 12.
        widget._outline.Rect.Stretch(0f, 0f, 0f, 24f);
        var body = WindowTheme.CreateSliced("Body", widget._outline.Rect, WindowTheme.InsetSprite, WindowTheme.PanelBody);
        body.Rect.Stretch(8f, 8f, 8f, 8f);

        widget._levelBack = WindowTheme.CreateSliced("LevelBack", root, "badge");
        widget._levelBack.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(70f, 12f), new Vector2(104f, 104f));
        widget._levelCounter = WindowTheme.CreateText("Level", widget._levelBack.Rect, "", TextRole.Number, onColour: true);
        widget._levelCounter.Rect.Stretch();

        var rewards = UiFactory.Create("Rewards", root);
        // A large level gives its rewards less width to make room for the card: they end at 140 +
        // 200 = 340, and the card begins at 430 + 60 - 95 = 395.
        rewards.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(140f, 12f), new Vector2(large ? 200f : 380f, 140f));
        var row = rewards.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = Alignment.MiddleLeft;
        widget._rewardsHolder = rewards;

        if (large)
        {
            var card = CardItemWidget.Build(root, 190f, levelUpArrow: false);
            UiSystem.RectOf(card.Owner).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(60f, 12f), new Vector2(190f, 280f));
            // Card and info button start hidden, and ShowCard turns them on once the card's origin
            // is found.
            card.Owner.SetActive(false);
            widget._card = card;
            var info = WindowTheme.CreateIconButton("InfoButton", root, "info", ButtonKind.Secondary, 72f);
            info.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(180f, 110f), new Vector2(72f, 72f));
            info.Owner.SetActive(false);
            widget._infoButton = info;
        }

        var state = UiFactory.Create("Default", root);
        // This layer has the same 24 inset as the outline, so its children are centred on the body
        // without the extra 12.
        state.Stretch(0f, 0f, 0f, 24f);
        widget._defaultState = state.Owner;
        var claim = WindowTheme.CreateButton("ClaimButton", state, WindowTheme.Localized("SummerEvent.Claim", ESheet.Events), ButtonKind.Primary, new Vector2(230f, 96f));
        claim.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(230f, 96f));
        widget._claimButton = claim;
        var buy = WindowTheme.CreateButton("PurchaseButton", state, "", ButtonKind.Secondary, new Vector2(230f, 96f));
        // Both buttons take the same place, because Init shows the claim button for a free level
        // and the purchase button for a paid one.
        buy.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(230f, 96f));
        widget._purchaseButton = buy;
        // The price is written straight into the button's own label.
        widget._priceText = buy.Label;
        var locked = WindowTheme.CreateIcon("Lock", state, "lock", 64f);
        locked.Rect.Place(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-270f, 0f), new Vector2(64f, 64f));
        widget._lock = locked.Owner;
        var badge = WindowTheme.CreateIcon("CanClaim", state, "exclamation", 56f);
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-30f, -20f), new Vector2(56f, 56f));
        widget._canClaimBadge = badge.Owner;

        var claimed = UiFactory.Create("Claimed", root);
        claimed.Stretch(0f, 0f, 0f, 24f);
        widget._claimedState = claimed.Owner;
        var check = WindowTheme.CreateIcon("Check", claimed, "check", 80f);
        check.Rect.Place(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-150f, 0f), new Vector2(80f, 80f));
        // Hidden until OnStateChanged finds the level claimed and swaps the two layers.
        claimed.Owner.SetActive(false);

        var arrow = WindowTheme.CreateIcon("Arrow", root, "arrow_up", 44f);
        // Centred at x 70 like the level badge, so the arrows and badges of stacked levels form
        // one column.
        arrow.Rect.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(70f, -6f), new Vector2(44f, 44f));
        widget._arrow = arrow.Owner;

        // Clicks are wired here, once per widget, and not in Init, which can run again for another
        // level and would then add each handler twice.
        claim.Clicked += widget.OnClaim;
        buy.Clicked += widget.OnPurchase;
        if (widget._infoButton != null) widget._infoButton.Clicked += widget.OnInfo;
        return widget;
    }

    /// <summary>One reward: its icon with its amount under it.</summary>
    internal static SceneObject BuildRewardView(RectTransform parent, RewardItemData data, bool outlined)
    {
        var root = UiFactory.Create(outlined ? "RewardOutlined" : "Reward", parent);
        root.SizeDelta = new Vector2(120f, 140f);
        // The horizontal group in the rewards holder lays its children out, so the size is also
        // given as a preferred size.
        var element = root.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = 120f;
        element.PreferredHeight = 140f;
        if (outlined)
        {
            var back = WindowTheme.CreateSliced("Outline", root, WindowTheme.InsetSprite, WindowTheme.SoftCurrency);
            back.Rect.Stretch();
        }
        // A reward without an icon of its own falls back to the gift.
        var icon = WindowTheme.CreateIcon("Icon", root, data.Icon ?? "gift", 88f);
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(88f, 88f));
        var amount = WindowTheme.CreateText("Amount", root, data.AmountText ?? "", TextRole.Number);
        amount.FontSize = 34f;
        amount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(120f, 44f));
        return root.Owner;
    }
}
