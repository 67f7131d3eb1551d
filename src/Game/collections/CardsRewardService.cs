using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Collections;

/// <summary>
/// Shows what each card chest claim gave, once the card service has applied it: one chest reward
/// window at a time, the claims that arrive meanwhile waiting in order for it to close. It grants
/// nothing itself.
/// </summary>
public sealed class CardsRewardService : Service, ICardRewardPresentation
{
    private readonly Queue<EventCardChestClaim> _waiting = new();
    private IPopupPresenter? _watched;
    private bool _retryPlanned;

    /// <summary>Claims waiting for the window to close; for tests.</summary>
    internal int WaitingCount => _waiting.Count;

    public override void Init() => CardLinks.RewardPresentation = this;

    public void OnPetChestClaimed(EventCardChestClaim claim)
    {
        _waiting.Enqueue(claim);
        TryShowNext();
    }

    /// <summary>The window's arguments for one claim: its currencies first, then its cards, with the chest's icons.</summary>
    public static ChestRewardWindowArgs BuildArgs(EventCardChestClaim claim)
    {
        var args = new ChestRewardWindowArgs
        {
            ChestCardRarity = claim.ChestCardRarity,
            ChestTitle = claim.ChestTitle,
            IsSpecialVisitor = claim.IsSpecialVisitor,
            ChestIcons = CardChestService.VisualFor(claim.ChestCardRarity)?.Icons,
        };
        if (claim.AdditionalCurrencies is { Count: > 0 } currencies)
            foreach (var (currency, amount) in currencies)
                args.Rewards.CurrencyRewards.Add(new CurrencyRewardEntity(currency, amount));
        if (claim.ShardPacks != null)
            foreach (var pack in claim.ShardPacks)
                args.Rewards.Card.Add(new CardRewardEntity(pack.CardType, pack.ShardsCount));
        return args;
    }

    private void TryShowNext()
    {
        if (_waiting.Count == 0) return;
        var presenter = Popups.Presenter;
        if (presenter.IsPopupShowed(PopupType.ChestRewardWindow))
        {
            Watch(presenter);
            return;
        }
        var claim = _waiting.Dequeue();
        try
        {
            presenter.ShowPopup(PopupType.ChestRewardWindow, BuildArgs(claim));
        }
        catch (Exception ex)
        {
            // The claim was applied already; only its showing is lost.
            Log.Exception(ex);
        }
        if (_waiting.Count > 0) Watch(presenter);
    }

    private void Watch(IPopupPresenter presenter)
    {
        if (ReferenceEquals(_watched, presenter)) return;
        if (_watched != null) _watched.OnClosePopup -= OnAnyWindowClosed;
        _watched = presenter;
        presenter.OnClosePopup += OnAnyWindowClosed;
    }

    // A window closed: the next claim tries on the next frame, when the closing window no longer counts as open.
    private void OnAnyWindowClosed()
    {
        if (_retryPlanned || _waiting.Count == 0) return;
        _retryPlanned = true;
        RoutineHelper.NextUpdate(() =>
        {
            _retryPlanned = false;
            TryShowNext();
        });
    }
}
