/*
 * Runs the event pass on two copies of its state: the saved model and the observable Origin that
 * views read. Init fills Origin from the model, then upgrade requests spend single tokens until
 * the current level turns from NotClaimed to CanClaim, and a claim or a store purchase turns a
 * level to IsClaimed. Each change is written to both copies. The three Update methods derive the
 * current level, the claim chain and the level-up flag from the level states, so they must run
 * after those states change.
 */
using Game.Analytics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Location.Buildings;
using Game.Quests.Tutorial;

namespace Game.Events.Seasonal;

/// <summary>
/// The event pass: tokens are spent one at a time on the current level; a filled level can be
/// claimed once the level before it is, a free one with a button, a paid one by its store purchase.
/// </summary>
public sealed class SeasonalEventPassLogic : BaseEventViewLogic
{
    private readonly SeasonalEventSpecialLogic _event;
    /// <summary>
    /// Null until Init; the upgrade handler and MarkClaimed do nothing without it.
    /// </summary>
    private TLEModel? _model;

    public SeasonalEventPassLogic(SeasonalEventSpecialLogic eventLogic)
    {
        _event = eventLogic;
        Origin = new SeasonalEventPassViewOrigin { EventType = eventLogic.Economy.EventType, TokenType = eventLogic.TokenType };
        // Attached to the event's view here because the shop and the scene reach the pass through
        // ViewOrigin.PassOrigin.
        eventLogic.ViewOrigin.PassOrigin = Origin;
    }

    public SeasonalEventPassViewOrigin Origin { get; }

    private SeasonalEventViewOrigin EventOrigin => _event.ViewOrigin;

    private static TokenSystem? Tokens => Get.Optional<TokenSystem>();

    /// <summary>Some level, free or paid, can be claimed now.</summary>
    public bool CanClaimAnyPassMilestone => Origin.PassLevels.Exists(l => l.CanClaimReward);

    public void Init(TLEModel model)
    {
        _model = model;
        Origin.TokenBalance.Value = Tokens?.GetToken(Origin.TokenType) ?? 0;
        Origin.CurrentLevelProgress.Value = model.Progress;
        // The list is rebuilt with new level objects, so a level object handed out before this
        // Init no longer belongs to the pass.
        Origin.PassLevels.Clear();
        foreach (var level in _event.Economy.EventPassLevels)
        {
            // A level the saved model does not know (design data that grew) starts unfilled.
            var state = model.States.TryGetValue(level.Milestone, out var saved) ? saved : RewardItemState.NotClaimed;
            // Writing the state back gives the model an entry for each level of the economy,
            // including newly added ones.
            model.States[level.Milestone] = state;
            Origin.PassLevels.Add(new EventPassLevelOrigin(level, state));
        }
        // The current level has to be found first, because UpdateLevelUpFlag reads its
        // requirement.
        UpdateCurrentLevel();
        UpdateClaimChain();
        UpdateLevelUpFlag();
    }

    public override void Subscribe()
    {
        Subscribe<EventTokenChanged>(OnTokenChanged);
        Subscribe<EventIapItemPurchased>(OnIapPurchased);
        SubscribeOnView<EventRequestUpgradeEventProgress>(OnUpgradeRequest);
        SubscribeOnView<EventRequestClaimEventPassReward>(OnClaimRequest);
    }

    /// <summary>
    /// Takes the first level in list order that is still NotClaimed. A level waiting to be claimed
    /// counts as filled, so spending moves on to the next level before the player claims.
    /// </summary>
    private void UpdateCurrentLevel()
    {
        var current = Origin.PassLevels.Find(l => l.RewardState.Value == RewardItemState.NotClaimed);
        Origin.CurrentLevel.Value = current;
        Origin.IsAllMilestonesPassed.Value = current == null;
    }

