using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Popups;

namespace Game.Story;

/// <summary>
/// Keeps each card's party state as its visitors come and go, and the card bonuses in step with
/// the location: the owned cards' bonuses are switched on when a location loads, and the totals
/// start again when it unloads. It opens the collection window on request; the info window and the
/// camera to a guest come with the visitor info window.
/// </summary>
[Requires(typeof(CardBonusService), typeof(CardService), typeof(ProgressStorageService), typeof(Core.Boot.PopupQueueService))]
public sealed class AscensionVisitorService : Service
{
    private CardService? _cardService;
    private CardBonusService? _cardBonusService;
    private ProgressStorageService? _progressStorageService;
    private LocationModel? _currentLocationModel;

    public override void Init()
    {
        _cardService = Get.Service<CardService>();
        _cardBonusService = Get.Service<CardBonusService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(_ => OnLocationUnloaded());
        SubscribeOnView<EventRequestShowPopup>(ShowCollectionPopup);
    }

    /// <summary>The player's visitor cards (not the generic ones) and the party's guest capacity.</summary>
    public CollectionWindowArgs CollectionArgs() => new()
    {
        VisitorCards = _cardService?.Cards.Where(c => c.ViewOrigin.CardTypeGroup == CardTypeGroup.Visitor).Select(c => c.ViewOrigin).ToList() ?? new(),
        UninvitedVisitorsAmount = Get.ViewVars.GuestCapacityCount.Value,
    };

    private void ShowCollectionPopup(EventRequestShowPopup e)
    {
        if (e.PopupType != PopupType.CollectionWindow) return;
        var args = CollectionArgs();
        if (e.ForseOpen) Popups.Presenter.ShowPopup(PopupType.CollectionWindow, args);
        else Get.Optional<Core.Boot.PopupQueueService>()?.RequestPopupShow(PopupType.CollectionWindow, args, null, Core.Boot.PopupQueuePriority.Default, true);
    }

    /// <summary>Sets the state of the first card of that type; nothing when there is none.</summary>
    public void RefreshVisitorState(CardType cardType, AscensionObjectState state) =>
        _cardService?.GetCard(cardType)?.ChangeAscensionState(state);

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
