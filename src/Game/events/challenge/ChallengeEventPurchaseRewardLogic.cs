/*
 * Lets the player trade challenge tokens for items, one reward after another, and runs the
 * last-chance offer when the event ends. InitRewards builds the reward cards from design and saved
 * states, and UpdateRewardState opens the first unbought one. A purchase event only opens the item
 * picker; OnItemPicked takes the tokens, records the choice, gives the item and saves. At the end
 * ChallengeEventLogic.DestroyModel calls TryShowLastChanceWindow, and the closing of that window
 * calls DestroyModel again through EndAfterLastChance. The flag _lastChancePopup links these two
 * calls.
 */
using Game.Analytics;
using Game.Collections;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Economy.Tables;
using Game.Quests.Tutorial;

namespace Game.Events;

/// <summary>
/// Sells the challenge's item rewards for its tokens, strictly in order: the player pays the price,
/// picks an item of the reward's rarity and gets it. At the event's end it offers the next reward once
/// more, selling the missing tokens for hard currency.
/// </summary>
public sealed class ChallengeEventPurchaseRewardLogic : BaseEventViewLogic
{
    private readonly ChallengeEventLogic _logic;
    private TLEModel? _model;
    private ChallengeEventEconomy? _economy;
    private ChallengeEventModel? _challengeModel;
    private ItemsEconomy? _itemsEconomy;
    /// <summary>
    /// Set when the offer is requested and cleared by the next TryShowLastChanceWindow call, which
    /// is how that second call knows the offer was already made.
    /// </summary>
    private bool _lastChancePopup;
    /// <summary>
    /// True once the window was really on screen; until then, closing other popups must not end the
    /// event.
    /// </summary>
    private bool _lastChanceSeen;
    /// <summary>
    /// The handler now attached to the presenter, kept so that it can be detached.
    /// </summary>
    private Action? _onLastChanceClosed;

    public ChallengeEventPurchaseRewardLogic(ChallengeEventLogic logic) => _logic = logic;

    /// <summary>
    /// Looked up at each use; callers treat a missing system as not enough tokens or a balance of
    /// 0.
    /// </summary>
    private static TokenSystem? Tokens => Get.Optional<TokenSystem>();

    /// <summary>A last-chance window is queued or open.</summary>
    public bool IsLastChanceShown => _lastChancePopup;

    public void Init(TLEModel model)
    {
        _model = model;
        _itemsEconomy = EconomyUtils.GetEconomy<ItemsEconomy>();
    }

    public override void Subscribe()
    {
        SubscribeOnView<EventPurchaseChallengeReward>(e => { if (e.Reward != null) Purchase(e.Reward); });
        SubscribeOnView<EventPurchaseLackOfTokens>(e => { if (e.Args != null) PurchaseLackOfTokens(e.Args); });
        // Earning or spending tokens can change whether the next reward is affordable, so the flag
        // is refreshed on each change.
        Subscribe<EventTokenChanged>(_ => UpdateNotification());
    }

    /// <summary>
    /// Rebuilds the cards from scratch, so calling it again does not duplicate them. A reward
    /// without a saved entry starts as NotClaimed with no item.
    /// </summary>
    public void InitRewards(ChallengeEventModel challengeModel, ChallengeEventEconomy economy)
    {
        ArgumentNullException.ThrowIfNull(challengeModel);
        ArgumentNullException.ThrowIfNull(economy);
        _challengeModel = challengeModel;
        _economy = economy;
        var rewards = _logic.ViewOrigin.Rewards;
        rewards.Clear();
        foreach (var reward in economy.EventRewards)
        {
            var origin = new ChallengeEventRewardViewOrigin { Id = reward.Id, Price = reward.Price, TokenType = TokenType.Challenge, RewardRarity = reward.RarityType };
            origin.RewardItemState.Value = challengeModel.States.GetValueOrDefault(reward.Id, RewardItemState.NotClaimed);
            origin.ChosenItem.Value = challengeModel.ChosenItems.GetValueOrDefault(reward.Id, ItemType.None);
            rewards.Add(origin);
        }
        UpdateRewardState();
    }

    /// <summary>The first reward not bought becomes buyable; the later ones wait.</summary>
    public void UpdateRewardState()
    {
        var next = _logic.ViewOrigin.Rewards.Find(r => r.RewardItemState.Value != RewardItemState.IsClaimed);
        if (next != null)
            next.RewardItemState.Value = RewardItemState.CanClaim;
        UpdateNotification();
    }

