using Game.Analytics;
using Game.Collections;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Quests;
using Game.Shop.Ads;
using Game.Ui.Popups;
using Platform;

namespace Game.Story;

/// <summary>
/// The tasks of the open story chapter: matches the visitor cards to their requirements, ranks the
/// candidates for a meeting, runs the meeting on the trusted clock, shortens it for an ad or ends it
/// for hard currency, and pays the task's income after its dialogue. Drives the HUD's story timer
/// and its notice that a meeting can start.
/// </summary>
[ServiceInfo(Priority = -10)]
[Requires(typeof(CardService), typeof(GildmereService), typeof(ProgressStorageService))]
public sealed class GildmereTaskService : Service
{
    public const string BaseLevelRewardBonusKey = "BaseLevelRewardBonus";
    public const string BaseRarityRewardBonusKey = "BaseRarityRewardBonus";
    /// <summary>
    /// Appended to a rarity's name to form a table key, so Common is looked up as "CommonCode".
    /// </summary>
    public const string RarityCodeSuffix = "Code";

    private CardService? _cardService;
    private GildmereService? _storyService;
    private GameTimeService? _gameTime;
    private RewardArrayApplierService? _rewardApplier;
    private CurrencySystem? _currencySystem;
    private PopupQueueService? _popupQueue;
    private Action<TimeSpan>? _onSecond;
    /// <summary>
    /// False until CheckRequirements has completed once. That first pass only takes stock: tasks
    /// already ready at load send no analytics and no notice.
    /// </summary>
    private bool _firstRequirementPassed;
    /// <summary>
    /// The next dialogue line to play; reset by each claim.
    /// </summary>
    private int _dialogueIndex;

    public override void Init()
    {
        _cardService = Get.Service<CardService>();
        _storyService = Get.Service<GildmereService>();
        _gameTime = Get.Optional<GameTimeService>();
        _rewardApplier = Get.Optional<RewardArrayApplierService>();
        _currencySystem = Get.Optional<CurrencySystem>();
        _popupQueue = Get.Optional<PopupQueueService>();
        Subscribe<EventCardUpgraded>(_ => CheckRequirements());
        SubscribeOnView<GildmereRequestMingleEvent>(OnGildmereRequestMingleEvent);
        SubscribeOnView<GildmereClaimTaskRewardEvent>(OnGildmereClaimTaskRewardEvent);
        SubscribeOnView<GildmereStartMingleEvent>(OnGildmereStartMingleEvent);
        SubscribeOnView<GildmereTaskSkipEvent>(OnGildmereTaskSkipEvent);
        // Without the game time service no second ticks: a meeting then ends only by hard
        // currency.
        if (_gameTime != null) _gameTime.OnRealTimeSecond += _onSecond ??= _ => OnOnRealTimeSecond();
    }

    private GildmereViewOrigin? Origin => _storyService?.GetOrigin();

    private GildmereModel? Model => _storyService?.GetModel();

    /// <summary>
    /// Null when the save has no record for the task; handlers that start, skip or pay then do
    /// nothing.
    /// </summary>
    private GildmereTaskModel? SavedTask(GildmereTaskViewOrigin task) => Model?.Tasks.Find(t => t.Id == task.Id);

    private static bool IsStoryWindowShowing => Popups.Presenter.IsPopupShowed(PopupType.GildmereWindow);

