/*
 * Runs the invite window from showing to hiding. OnShow takes the offer and fills the cards; taps
 * and swipes both lead to OnCardSelected, which brings the chosen card to the middle and stores it
 * in _selectedCard. The other state follows that field: ChangeVisitorsAnimationPosition copies it
 * into the cards' flags and moves them, and UpdateInviteButton redraws the lower part. Rerolls and
 * the invite go out over ViewEventBus, and new cards come back as
 * EventRefreshVisitorsToInviteInWindow. OnHide drops the selection and the card handlers.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Story;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform.UI;
using Platform;

namespace Game.Ui.Cards;

/// <summary>
/// The party's invite offer: three visitor cards in a carousel. A tap selects a card and brings it to
/// the middle, a second tap flips it to its back, a swipe turns the carousel by one card. Rerolls
/// (free, then one for a video) and the invite are requests; the invite service does them.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed partial class InviteVisitorsWindow : AbstractPopupBase
{
    private Button? _refreshButton;
    private Button? _watchAdsButton;
    private Button? _flipButton;
    private PurchaseButton? _inviteButton;
    private List<InviteVisitorCard> _cards = new();
    private List<InviteCardPosition> _selectedStatePositions = new();
    private List<InviteCardPosition> _deselectedStatePositions = new();
    private float _animationDuration = 0.2f;
    private Text? _freeRerollText;
    private SceneObject? _selectedState;
    private SceneObject? _unselectedState;
    private BonusWidget? _familyBonus;
    private SceneObject? _bonusesOverviewButtonHolder;

    private InviteVisitorsWindowArgs? _args;
    private InviteVisitorCard? _selectedCard;
    /// <summary>
    /// Where the press began. It is not updated during a drag, so Update measures the whole
    /// distance.
    /// </summary>
    private System.Numerics.Vector2 _lastInputPosition;
    /// <summary>
    /// Until the cards have been filled, OnCardSelected starts no moves.
    /// </summary>
    private bool _isVisitorCardsSetup;
    private bool _pressed;
    /// <summary>
    /// Set by a swipe and cleared by the next press.
    /// </summary>
    private bool _swiped;
    /// <summary>
    /// True only during SwitchCard's own Select call, to let it past the _swiped check in
    /// OnCardSelected.
    /// </summary>
    private bool _switching;
    private Action<BaseInviteVisitorCard>? _onCardSelected;

    public override PopupType Type => PopupType.InviteVisitorsWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public bool IsAnySelected => _selectedCard != null;

    internal InviteVisitorCard? SelectedCard => _selectedCard;
    internal IReadOnlyList<InviteVisitorCard> Cards => _cards;
    internal Button? RefreshButton => _refreshButton;
    internal Button? WatchAdsButton => _watchAdsButton;
    internal Button? FlipButton => _flipButton;
    internal PurchaseButton? InviteButton => _inviteButton;
    internal Text? FreeRerollText => _freeRerollText;
    internal BonusWidget? FamilyBonus => _familyBonus;
    internal SceneObject? BonusesOverviewButtonHolder => _bonusesOverviewButtonHolder;
    internal InviteVisitorsWindowArgs? Args => _args;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as InviteVisitorsWindowArgs ?? new InviteVisitorsWindowArgs();
        _onCardSelected ??= OnCardSelected;
        // OnHide clears the selection, so one still held here means the window is shown again
        // without having been hidden. The cards are then reset before they are filled.
        if (_selectedCard != null)
        {
            foreach (var card in _cards)
            {
                card.Deinit();
                card.Owner.SetActive(true);
                card.OnSelected -= _onCardSelected;
            }
            _selectedCard = null;
        }
        SetupVisitors(false);
        _bonusesOverviewButtonHolder?.SetActive(Get.ViewVars.GuestInvitedCount.Value > 0);
        SetRerollButtons(_args.ShowRefreshButton, _args.ShowWatchAdsButton);
        UpdateInviteButton();
        // No reroll has been used at opening, so the start amount is also the current one: 3 shows
        // as 3/3.
        UpdateFreeRerolls(_args.StartFreeRerollAmount);
        Subscribe<EventRefreshVisitorsToInviteInWindow>(OnRefreshVisitorsToInvite, true);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_refreshButton, () => RerollVisitors(false));
        MapButton(_watchAdsButton, () => RerollVisitors(true));
        MapButton(_flipButton, Btn_FlipClicked);
        MapButton(_inviteButton, Btn_InviteClicked);
    }

    protected override void OnHide()
    {
        base.OnHide();
        _selectedCard = null;
        _isVisitorCardsSetup = false;
        _pressed = false;
        DeselectAll();
        foreach (var card in _cards)
        {
            // The handler comes off here and is added again by SetupVisitors(false) at the next
            // show.
            if (_onCardSelected != null) card.OnSelected -= _onCardSelected;
            card.Deinit();
        }
    }

    private void SetRerollButtons(bool refresh, bool watchAds)
    {
        _refreshButton?.Owner.SetActive(refresh);
        // Refresh wins when both are asked for: true and true shows only refresh, false and true
        // shows only the video button.
        _watchAdsButton?.Owner.SetActive(!refresh && watchAds);
    }

    /// <summary>
    /// Deals the offer out to the cards by index. A null offer leaves the cards as they are; with
    /// an offer of two, the third card is hidden, unhooked and cleared; visitors beyond the number
    /// of cards get none.
    /// </summary>
    private void SetupVisitors(bool isRefresh)
    {
        var offer = _args?.AvailableToInviteVisitors;
        if (offer == null) return;
        _onCardSelected ??= OnCardSelected;
        for (var i = 0; i < _cards.Count; i++)
        {
            var card = _cards[i];
            if (i >= offer.Count)
            {
                card.Owner.SetActive(false);
                card.OnSelected -= _onCardSelected;
                card.Deinit();
                continue;
            }
            card.Deinit();
            card.Owner.SetActive(true);
            card.Init(offer[i]);
            // The index serves as the place, capped at Right. It is set before SetAnimationData,
            // which looks up the placements for the place it finds.
            card.CardPositionType = (CardPositionType)Math.Min(i, (int)CardPositionType.Right);
            card.SetAnimationData(_selectedStatePositions, _deselectedStatePositions, _animationDuration);
            // A refresh comes while the window is open and leaves the subscriptions as they are;
            // only the fill from OnShow adds them.
            if (!isRefresh)
            {
                card.OnSelected -= _onCardSelected;
                card.OnSelected += _onCardSelected;
            }
        }
        _isVisitorCardsSetup = true;
        // Both callers have cleared _selectedCard by now, so the flags are reset and the cards
        // move to their resting places.
        DeselectAll();
        ChangeVisitorsAnimationPosition();
    }

    private void UpdateInviteButton()
    {
        if (_inviteButton != null)
        {
            _inviteButton.IsLocked = _selectedCard == null;
            _inviteButton.Set(CurrencyType.Soft, LargeNumber.Zero);
            _inviteButton.UpdateButton();
        }
        _selectedState?.SetActive(_selectedCard != null);
        _unselectedState?.SetActive(_selectedCard == null);
        // Null when no card is selected, when the card has no origin or when the visitor has no
        // family; in each case the family line is hidden.
        var collection = _selectedCard?.GetOrigin()?.CollectionViewOrigin;
        _familyBonus?.Owner.SetActive(collection != null);
        if (collection != null)
            _familyBonus?.SetCollectionBonus(collection.GetCollectionBonusImage(), collection.GetLocPair(), null, collection.CurrentAmount.Value, collection.RequiredAmount);
    }

    private void UpdateFreeRerolls(int current)
    {
        if (_freeRerollText == null) return;
        var start = _args?.StartFreeRerollAmount ?? 0;
        // The count shows only if there was more than one free reroll and at least one is left: 2
        // of 3 gives 2/3, while 0 of 3 and 1 of 1 show nothing.
        var show = current >= 1 && start > 1;
        _freeRerollText.Owner.SetActive(show);
        if (show) _freeRerollText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, start);
    }

    private void OnRefreshVisitorsToInvite(EventRefreshVisitorsToInviteInWindow e)
    {
        // Cleared before SetupVisitors, because the cards are moved according to this field and
        // the old choice belongs to the replaced offer.
        _selectedCard = null;
        _isVisitorCardsSetup = false;
        _args ??= new InviteVisitorsWindowArgs();
        // The arguments are kept and only the cards replaced, so StartFreeRerollAmount still gives
        // the total in the reroll count.
        _args.AvailableToInviteVisitors = e.Cards;
        SetRerollButtons(e.ShowRefreshButton, e.ShowWatchAdsButton);
        SetupVisitors(true);
        UpdateInviteButton();
        UpdateFreeRerolls(e.FreeRerollAmount);
    }

    /// <summary>
    /// Only asks for a reroll; the cards stay as they are until OnRefreshVisitorsToInvite receives
    /// the new ones.
    /// </summary>
    private static void RerollVisitors(bool adsReroll) =>
        ViewEventBus.Publish(new EventRefreshVisitors { IsAdsButtonClicked = adsReroll });

    public void Btn_FlipClicked() => _selectedCard?.FlipSide();

    public void Btn_InviteClicked()
    {
        if (_selectedCard == null) return;
        // Published before Hide, because OnHide drops the selection this reads.
        ViewEventBus.Publish(new EventRequestInviteVisitors { InvitedVisitor = _selectedCard.CardType });
        Hide();
    }

    /// <summary>
    /// Resets the cards' flags without starting a move; _selectedCard is left to the callers.
    /// </summary>
    private void DeselectAll()
    {
        foreach (var card in _cards)
        {
            card.SetAnySelected(false);
            card.IsSelected = false;
        }
    }

    private bool IsCardsAnimationPlay() => _cards.Exists(c => c.IsPlayingAnimation);

    private void OnCardSelected(BaseInviteVisitorCard clicked)
    {
        // A press that swiped ends over a card: its release is no tap.
        if (_swiped && !_switching) return;
        // A tap on the selected visitor flips the card. The move pass that follows keeps it
        // selected, so SelectedChanged does not turn it back.
        if (_selectedCard != null && _selectedCard.CardType == clicked.CardType)
        {
            _selectedCard.FlipSide();
            if (_isVisitorCardsSetup) ChangeVisitorsAnimationPosition();
            UpdateInviteButton();
            return;
        }
        if (_selectedCard != null) _selectedCard.IsSelected = false;
        var found = _cards.Find(c => c.IsInit && c.CardType == clicked.CardType);
        if (found != null)
        {
            // One step is enough: forward for a card on the right, back for one on the left. After
            // a swipe the card is already in the middle, so the carousel does not turn twice.
            if (found.CardPositionType != CardPositionType.Center)
                RefreshCardsPosition(found.CardPositionType == CardPositionType.Right);
            _selectedCard = found;
        }
        if (_isVisitorCardsSetup) ChangeVisitorsAnimationPosition();
        UpdateInviteButton();
    }

    /// <summary>
    /// All cards step together, hidden ones included, so no two end up on the same place.
    /// </summary>
    private void RefreshCardsPosition(bool next)
    {
        foreach (var card in _cards) card.UpdatePositionData(next);
    }

    private void ChangeVisitorsAnimationPosition()
    {
        foreach (var card in _cards)
        {
            if (!card.IsInit) continue;
            // The flags come first because SelectedChanged and MoveToPlacement both read them.
            card.SetAnySelected(_selectedCard != null);
            card.IsSelected = _selectedCard != null && card.CardType == _selectedCard.CardType;
            card.SelectedChanged();
            card.MoveToPlacement();
        }
    }

    private void SwitchCard(bool selectNext)
    {
        // Forward takes the card on the right, back the one on the left. With a short offer that
        // place may hold no filled card, and the swipe then ends without a turn.
        var taken = _cards.Find(c => c.IsInit && c.CardPositionType == (selectNext ? CardPositionType.Right : CardPositionType.Left));
        // Ends the tracking, so one drag turns the carousel by one place at most and the next turn
        // needs a new press.
        _pressed = false;
        if (taken == null) return;
        RefreshCardsPosition(selectNext);
        _swiped = true;
        _switching = true;
        taken.Select();
        _switching = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!IsOpenOrOpening) return;
        // Cleared on each press while the window is open, even one that starts no swipe, so that a
        // plain tap after a swipe counts again.
        if (Input.PointerPressed) _swiped = false;
        // A swipe is tracked only with a card selected and no card moving; with none selected, a
        // drag does nothing.
        if (Input.PointerPressed && IsAnySelected && !_pressed && !IsCardsAnimationPlay())
        {
            _pressed = true;
            _lastInputPosition = Input.PointerPosition;
        }
        if (_pressed && Input.PointerHeld && !Get.ViewVars.TutorialLockSwipeCards.Value)
        {
            var width = GameHost.Current?.ScreenWidth ?? 1080;
            var dx = Input.PointerPosition.X - _lastInputPosition.X;
            // The threshold is a tenth of the screen width, 108 for a width of 1080. A dx of -120
            // brings in the card on the right, +120 the one on the left, and -50 does nothing yet.
            if (dx < -width * 0.1f) SwitchCard(true);
            else if (dx > width * 0.1f) SwitchCard(false);
        }
        if (_pressed && Input.PointerReleased) _pressed = false;
    }
}