    public void UpdateNotification()
    {
        var tokens = Tokens;
        // True only when the open reward is affordable; enough tokens for a later one do not
        // count.
        _logic.ViewOrigin.IsAnyRewardCanPurchase.Value = tokens != null && _logic.ViewOrigin.Rewards.Exists(r =>
            r.RewardItemState.Value == RewardItemState.CanClaim && tokens.IsEnoughTokens(TokenType.Challenge, r.Price));
    }

    /// <summary>The items one may pick for a reward: every building item at the reward's rarity and level 1.</summary>
    public List<ItemViewOrigin> BuildChoice(RarityType rarity)
    {
        var list = new List<ItemViewOrigin>();
        var items = _itemsEconomy ??= EconomyUtils.GetEconomy<ItemsEconomy>();
        var rarityEconomy = items?.GetRarityUpgradeEconomy(rarity);
        if (items == null || rarityEconomy == null)
            return list;
        var icons = Get.Settings.ItemIconsSettings;
        var merge = Get.Optional<ItemMergeService>();
        foreach (var item in items.BuildingItems)
        {
            var origin = new ItemViewOrigin(new BuildingItemModel { Type = item.Type, Rarity = rarity, Level = 1 }, item, rarityEconomy);
            origin.Rarity.Value = rarity;
            origin.Level.Value = 1;
            origin.Icon = icons.CostumeIcons.Find(p => p.Type == item.Type)?.Icon;
            origin.SlotIcon = icons.SlotIcons.Find(p => p.Type == item.Slot)?.Icon;
            // Mergeable when the player has at least as many fitting partners as this rarity's
            // merge asks for.
            origin.IsMergeable.Value = merge != null && merge.GetItemsToMergeWith(origin).Count >= rarityEconomy.MergeItemsData.Count;
            list.Add(origin);
        }
        return list;
    }

    /// <summary>
    /// Checks state and balance but takes nothing yet, so leaving the picker without a choice costs
    /// no tokens.
    /// </summary>
    private void Purchase(ChallengeEventRewardViewOrigin reward)
    {
        if (reward.RewardItemState.Value != RewardItemState.CanClaim || Tokens?.IsEnoughTokens(TokenType.Challenge, reward.Price) != true)
            return;
        Popups.Presenter.ShowPopup(PopupType.SelectItemRewardPopup, new SelectItemRewardPopupArgs
        {
            PossibleReward = BuildChoice(reward.RewardRarity),
            RarityType = reward.RewardRarity,
            SuccessAction = type => OnItemPicked(reward, type),
        });
    }

    /// <summary>The player picked <paramref name="type"/> for <paramref name="reward"/>: pay, remember, give the item.</summary>
    public void OnItemPicked(ChallengeEventRewardViewOrigin reward, ItemType type)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // A second callback for the same reward stops here, before it could pay again.
        if (_challengeModel == null || reward.RewardItemState.Value == RewardItemState.IsClaimed)
            return;
        // The balance may have changed while the picker was open, so the payment itself decides;
        // if it fails, nothing is recorded or given.
        if (Tokens?.TryWasteToken(TokenType.Challenge, reward.Price, OperationSourceType.EventCompleteReward) != true)
            return;
        reward.ChosenItem.Value = type;
        reward.RewardItemState.Value = RewardItemState.IsClaimed;
        _challengeModel.ChosenItems[reward.Id] = type;
        _challengeModel.States[reward.Id] = RewardItemState.IsClaimed;

        var progress = Get.Optional<ProgressStorageService>()?.ProgressData;
        // Must be worked out before the item is given, because afterwards the player's items could
        // already include this type.
        var isNew = progress == null || !progress.Items.Exists(i => i.Type == type);
        var item = Get.Optional<ItemsService>()?.GiveItemToUser(new BuildingItemModel { Type = type, Level = 1, Rarity = reward.RewardRarity });
        Get.Optional<AnalyticsService>()?.Events.ItemAcquired(type, reward.RewardRarity, _logic.SpecialEventType.ToString());
        if (item != null)
        {
            item.IsNew.Value = isNew;
            ViewEventBus.Publish(new EventNewItemAcquired { Item = item });
            Popups.Presenter.ShowPopup(PopupType.ItemRewardWindow, new ItemRewardWindowArgs { RewardCostumes = [item] });
        }
        // The tokens were paid and the reward is the player's: keep both through a killed run.
        _logic.SaveProgress();