    /// <summary>Assigns free cards to the requirements of every task not yet started, one card per requirement.</summary>
    public void CheckRequirements()
    {
        var origin = Origin;
        var model = Model;
        if (origin == null || model == null || _cardService == null) return;
        // Owned visitors only. Busy ones stay in the pool and are passed over in
        // MatchRequirements.
        var pool = _cardService.CardsOfTypeGroup(CardTypeGroup.Visitor).FindAll(c => (int)c.CardType > 0 && c.Level.Value > 0);
        var anyReady = false;
        foreach (var task in origin.TaskViewOrigins)
        {
            // Tasks in a meeting or beyond keep their state and cards.
            if (task.State.Value is not (GildmereTaskState.ToDo or GildmereTaskState.ReadyForMeeting)) continue;
            var state = MatchRequirements(task, pool) ? GildmereTaskState.ReadyForMeeting : GildmereTaskState.ToDo;
            task.State.Value = state;
            var saved = SavedTask(task);
            if (saved == null)
            {
                saved = new GildmereTaskModel { Id = task.Id };
                model.Tasks.Add(saved);
            }
            if (state == GildmereTaskState.ReadyForMeeting)
            {
                anyReady = true;
                if (_firstRequirementPassed && saved.State == GildmereTaskState.ToDo)
                    Get.Optional<AnalyticsService>()?.Events.TaskRequirementsMet(origin.ChapterId.Value, task.Id);
            }
            saved.State = state;
        }

        var vars = Get.ViewVars;
        // Notifies only on the change from none ready to some ready, with the story window closed.
        // The story must have been available already: the pass that first unlocks it, at the end
        // of this method, gives no notice.
        var notice = !vars.IsGildmereReadyForMeeting.Value && anyReady && _firstRequirementPassed && !IsStoryWindowShowing
            && vars.IsGildmereAvailable.Value;
        // Set before the notice is queued: a free queue runs its callback at once, and the callback reads it.
        vars.IsGildmereReadyForMeeting.Value = anyReady;
        if (notice)
        {
            _popupQueue?.RequestPopupShow(PopupType.ConfirmWindow, null, () =>
            {
                // The queue may run this later, when the meeting is no longer possible or the HUD
                // is gone, so both are checked again.
                if (Get.ViewVars.IsGildmereReadyForMeeting.Value
                    && Popups.Presenter.GetPopupByType(PopupType.IngameHud) is IIngameHud hud)
                    hud.ShowGildmereNotification();
            }, PopupQueuePriority.Default);
        }
        UpdateClaimFlags(origin);
        _firstRequirementPassed = true;
        if (vars.IsGildmereReadyForMeeting.Value) vars.IsGildmereAvailable.Value = true;
    }

    /// <summary>
    /// Fills each requirement's list with the first free pool card that meets it and is not chosen
    /// for another requirement of the task; true when every requirement got one.
    /// </summary>
    public static bool MatchRequirements(GildmereTaskViewOrigin task, IReadOnlyList<Card> pool)
    {
        // Holds the cards used within this task only, so two tasks can be matched to the same free
        // card until one of them starts.
        var chosen = new HashSet<CardType>();
        var all = true;
        foreach (var (requirement, cards) in task.VisitorRequirements)
        {
            cards.Clear();
            // First fit in pool order: with cards A and B and two requirements that accept both,
            // the first gets A and the second B.
            foreach (var card in pool)
            {
                if (card.ViewOrigin.IsOnMingle || chosen.Contains(card.CardType)) continue;
                if (!requirement.Matches(card.CardType, card.CardCategoryType, card.Level.Value)) continue;
                cards.Add(card);
                chosen.Add(card.CardType);
                break;
            }
            // No early exit, so the remaining requirements still get their cards for display. A
            // task with no requirements counts as matched.
            if (cards.Count == 0) all = false;
        }
        return all;
    }

    private static void UpdateClaimFlags(GildmereViewOrigin origin)
    {
        // The count is checked because TrueForAll is true for an empty list, which would make a
        // chapter without tasks claimable.
        origin.ReadyForClaim.Value = origin.ChapterId.Value != GildmereViewOrigin.NoChapter
            && origin.TaskViewOrigins.Count > 0
            && origin.TaskViewOrigins.TrueForAll(t => t.State.Value == GildmereTaskState.Claimed);
        // Wider than the chapter's flag: a single task waiting for its claim is enough.
        Get.ViewVars.IsGildmereReadyForClaim.Value = origin.ReadyForClaim.Value
            || origin.TaskViewOrigins.Exists(t => t.State.Value == GildmereTaskState.ReadyForClaim);
    }

    /// <summary>
    /// The level bonus of a card <paramref name="cardLevel"/> against <paramref name="requiredLevel"/>:
    /// the levels above it as a share of the card's levels above 1, times the base. A card with one
    /// level or none brings no level bonus (there is nothing to divide by).
    /// </summary>
    public static float LevelBonus(int cardLevel, int requiredLevel, int maxLevel, float baseBonus) =>
        maxLevel <= 1 ? 0f : (cardLevel - requiredLevel) / (float)(maxLevel - 1) * baseBonus;

