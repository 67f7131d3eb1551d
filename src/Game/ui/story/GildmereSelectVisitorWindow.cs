/*
 * Lists the cards that may fill a meeting slot and passes the player's choice back to whoever
 * opened the popup. OnShow reads the args, hides the pooled views, then shows one for each matched
 * card that is not selected yet, in the order given. A tap runs from the view, which ignores it
 * while its card is busy, to Btn_SelectCard and on to the args' callback.
 */
using Game.Collections;
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform.UI;

namespace Game.Ui.StoryViews;

/// <summary>The candidates of one meeting slot, best first; a busy card shows it is busy and cannot be chosen.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed partial class GildmereSelectVisitorWindow : AbstractPopupBase
{
    private Text? _descriptionText;
    private RectTransform? _cardsContainer;
    private readonly List<GildmereVisitorCardView> _cards = new();
    private GildmereSelectVisitorWindowArgs? _args;

    public override PopupType Type => PopupType.GildmereSelectVisitorWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    internal Text? DescriptionText => _descriptionText;

    /// <summary>The cards listed now, in order.</summary>
    internal IEnumerable<GildmereVisitorCardView> ShownCards => _cards.Where(c => c.Owner.ActiveSelf);

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as GildmereSelectVisitorWindowArgs;
        // Null args, or args of another type, leave an empty description and no cards.
        if (_descriptionText != null) _descriptionText.Value = _args?.Description ?? "";
        foreach (var view in _cards) view.Owner.SetActive(false);
        if (_args == null || _cardsContainer == null) return;
        var used = 0;
        foreach (var card in _args.MatchedCard)
        {
            if (_args.SelectedCard.Contains(card)) continue;
            // Views are built when the pool runs out: with 2 pooled and 3 candidates, the third is
            // built at used == 2.
            if (used == _cards.Count) _cards.Add(GildmereVisitorCardView.Build(_cardsContainer));
            var view = _cards[used++];
            view.Owner.SetActive(true);
            view.Init(card.ViewOrigin);
            view.SetInviteState(true);
            var chosen = card;
            // The action replaces the one from an earlier showing, so a reused view reports its
            // present card.
            view.SetButtonAction(() => Btn_SelectCard(chosen));
        }
    }

    public void Btn_SelectCard(Card card) => _args?.ChooseCardAction?.Invoke(card);
}
