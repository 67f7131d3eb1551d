using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Story;

/// <summary>
/// Keeps each card's party state as its visitors come and go, and the card bonuses in step with
/// the location: the owned cards' bonuses are switched on when a location loads, and the totals
/// start again when it unloads. It opens the collection window and the visitor info window on
/// request, pages the info window through the owned visitors and brings the camera to a guest.
/// </summary>
[Requires(typeof(CardBonusService), typeof(CardService), typeof(ProgressStorageService), typeof(Core.Boot.PopupQueueService))]
public sealed class AscensionVisitorService : Service
{
    private CardService? _cardService;
    private CardBonusService? _cardBonusService;
    private ProgressStorageService? _progressStorageService;
    private LocationModel? _currentLocationModel;
    private int _currentInfoIndex;

    /// <summary>The place of the info window's visitor among the owned visitors.</summary>
    public int CurrentInfoIndex => _currentInfoIndex;

    public override void Init()
    {
        _cardService = Get.Service<CardService>();
        _cardBonusService = Get.Service<CardBonusService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(_ => OnLocationUnloaded());
        SubscribeOnView<EventRequestShowPopup>(ShowCollectionPopup);
        SubscribeOnView<EventRequestOpenVisitorInfoWindow>(OnRequestOpenVisitorInfoPopup);
        SubscribeOnView<EventShowOtherVisitor>(OnShowOtherVisitor);
        SubscribeOnView<EventShowVisitorOnLocation>(ShowVisitorOnLocation);
    }

    /// <summary>
    /// The player's visitor cards (not the generic ones) and the places of the party still free:
    /// the capacity less the guests there now.
    /// </summary>
    public CollectionWindowArgs CollectionArgs()
    {
        var vars = Get.ViewVars;
        return new CollectionWindowArgs
        {
            VisitorCards = _cardService?.Cards.Where(c => c.ViewOrigin.CardTypeGroup == CardTypeGroup.Visitor).Select(c => c.ViewOrigin).ToList() ?? new(),
            UninvitedVisitorsAmount = Math.Max(0, vars.GuestCapacityCount.Value - vars.GuestInvitedCount.Value),
        };
    }

    private void ShowCollectionPopup(EventRequestShowPopup e)
    {
        if (!StoryWindows.Layer.AsksForCollection(e)) return;
        StoryWindows.Layer.ShowCollection(CollectionArgs(), e.ForseOpen);
    }

    /// <summary>Sets the state of the first card of that type; nothing when there is none.</summary>
    public void RefreshVisitorState(CardType cardType, AscensionObjectState state) =>
        _cardService?.GetCard(cardType)?.ChangeAscensionState(state);

    // The owned visitors, in the card service's order: what the info window pages through.
    private List<Card> PagingList() => _cardService?.Cards.Where(c => c.Level.Value > 0).ToList() ?? new();

    private void OnRequestOpenVisitorInfoPopup(EventRequestOpenVisitorInfoWindow e)
    {
        if (e.VisitorViewOrigin == null) return;
        var list = PagingList();
        for (var i = 0; i < list.Count; i++)
            if (list[i].CardType == e.VisitorViewOrigin.CardType) _currentInfoIndex = i;
        StoryWindows.Layer.ShowVisitorInfo(e.VisitorViewOrigin);
    }

    private void OnShowOtherVisitor(EventShowOtherVisitor e)
    {
        var list = PagingList();
        var n = list.Count;
        // With nobody owned there is nobody to page to: the window stays as it is.
        if (n == 0) return;
        var index = e.ShowNext ? _currentInfoIndex + 1 : _currentInfoIndex - 1;
        if (index >= n) index = 0;
        if (index < 0) index = n - 1;
        _currentInfoIndex = index;
        PublishOnView(new EventUpdateVisitorInfo { Origin = list[index].ViewOrigin });
    }

    private void ShowVisitorOnLocation(EventShowVisitorOnLocation e)
    {
        var guests = Get.ServicesDerivedFrom<IPartyGuests>().FirstOrDefault();
        if (guests == null || !guests.TryGetGuestPosition(e.Visitor, out var position)) return;
        StoryWindows.Layer.FocusGuest(position);
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        _currentLocationModel = e.Model;
        if (_cardService == null) return;
        foreach (var card in _cardService.Cards)
            if (card.Level.Value > 0) card.ChangeBonusState();
    }

    private void OnLocationUnloaded()
    {
        if (_currentLocationModel == null || _cardService == null) return;
        foreach (var card in _cardService.Cards) card.ChangeAscensionState(AscensionObjectState.Available);
        _cardBonusService?.ResetAllBonuses();
        _progressStorageService?.SaveProgress(false);
    }
}