    private void OnGildmereRequestMingleEvent(GildmereRequestMingleEvent e)
    {
        var task = e.TaskOrigin;
        var economy = _storyService?.GetEconomy();
        if (task == null || economy == null || _cardService == null) return;
        var baseLevel = ReadFloat(economy, BaseLevelRewardBonusKey);
        var baseRarity = ReadFloat(economy, BaseRarityRewardBonusKey);
        // Replaces the single matched card of each requirement with every card that meets it, for
        // the player to choose from. The next CheckRequirements narrows the list again while the
        // task has not started.
        foreach (var (requirement, cards) in task.VisitorRequirements)
        {
            var candidates = new List<(Card Card, int Order)>();
            var order = 0;
            foreach (var card in _cardService.Cards)
            {
                // Counted before the filter, so it is the card's place in the card service's list.
                order++;
                if (!requirement.Matches(card.CardType, card.CardCategoryType, card.Level.Value)) continue;
                // Level 5 against a required 3, with 11 levels and a base of 0.5, gives 2 / 10 ×
                // 0.5 = 0.1.
                var levelBonus = LevelBonus(card.Level.Value, requirement.Level, card.MaxLevel, baseLevel);
                var rarityBonus = baseRarity * economy.GetConstantIntValue(card.CardRarityType + RarityCodeSuffix);
                card.SetMingleBonus(levelBonus, rarityBonus);
                candidates.Add((card, order));
            }
            candidates.Sort((a, b) =>
            {
                // False sorts before true, so free cards come first, then the higher bonus. The
                // last key is the card's own place, since List.Sort does not keep equal items in
                // order.
                var busy = a.Card.ViewOrigin.IsOnMingle.CompareTo(b.Card.ViewOrigin.IsOnMingle);
                if (busy != 0) return busy;
                var bonus = b.Card.MingleBonus.CompareTo(a.Card.MingleBonus);
                return bonus != 0 ? bonus : a.Order.CompareTo(b.Order);
            });
            cards.Clear();
            foreach (var (card, _) in candidates) cards.Add(card);
        }
        // The choice starts empty each time the window opens; OnGildmereStartMingleEvent reads
        // what was picked.
        task.SelectedCard.Clear();
        Popups.Presenter.ShowPopup(PopupType.GildmereMingleWindow, task);
    }

    private static float ReadFloat(GildmereEconomy economy, string key)
    {
        try
        {
            return economy.GetConstantFloatValue(key);
        }
        catch (FormatException e)
        {
            Log.Error("The story table's card bonus does not read: " + e.Message);
            // An unreadable constant drops its part of the bonus, and the meeting can still be
            // prepared.
            return 0f;
        }
    }

    private void OnGildmereStartMingleEvent(GildmereStartMingleEvent e)
    {
        var task = e.TaskOrigin;
        // Goes by the saved state, so a second press finds Meeting and does nothing.
        if (task == null || SavedTask(task) is not { State: GildmereTaskState.ReadyForMeeting } saved) return;
        // A meeting asks for one chosen card per requirement.
        if (task.SelectedCard.Count < task.VisitorRequirements.Count) return;
        var now = NetworkTimeHelper.GetTime();
        var end = now.AddMinutes(task.Duration);
        // Cut to whole seconds for the save. The view's end is rebuilt from this number below, so
        // that it matches what a reload would give.
        saved.EndMeetingTime = (int)(end - DateTime.UnixEpoch).TotalSeconds;
        saved.State = GildmereTaskState.Meeting;
        saved.SelectedCards = task.SelectedCard.Select(c => c.CardType).ToList();
        // Bonuses add up: cards with 0.1 and 0.25 give 0.35. The sum is stored because a card's
        // own bonus is computed anew whenever a meeting is prepared.
        var bonus = task.SelectedCard.Sum(c => c.MingleBonus);
        saved.MingleBonus = bonus;
        task.MingleBonus = bonus;
        foreach (var card in task.SelectedCard) card.ViewOrigin.IsOnMingle = true;
        task.EndTime = DateTime.UnixEpoch.AddSeconds(saved.EndMeetingTime);
        task.State.Value = GildmereTaskState.Meeting;
        Get.Optional<AnalyticsService>()?.Events.TaskStarted(Origin?.ChapterId.Value ?? 0, task.Id, task.SelectedCard);
        // Comes after the busy marks and the new state, so that this task is skipped and its cards
        // are no longer offered to the others.
        CheckRequirements();
        Get.Optional<ProgressStorageService>()?.SaveProgress(true);
    }

