/*
 * Builds the invite window's object tree in code and stores the parts in the window's fields,
 * through which the rest of the class drives them. BuildTemplate works downwards: the carousel
 * with its placements and cards, the hint and family line in one spot, the row with reroll and
 * flip buttons, the invite button and the bonus overview. Each height is derived from the one
 * above, so a change to CarouselY shifts everything under it as well. The offer is not read here;
 * visitors are put into the cards when the window is shown.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class InviteVisitorsWindow
{
    public const string TitleKey = "InviteVisitorsWindow.Title";
    public const string ChooseKey = "InviteVisitorsWindow.ChooseVisitor";
    public const string RefreshKey = "InviteVisitorsWindow.Refresh";
    public const string WatchAdKey = "InviteVisitorsWindow.WatchAd";
    public const string FlipKey = "InviteVisitorsWindow.Flip";
    public const string InviteKey = "InviteVisitorsWindow.Invite";
    public const string OverviewKey = "InviteVisitorsWindow.BonusesOverview";

    private const float PanelWidth = 1000f;
    private const float PanelHeight = 1640f;
    private const float CarouselY = 250f;
    /// <summary>
    /// Sideways distance of the outer cards from the middle one at rest; while a card is selected
    /// they stand 20 further out.
    /// </summary>
    private const float Spread = 330f;

    internal static SceneObject BuildTemplate()
    {
        var (frame, window) = WindowFrame.Create<InviteVisitorsWindow>(new Vector2(PanelWidth, PanelHeight), title: "");
        if (frame.Title != null) CardTheme.Bind(frame.Title, TitleKey);
        var panel = frame.Panel;

        // The carousel: at rest the three cards side by side, the middle one in front; with one
        // selected it stands larger in the middle and the others step back, turned outwards.
        var carousel = UiFactory.Create("Carousel", panel);
        carousel.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, CarouselY), new Vector2(PanelWidth, InviteVisitorCard.Height * 1.2f));
        // The lists are filled in place, as the window later hands these same two to its cards.
        // Cards find an entry by its CardPositionType, so each place needs its own entry in both
        // lists.
        window._deselectedStatePositions.AddRange(
        [
            Position(CardPositionType.Left, -Spread, 0f, 5f),
            Position(CardPositionType.Center, 0f, 0f, 0f),
            Position(CardPositionType.Right, Spread, 0f, -5f),
        ]);
        // Against the resting list the outer cards go from 330 to 350 out, drop by 30 and turn by
        // 9 instead of 5, while the middle one rises by 24. Sizes are not set here but come from
        // the card's SelectedScale and OtherScale.
        window._selectedStatePositions.AddRange(
        [
            Position(CardPositionType.Left, -Spread - 20f, -30f, 9f),
            Position(CardPositionType.Center, 0f, 24f, 0f),
            Position(CardPositionType.Right, Spread + 20f, -30f, -9f),
        ]);
        for (var i = 0; i < 3; i++)
        {
            var card = InviteVisitorCard.Build(carousel, "InviteVisitorCard" + i);
            // Card i starts at entry i of the resting list, so the first card stands on the left
            // before any move has run.
            card.RectTransform.AnchoredPosition = window._deselectedStatePositions[i].RectPosition;
            window._cards.Add(card);
        }

        // Under the cards: the choose hint or the picked card's family, then the buttons.
        var below = CarouselY - InviteVisitorCard.Height * 0.6f - 40f;
        // The hint and the family line hang from the same point, so only one may be visible;
        // UpdateInviteButton switches between them.
        var unselected = WindowTheme.CreateText("UnselectedState", panel, "", TextRole.Body);
        CardTheme.Bind(unselected, ChooseKey);
        unselected.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, below), new Vector2(820f, 80f));
        window._unselectedState = unselected.Owner;
        var selected = UiFactory.Create("SelectedState", panel);
        selected.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, below), new Vector2(820f, BonusWidget.LineHeight + 8f));
        window._selectedState = selected.Owner;
        var family = BonusWidget.BuildLine(selected, 820f);
        family.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820f, BonusWidget.LineHeight));
        family.IsInviteWindow = true;
        window._familyBonus = family;
        // Starts hidden, to match a window with no card selected.
        selected.Owner.SetActive(false);

        // The line above hangs down from its top edge, so its height comes off first, then a gap
        // to the centre of the button row.
        var rowY = below - BonusWidget.LineHeight - 70f;
        var refresh = KeyButton("RefreshButton", panel, RefreshKey, ButtonKind.Secondary, new Vector2(-250f, rowY), 360f);
        window._refreshButton = refresh;
        // A child of the refresh button, so the count disappears with it when the video button
        // takes its place.
        var free = WindowTheme.CreateText("FreeRerollText", refresh.Rect, "", TextRole.Number, onColour: true);
        free.Wrap = false;
        free.FontSize = 30f;
        free.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-30f, -6f), new Vector2(90f, 44f));
        window._freeRerollText = free;
        // Has the same place and size as the refresh button. It starts inactive, and
        // SetRerollButtons shows it only while the other is hidden.
        var ad = KeyButton("WatchAdsButton", panel, WatchAdKey, ButtonKind.Primary, new Vector2(-250f, rowY), 360f);
        var video = WindowTheme.CreateIcon("Video", ad.Face, "video", 56f);
        video.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
        // The icon ends at 16 + 56 = 72 from the button's left edge, so the label starts at 76 to
        // clear it.
        ad.Label!.Rect.Stretch(76f, 12f, 4f, 4f);
        ad.Owner.SetActive(false);
        window._watchAdsButton = ad;
        window._flipButton = KeyButton("FlipButton", panel, FlipKey, ButtonKind.Secondary, new Vector2(250f, rowY), 360f);

        var inviteY = rowY - WindowTheme.ButtonHeight - 50f;
        var invite = WindowTheme.CreatePurchaseButton("InviteButton", panel, ButtonKind.Primary, new Vector2(520f, WindowTheme.ButtonHeight + 24f), label: "");
        invite.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, inviteY), invite.Rect.SizeDelta);
        invite.SetMainText(new LocalizationPair { Key = InviteKey });
        window._inviteButton = invite;

        var overviewHolder = UiFactory.Create("BonusesOverviewButtonHolder", panel);
        overviewHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, inviteY - WindowTheme.ButtonHeight - 60f), new Vector2(520f, WindowTheme.ButtonHeight));
        var overview = KeyButton("BonusesOverviewButton", overviewHolder, OverviewKey, ButtonKind.Secondary, Vector2.Zero, 520f);
        // This handler is attached here, while the reroll, flip and invite buttons get theirs in
        // MapButtonClickCallbacks.
        overview.Clicked += () => Core.Popups.Popups.Presenter.ShowPopup(PopupType.GuestBonusOverviewWindow);
        // The holder is stored rather than the button, and OnShow switches it on once at least one
        // guest has been invited.
        window._bonusesOverviewButtonHolder = overviewHolder.Owner;
        return frame.Root;
    }

    /// <summary>
    /// The turn goes into Z alone, which tilts the card in the screen's plane.
    /// </summary>
    private static InviteCardPosition Position(CardPositionType type, float x, float y, float turn) =>
        new() { CardPositionType = type, RectPosition = new Vector2(x, y), Rotation = new Vector3(0f, 0f, turn) };

    /// <summary>
    /// Puts the button's centre at an offset from the parent's centre, which is why the overview
    /// button passes zero to fill its own holder. The label is created empty and gets its text from
    /// the key, so the button must have a label.
    /// </summary>
    private static ThemeButton KeyButton(string name, RectTransform parent, string key, ButtonKind kind, Vector2 at, float width)
    {
        var button = WindowTheme.CreateButton(name, parent, "", kind, new Vector2(width, WindowTheme.ButtonHeight));
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, button.Rect.SizeDelta);
        CardTheme.Bind(button.Label!, key);
        return button;
    }
}