        var rewards = _logic.ViewOrigin.Rewards;
        // Runs before UpdateRewardState, while the following reward is still NotClaimed; the other
        // way round, opening the last reward would go unreported. With 2 of 5 bought it reports
        // tier 3, and after the final purchase nothing.
        if (rewards.Exists(r => r.RewardItemState.Value == RewardItemState.NotClaimed) && _economy != null)
        {
            var bought = _challengeModel.States.Values.Count(s => s == RewardItemState.IsClaimed);
            if (_economy.EventRewards.Count >= bought + 1)
                Get.Optional<AnalyticsService>()?.Events.EventTierUpdate(_logic.EventId, bought + 1, _economy.EventRewards.Count, _logic.GetNumberOfWeek(),
                    "Milestone", _challengeModel.TotalEventPoints, -1);
        }
        // During the last chance no further reward is opened: hiding the window leads to the
        // event's end through the close handler.
        if (_lastChancePopup)
            Popups.Presenter.HidePopupByType(PopupType.ChallengeEventLastChanceWindow);
        else
            UpdateRewardState();
    }

    /// <summary>
    /// The hard currency is taken first, and tokens are added only if that succeeds. Setting
    /// LackOfTokens to 0 makes a repeated request do nothing.
    /// </summary>
    private void PurchaseLackOfTokens(ChallengeEventLastChanceWindowArgs args)
    {
        if (args.LackOfTokens <= 0)
            return;
        if (Get.Optional<CurrencySystem>()?.TryWasteCurrency(CurrencyType.Hard, args.PurchaseTokenPrice, OperationSourceType.EventTokenHcOffer) != true)
            return;
        Tokens?.ModifyToken(TokenType.Challenge, args.LackOfTokens, OperationSourceType.EventTokenHcOffer);
        _logic.AddTotalEventPoints(args.LackOfTokens);
        args.LackOfTokens = 0;
        _logic.SaveProgress();
    }

    /// <summary>
    /// At the event's end: queues the last-chance window for the next reward and answers true; the
    /// window's closing ends the event. Called again after that, it answers false.
    /// </summary>
    public bool TryShowLastChanceWindow()
    {
        if (_lastChancePopup)
        {
            _lastChancePopup = false;
            return false;
        }
        var reward = _logic.ViewOrigin.Rewards.Find(r => r.RewardItemState.Value == RewardItemState.CanClaim);
        if (reward == null)
            return false;
        _lastChancePopup = true;
        // A price of 100 with 70 tokens held lacks 30, which at a rate of 0.5 costs 15. With 120
        // held the lack is 0, not -20, and the price is 0.
        var lack = Math.Max(0, reward.Price - (Tokens?.GetToken(reward.TokenType) ?? 0));
        var price = (float)((_economy?.GetConstantFloatValue("ExchangeRate") ?? 0f) * lack);
        var args = new ChallengeEventLastChanceWindowArgs { Origin = _logic.ViewOrigin, LackOfTokens = lack, PurchaseTokenPrice = price };
        // Attached before the request because it also resets _lastChanceSeen; done later, it could
        // wipe the mark the show callback sets.
        WaitForLastChanceClose();
        Get.Optional<PopupQueueService>()?.RequestPopupShow(PopupType.ChallengeEventLastChanceWindow, args, () =>
        {
            // The close event names no window: the shown mark tells this window's closing from others'.
            Popups.Presenter.ShowPopup(PopupType.ChallengeEventLastChanceWindow, args);
            _lastChanceSeen = Popups.Presenter.IsPopupShowed(PopupType.ChallengeEventLastChanceWindow);
            // Without a window to show the event must still end.
            if (!_lastChanceSeen)
                EndAfterLastChance();
        }, PopupQueuePriority.EventEnd, true);
        return true;
    }

    /// <summary>
    /// Replaces any earlier handler, so that one closing cannot end the event twice.
    /// </summary>
    private void WaitForLastChanceClose()
    {
        var presenter = Popups.Presenter;
        _lastChanceSeen = false;
        if (_onLastChanceClosed != null)
            presenter.OnClosePopup -= _onLastChanceClosed;
        void OnClose()
        {
            // Ignores closings before the window was seen and those of popups above it, such as
            // the item picker, while it is still showing.
            if (!_lastChanceSeen || presenter.IsPopupShowed(PopupType.ChallengeEventLastChanceWindow))
                return;
            EndAfterLastChance();
        }
        _onLastChanceClosed = OnClose;
        presenter.OnClosePopup += OnClose;
    }

    /// <summary>
    /// Detaches the handler before DestroyModel, so a popup closed during teardown cannot start the
    /// ending again.
    /// </summary>
    private void EndAfterLastChance()
    {
        if (_onLastChanceClosed != null)
            Popups.Presenter.OnClosePopup -= _onLastChanceClosed;
        _onLastChanceClosed = null;
        _logic.DestroyModel();
    }
}