    private void OnOnRealTimeSecond()
    {
        var origin = Origin;
        // Without trusted time nothing moves: no meeting ends and the HUD timer keeps its last
        // value.
        if (!NetworkTimeHelper.IsHaveNotCheatedTime || origin == null) return;
        var now = NetworkTimeHelper.GetTime();
        var soonest = SoonestEnd(origin.TaskViewOrigins, now);
        var ended = false;
        foreach (var task in origin.TaskViewOrigins)
        {
            if (task.State.Value != GildmereTaskState.Meeting) continue;
            var remaining = (task.EndTime - now).TotalSeconds;
            if (task.EndTime <= now)
            {
                EndMeeting(task);
                ended = true;
            }
            else if (IsStoryWindowShowing && _storyService != null)
            {
                // The price follows the time left, in minutes: 90 seconds count as 1.5. It is
                // refreshed only while the story window shows it.
                var price = _storyService.GetSkipPrice((float)(remaining / 60.0));
                // Raised on a real change only, since the rounded price stays the same for many
                // ticks.
                if (price != task.SkipPrice)
                {
                    task.SkipPrice = price;
                    task.RaisePriceChanged();
                }
            }
        }
        // Once after the loop, however many meetings ended, so that all the freed cards are
        // matched together.
        if (ended) CheckRequirements();
        Get.ViewVars.GildmereHudTimer.Value = HudTimer(origin.TaskViewOrigins, soonest);
    }

    /// <summary>Whole seconds to the soonest end of the running meetings, 0 when none runs.</summary>
    public static int SoonestEnd(IReadOnlyList<GildmereTaskViewOrigin> tasks, DateTime now)
    {
        var soonest = 0;
        foreach (var task in tasks)
        {
            if (task.State.Value != GildmereTaskState.Meeting) continue;
            var remaining = (task.EndTime - now).TotalSeconds;
            // Zero stands for "none found yet", so the first running meeting sets it and a shorter
            // one replaces it: 300.7 then 120.2 seconds give 120. An overdue meeting can make it
            // negative, which HudTimer raises to 0.
            if ((remaining > 0 && soonest == 0) || remaining < soonest) soonest = (int)remaining;
        }
        return soonest;
    }

    /// <summary>The HUD's story timer: 0 while a meeting waits for its claim, else the soonest end.</summary>
    public static int HudTimer(IReadOnlyList<GildmereTaskViewOrigin> tasks, int soonestEnd)
    {
        foreach (var task in tasks)
        {
            if (task.State.Value == GildmereTaskState.ReadyForClaim) return 0;
        }
        return Math.Max(0, soonestEnd);
    }

    /// <summary>
    /// Shared by the clock and the paid skip. It frees the cards but does not match them again; the
    /// caller runs CheckRequirements afterwards.
    /// </summary>
    private void EndMeeting(GildmereTaskViewOrigin task)
    {
        task.State.Value = GildmereTaskState.ReadyForClaim;
        var saved = SavedTask(task);
        if (saved != null)
        {
            saved.State = GildmereTaskState.ReadyForClaim;
            // Goes by the saved card types, the same list from which InitChapter restores the busy
            // marks.
            foreach (var type in saved.SelectedCards)
            {
                if (_cardService?.GetCard(type) is { } card) card.ViewOrigin.IsOnMingle = false;
            }
        }
        Get.Optional<ProgressStorageService>()?.SaveProgress();
    }