    /// <summary>
    /// The first level has no predecessor and is open from the start. If level one is IsClaimed and
    /// level two is CanClaim, level two can be claimed, but a filled level three has to wait for
    /// level two.
    /// </summary>
    private void UpdateClaimChain()
    {
        for (var i = 0; i < Origin.PassLevels.Count; i++)
            Origin.PassLevels[i].IsPreviousClaimed.Value = i == 0 || Origin.PassLevels[i - 1].RewardState.Value == RewardItemState.IsClaimed;
        // TrueForAll is also true for an empty list, so a pass without levels counts as all
        // claimed.
        Origin.IsAllPassClaimed.Value = Origin.PassLevels.TrueForAll(l => l.RewardState.Value == RewardItemState.IsClaimed);
        // Only free levels raise this flag; a filled paid level does not.
        EventOrigin.IsPassRewardAvailable.Value = Origin.PassLevels.Exists(l => l.IsFree && l.CanClaimReward);
    }

    /// <summary>
    /// True when the tokens already spent plus those held would fill the level. With a requirement
    /// of 10 and 4 spent, a balance of 6 is enough and 5 is not. With no current level it is false.
    /// </summary>
    private void UpdateLevelUpFlag()
    {
        var current = Origin.CurrentLevel.Value;
        EventOrigin.IsEnoughTokensForLevelUp.Value = current != null
            && Origin.CurrentLevelProgress.Value + (Tokens?.GetToken(Origin.TokenType) ?? 0) >= current.Requirement;
    }

    private void OnTokenChanged(EventTokenChanged e)
    {
        // Other token types share this event and must not overwrite the pass balance.
        if (e.Type != Origin.TokenType)
            return;
        Origin.TokenBalance.Value = e.Value;
        UpdateLevelUpFlag();
    }

    private void OnUpgradeRequest(EventRequestUpgradeEventProgress e)
    {
        if (e.EventType != Origin.EventType || _model == null)
            return;
        // Every level filled: the panel is hidden, and a late request takes nothing.
        if (Origin.CurrentLevel.Value is not { } level)
            return;
        // One request spends exactly one token, so filling a level takes as many successful
        // requests as its remaining requirement.
        if (Tokens?.TryWasteToken(e.TokenType, 1, OperationSourceType.EventProgressUpgrade) == true)
        {
            Origin.CurrentLevelProgress.Value += 1;
            _model.Progress = Origin.CurrentLevelProgress.Value;
            if (Origin.CurrentLevelProgress.Value >= level.Requirement)
            {
                // The level's RewardState must change before UpdateCurrentLevel, which would
                // otherwise find the same level again. Progress is reset before that call too, so
                // listeners to CurrentLevel see the next level starting at zero.
                _model.States[level.Level] = RewardItemState.CanClaim;
                _model.Progress = 0;
                level.RewardState.Value = RewardItemState.CanClaim;
                Origin.CurrentLevelProgress.Value = 0;
                Get.Optional<AnalyticsService>()?.Events.EventTierUpdate(_event.EventId, level.Level, Origin.PassLevels.Count, _event.GetNumberOfWeek(), "Milestone", _model.EventPoints, -1);
                UpdateCurrentLevel();
                UpdateClaimChain();
                // Progress is saved here only when a level fills; single tokens in between change
                // the model in memory without a save from this handler.
                Get.Optional<ProgressStorageService>()?.SaveProgress();
            }
        }
        else
        {
            (Popups.Presenter.GetPopupByType(PopupType.SeasonalEventWindow) as ISeasonalEventMainWindow)?.ShowNotEnoughTokens();
        }
        // Runs after success and failure alike, since both the progress and the current level may
        // have changed.
        UpdateLevelUpFlag();
    }

    private void OnClaimRequest(EventRequestClaimEventPassReward e)
    {
        // CanClaimReward rejects unfilled, already claimed and out-of-order levels, so a repeated
        // request grants nothing. The Contains check rejects level objects left over from before a
        // later Init.
        if (e.LevelOrigin is not { CanClaimReward: true } level || !Origin.PassLevels.Contains(level))
            return;
        GrantRewards(level);
        MarkClaimed(level);
        // Claiming this level is what opens the next one, so the chain is worked out again.
        UpdateClaimChain();
    }