    private void OnGildmereTaskSkipEvent(GildmereTaskSkipEvent e)
    {
        var task = e.TaskOrigin;
        if (task == null || SavedTask(task) is not { State: GildmereTaskState.Meeting } saved) return;
        if (e.IsAdSkip)
        {
            // One ad per task; hard currency stays possible afterwards.
            if (task.IsAdSkipped.Value) return;
            Get.Optional<AdsService>()?.StartRewardedVideo(Get.Settings.Ads.Placements.GildmereSkipOffer, () =>
            {
                // Checked again because the meeting may have ended while the video played.
                if (saved.State != GildmereTaskState.Meeting || saved.IsAdSkipped) return;
                saved.IsAdSkipped = true;
                // An end at 12:00 with 25 minutes off becomes 11:35. If that has passed, the next
                // trusted tick ends the meeting. The saved end moves with it, or a reload would
                // bring the old time back.
                task.EndTime = task.EndTime.AddMinutes(-task.AdSkipTime);
                saved.EndMeetingTime = (int)(task.EndTime - DateTime.UnixEpoch).TotalSeconds;
                task.IsAdSkipped.Value = true;
                Get.Optional<ProgressStorageService>()?.SaveProgress(true);
            });
            return;
        }
        // "Not true" covers both a refused payment and a missing currency system; the meeting then
        // goes on.
        if (_currencySystem?.TryWasteCurrency(CurrencyType.Hard, task.SkipPrice, OperationSourceType.Gildmere) != true) return;
        task.EndTime = NetworkTimeHelper.GetTime();
        // Paid for, so it ends now: the second's tick would wait for the trusted clock, and the gems are gone already.
        EndMeeting(task);
        CheckRequirements();
        if (Origin is { } origin) Get.ViewVars.GildmereHudTimer.Value = HudTimer(origin.TaskViewOrigins, 0);
    }

    private void OnGildmereClaimTaskRewardEvent(GildmereClaimTaskRewardEvent e)
    {
        if (e.TaskOrigin is not { } task) return;
        // Must be reset before RunDialogue, or the dialogue would go on from where the last one
        // stopped.
        _dialogueIndex = 0;
        Popups.Presenter.HidePopupByType(PopupType.GildmereWindow);
        Popups.Presenter.ShowPopup(PopupType.DialogueWindow);
        RunDialogue(task);
    }

    /// <summary>Plays the task's next line in the dialogue window; after the last, pays the task and reopens the story window.</summary>
    public void RunDialogue(GildmereTaskViewOrigin task)
    {
        var window = Popups.Presenter.GetPopupByType(PopupType.DialogueWindow) as IGildmereDialogueView;
        // With three lines, calls one to three each show a line and the fourth pays. Without a
        // dialogue window the lines are skipped and the task is paid directly.
        if (_dialogueIndex < task.DialogueData.Count && window != null)
        {
            // The card type's name serves as the key for the speaker's name; a line without a
            // translation shows its key instead.
            var line = task.DialogueData[_dialogueIndex];
            window.SetDialogue(new DialogueWidgetArgs
            {
                Speaker = line.CardType,
                SpeakerNameKey = line.CardType.ToString(),
                Speech = Backend.Localization.Lang.Get(line.LocalizationKey ?? "", Backend.Localization.ESheet.Gildmere) ?? line.LocalizationKey,
                IsRightOrientation = line.Side == DialogPositionType.Right,
            });
            // The player's continue calls this method again, with the index then one further.
            window.OnNextContinue += () => RunDialogue(task);
            _dialogueIndex++;
            return;
        }
        Popups.Presenter.HidePopupByType(PopupType.DialogueWindow);
        // The claim handler does not look at the state; this check does. A task is paid from
        // ReadyForClaim and leaves it at once, so a repeated dialogue pays nothing.
        if (SavedTask(task) is { State: GildmereTaskState.ReadyForClaim } saved)
        {
            saved.State = GildmereTaskState.Claimed;
            task.State.Value = GildmereTaskState.Claimed;
            // Works on a copy, so that the bonus is not multiplied into the task's own reward.
            if (task.IncomeReward?.DeepCopy() is IncomeBoostRewardEntity reward)
            {
                // A stored bonus of 0.35 multiplies by 1.35; no bonus leaves the value as it is.
                reward.Type *= 1f + saved.MingleBonus;
                _rewardApplier?.ApplyReward(OperationSourceType.Gildmere, reward);
                Get.Optional<AnalyticsService>()?.Events.TaskRewardClaim(Origin?.ChapterId.Value ?? 0, task.Id, reward);
            }
            else
            {
                Log.Error($"Story task {task.Id} has no income reward first; its claim pays nothing");
            }
            Get.Optional<ProgressStorageService>()?.SaveProgress(true);
        }
        // The last claimed task is what makes the chapter claimable, so the flags are renewed
        // before the story window comes back.
        if (Origin is { } origin) UpdateClaimFlags(origin);
        // Asked for over the view bus, where GildmereService answers by showing the window with
        // the current view.
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.GildmereWindow));
    }
}