    /// <summary>
    /// Rewards without a card are applied in one go. With a card, the first one is shown as a card
    /// chest and the others are held back until the chest's window is gone.
    /// </summary>
    private void GrantRewards(EventPassLevelOrigin level)
    {
        var source = level.IsFree ? OperationSourceType.EventPassFree : OperationSourceType.EventPassPaid;
        var rewards = level.Rewards.GetArray();
        var card = rewards.OfType<CardRewardEntity>().FirstOrDefault();
        var applier = Get.Optional<RewardArrayApplierService>();
        if (card == null)
        {
            applier?.ApplyReward(source, rewards);
            return;
        }
        var cards = Get.Optional<CardService>();
        // A card the player does not hold yet takes its rarity from the card table.
        var rarity = cards?.GetCard(card.CardType)?.CardRarityType ?? Get.GlobalEconomy?.GetCardUpgrades(card.CardType)?.CardRarityType ?? default;
        // The card is removed by reference, so a second card in the same reward stays in the rest.
        var rest = rewards.Where(r => !ReferenceEquals(r, card)).ToArray();
        var claim = new EventCardChestClaim
        {
            ChestCardRarity = CardChestType.SeasonalEvent,
            ChestTitle = new LocalizationPair { Key = "Gildmere.ChestTitle", ESheet = ESheet.Gildmere },
            ShardPacks = [new CardShardPackEconomy { CardType = card.CardType, ShardsCount = card.Amount, CardRarityType = rarity }],
            AdditionalCurrencies = new(),
            IsSpecialVisitor = true,
        };
        if (cards == null)
            return;
        // Published before AfterChestWindow looks for the window, so that a window opened in
        // response is already seen there.
        cards.PublishCardChestClaimEvent(claim);
        // The rest follows once the chest's window has closed, or at once when none shows.
        AfterChestWindow(() => applier?.ApplyReward(source, rest));
    }

    private static void AfterChestWindow(Action then)
    {
        var presenter = Popups.Presenter;
        if (!presenter.IsPopupShowed(PopupType.ChestRewardWindow))
        {
            then();
            return;
        }
        void OnClose()
        {
            // OnClosePopup can fire for a different popup, so the callback keeps waiting while the
            // chest window is still shown.
            if (presenter.IsPopupShowed(PopupType.ChestRewardWindow))
                return;
            // Removed before the action runs, so later popups closing cannot apply the rewards a
            // second time.
            presenter.OnClosePopup -= OnClose;
            then();
        }
        presenter.OnClosePopup += OnClose;
    }

    /// <summary>
    /// Updates the saved model and the view together, then saves and reports. It leaves the claim
    /// chain alone, so callers must run UpdateClaimChain afterwards.
    /// </summary>
    private void MarkClaimed(EventPassLevelOrigin level)
    {
        if (_model == null)
            return;
        _model.States[level.Level] = RewardItemState.IsClaimed;
        level.RewardState.Value = RewardItemState.IsClaimed;
        Get.Optional<ProgressStorageService>()?.SaveProgress();
        Get.Optional<AnalyticsService>()?.Events.GamePassCollect(_event.EventId, level.Rewards, level.Level, Origin.PassLevels.Count, level.IsFree ? "Free" : "Paid", _event.GetNumberOfWeek());
    }

    private void OnIapPurchased(EventIapItemPurchased e)
    {
        // A purchase without a store id is dropped before the search, because a null id would
        // equal the null StoreId of a level that has none.
        if (string.IsNullOrEmpty(e.StoreId))
            return;
        var level = Origin.PassLevels.Find(l => string.Equals(l.StoreId, e.StoreId, StringComparison.Ordinal));
        if (level == null)
            return;
        MarkClaimed(level);
        UpdateClaimChain();
    }
}
