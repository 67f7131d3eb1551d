/*
 * Keeps the quest book of the loaded location running. Loading a location indexes its quest and
 * list records, then GenerateNewActiveList opens the first list not yet completed and starts a
 * task for each quest it can build. A finished task calls back through OnComplete, which makes its
 * reward claimable; claim requests from the views then pay it, record it in the location's book
 * model and refresh the progress. Claiming a list's own reward opens the next list. Tasks and view
 * origins are rebuilt each time, with the reward states taken back from the book.
 */
using Game.Analytics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Views;
using Game.Views.Services;
using Platform;

namespace Game.Quests;

/// <summary>
/// Runs the quest book of the loaded location: one list at a time, all its quests at once; claims
/// pay their rewards; a claimed list hands out the next; when every quest of the location is
/// claimed the party is done and the quest views offer the transition.
/// </summary>
[Requires(typeof(ProgressStorageService), typeof(RewardArrayApplierService), typeof(ItemBonusService), typeof(CardBonusService),
    typeof(GameStatisticService))]
public sealed class QuestSystem : Service, IQuestsProgress, IQuestReminders
{
    public const string CompleteSound = "ui_quest_complete";
    public const string ClaimSound = "ui_item_purchase";

    /// <summary>
    /// Holds the tasks of the active list only. A quest of another list isn't found here, so it can
    /// be neither claimed nor redirected to.
    /// </summary>
    private readonly List<IQuestTask> _activeTasks = new();
    private readonly Dictionary<string, QuestTaskData> _taskDataLookup = new(StringComparer.Ordinal);
    private readonly Dictionary<string, QuestListData> _questListDataLookup = new(StringComparer.Ordinal);
    /// <summary>
    /// List ids in table order: they give CurrentQuestListIndex and the list that stays on show
    /// once all are completed.
    /// </summary>
    private readonly List<string> _questListOrder = new();
    private QuestListViewOrigin? _activeQuestList;
    private ProgressStorageService? _storageService;
    private RewardArrayApplierService? _rewardArrayApplierService;
    private ItemBonusService? _itemBonusService;
    private CardBonusService? _cardBonusService;
    private LocationModel? _currentLocModel;
    /// <summary>
    /// False while a location loads, since tasks whose goal is already met complete inside Start
    /// and would play the sound then.
    /// </summary>
    private bool _canPlayCompleteSound;
    /// <summary>
    /// A share added on top of soft-currency rewards: 0.25 means a quarter more.
    /// </summary>
    private float _currentSoftCurrencyBonus;

    /// <summary>Draws the chance of the chest bonus; replaced by tests.</summary>
    internal static Func<float> ChestRoll { get; set; } = static () => GameRandom.Value;

    public int CurrentQuestListIndex { get; private set; }

    /// <summary>The active list, or none before the first load.</summary>
    public QuestListViewOrigin? ActiveQuestList => _activeQuestList;

    public IReadOnlyList<IQuestTask> ActiveTasks => _activeTasks;

    /// <summary>The fill share of the location's claimed quests, as the daily reward reads it.</summary>
    public float CurrentQuestsProgress => Get.ViewVars.CurrentQuestsProgress.Value.GetFillPercent();

    /// <summary>
    /// Null before the first load or when the model has no quest book, so the methods check it
    /// before touching saved state.
    /// </summary>
    private QuestLogModel? Book => _currentLocModel?.QuestBookModel;

    /// <summary>
    /// Distinct quest records of the whole location, not of the active list; the progress figures
    /// divide by it.
    /// </summary>
    private int QuestCount => _taskDataLookup.Count;

    public override void Init()
    {
        _storageService = Get.Service<ProgressStorageService>();
        _rewardArrayApplierService = Get.Service<RewardArrayApplierService>();
        _itemBonusService = Get.Service<ItemBonusService>();
        _cardBonusService = Get.Service<CardBonusService>();
        EconomyLinks.Quests = this;
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(_ => OnLocationUnloaded());
        SubscribeOnView<EventRequestClaimQuestReward>(OnRequestClaimQuestReward);
        SubscribeOnView<EventRequestRedirectToQuestTask>(OnRequestRedirectToQuestTask);
        SubscribeOnView<EventRequestShowQuestListWindow>(_ => OnRequestShowQuestListWindow());
        SubscribeOnView<EventRequestClaimQuestListReward>(OnRequestClaimQuestListReward);
        // Card and item bonuses are summed into one field, so a change in either source recomputes
        // the whole sum.
        Subscribe<EventCardBonusUpdated>(e =>
        {
            if (e.BonusType == CardBonusType.SoftCurrencyQuestReward)
                UpdateSoftCurrencyQuestReward();
        });
        Subscribe<EventRecalculateBonusFromItems>(_ => UpdateSoftCurrencyQuestReward());
    }

    // ---- load and unload -------------------------------------------------------------------

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        _canPlayCompleteSound = false;
        _currentLocModel = e.Model;
        // The order matters here: the lookups feed both the active list and QuestCount, and the
        // new Progress must be in place before UpdateHudWholeProgress sets its value.
        LoadQuestTasksData(e.Economy);
        GenerateNewActiveList(false);
        Get.ViewVars.CurrentQuestsProgress.Value = new Progress(QuestCount);
        UpdateBookProgress();
        UpdateQuestsCompletionProgress();
        UpdateHudWholeProgress();
        Hud?.SetNewQuestList(_activeQuestList);
        _canPlayCompleteSound = true;
        // The tasks were started with the bonus known before this load; this gives them the
        // current one.
        UpdateSoftCurrencyQuestReward();
    }

    private void OnLocationUnloaded()
    {
        _activeQuestList?.Deinit();
        DropTasks();
        // The finished location's list must not show at the next load of another location.
        _activeQuestList = null;
    }

    private void LoadQuestTasksData(LocationEconomy? economy)
    {
        _taskDataLookup.Clear();
        _questListDataLookup.Clear();
        _questListOrder.Clear();
        if (economy == null)
            return;
        foreach (var list in economy.QuestLists)
        {
            var id = list.QuestListId ?? "";
            // With a repeated id the later record wins in the lookup, while the order keeps both
            // places and IndexOf finds the earlier: A, B, A gives index 0 for A.
            _questListOrder.Add(id);
            _questListDataLookup[id] = list;
        }
        foreach (var quest in economy.Quests)
            _taskDataLookup[quest.QuestID ?? ""] = quest;
    }

    private void DropTasks()
    {
        foreach (var task in _activeTasks)
        {
            UnsubscribeFromTask(task);
            // Dispose releases the task's own subscriptions, so a dropped task no longer reacts to
            // game events.
            task.Dispose();
        }
        _activeTasks.Clear();
    }

    /// <summary>
    /// Picks the first list whose id isn't in the book's CompletedLists. With lists A, B, C and A
    /// completed, B becomes active. firstTime is true only after a list claim; a load passes false,
    /// so reopening a list isn't reported as obtaining it.
    /// </summary>
    private void GenerateNewActiveList(bool firstTime)
    {
        _activeQuestList?.Deinit();
        // Old lists' tasks go with their list, so nothing counts or claims them any more.
        DropTasks();
        _activeQuestList = null;
        var completed = Book?.CompletedLists ?? new List<string>();
        foreach (var id in _questListDataLookup.Keys)
        {
            if (completed.Contains(id))
                continue;
            _activeQuestList = CreateQuestList(id);
            break;
        }
        if (firstTime && _activeQuestList != null)
            Get.Optional<AnalyticsService>()?.Events.QuestBook_Obtain(_activeQuestList.QuestListId, _activeQuestList.Economy.RewardArray);
        // When all lists are completed the last one is built again, so the views still have
        // something to show. This comes after the analytics call, so the repeat isn't reported as
        // a new list.
        if (_activeQuestList == null && _questListOrder.Count > 0)
            _activeQuestList = CreateQuestList(_questListOrder[^1]);
        if (_activeQuestList == null)
            return;
        // Init runs only after CreateQuestList has filled Quests and the saved reward states are
        // back on them.
        _activeQuestList.Init();
        CurrentQuestListIndex = _questListOrder.IndexOf(_activeQuestList.QuestListId ?? "");
    }

    private QuestListViewOrigin CreateQuestList(string listId)
    {
        var origin = new QuestListViewOrigin(_questListDataLookup[listId]);
        foreach (var questId in origin.Economy.QuestIds)
        {
            // A quest id without a record, or of a kind the factory doesn't know, is left out and
            // the rest of the list still opens.
            if (CreateQuest(questId) is { } task)
                origin.Quests.Add(task.GetViewOrigin());
        }
        return origin;
    }

    private IQuestTask? CreateQuest(string questId)
    {
        if (!_taskDataLookup.TryGetValue(questId, out var data) || QuestTaskFactory.CreateQuestTask(data) is not { } task)
            return null;
        // The saved state must be back before Start: a task whose goal is already met completes
        // inside Start, and OnTaskCompleted would otherwise turn a claimed quest claimable again
        // and let it pay twice. The handlers are attached before Start for the same reason, or
        // that completion would be missed.
        if (Book != null && Book.QuestStates.TryGetValue(questId, out var state))
            task.GetViewOrigin().RewardState.Value = state;
        SubscribeOnTask(task);
        task.Start(out _);
        _activeTasks.Add(task);
        // The task starts again from the table record each time it is built, so quests listed in
        // DoubledChest need their amount set to 2 each time.
        if (Book != null && Book.DoubledChest.Contains(questId) && task.GetReward() is { } doubled)
            doubled.Amount = 2;
        Publish(new EventQuestTaskStarted { QuestTaskId = questId });
        if (task.GetReward()?.RewardType == RewardType.Currency)
            task.SetScBonus(_currentSoftCurrencyBonus);
        return task;
    }

    private void SubscribeOnTask(IQuestTask task)
    {
        task.OnComplete += OnTaskCompleted;
        task.OnProgressChanged += OnTaskProgressChanged;
    }

    private void UnsubscribeFromTask(IQuestTask task)
    {
        task.OnComplete -= OnTaskCompleted;
        task.OnProgressChanged -= OnTaskProgressChanged;
    }

    private void OnTaskCompleted(IQuestTask task)
    {
        // A claimed quest can complete again when its task is rebuilt; its state must stay
        // claimed.
        if (task.GetViewOrigin().RewardState.Value != RewardItemState.IsClaimed)
            SetAndSaveStateForQuest(task, RewardItemState.CanClaim, true);
        if (_canPlayCompleteSound)
            QuestWindows.Layer.PlaySound(CompleteSound);
    }

    private void OnTaskProgressChanged(IQuestTask task) => PublishOnView(new EventQuestTaskProgressChanged { Quest = task });

    private void SetAndSaveStateForQuest(IQuestTask task, RewardItemState state, bool forceSave)
    {
        // The state goes both to the view origin, which the claim check reads, and to the book,
        // from which CreateQuest restores it.
        task.SetRewardState(state);
        if (Book != null)
            Book.QuestStates[task.QuestID] = state;
        if (forceSave)
            _storageService?.SaveProgress(true);
    }

    // ---- claims ----------------------------------------------------------------------------

    private void OnRequestClaimQuestReward(EventRequestClaimQuestReward e)
    {
        var task = _activeTasks.FirstOrDefault(t => t.QuestID == e.QuestID);
        // Only a claimable quest pays: a repeated or early request pays nothing.
        if (task == null || Book == null || task.GetViewOrigin().RewardState.Value != RewardItemState.CanClaim)
            return;
        // The id may already be there, for instance after CompleteAllLocationQuests, and a second
        // entry would inflate the count that progress is worked out from.
        if (!Book.CompletedTasks.Contains(task.QuestID))
            Book.CompletedTasks.Add(task.QuestID);
        UpdateBookProgress();

        // The bonus is applied to a copy, so the task's record keeps its base amount. A soft
        // reward of 100 with a bonus of 0.25 pays 125; other currencies are paid unchanged.
        // GetArray is called after the scaling so that the entries carry the raised amounts.
        var paid = CloneUtils.CloneObjectSerializable(task.GetBaseData().RewardArray) ?? new RewardArray();
        foreach (var currency in paid.CurrencyRewards)
        {
            if (currency.CurrencyType == CurrencyType.Soft)
                currency.BigAmount *= 1 + _currentSoftCurrencyBonus;
        }
        var entries = paid.GetArray();
        _rewardArrayApplierService?.ApplyRewardWithoutAnimation(OperationSourceType.Quest, entries);
        if (paid.CurrencyRewards.FirstOrDefault() is { } first)
            PublishOnView(new EventViewRewardClaimEffect
            {
                RewardDataEntity = new CurrencyRewardEntity(first.CurrencyType, first.BigAmount),
                TransformPosition = e.Position,
                IsUI = true,
            });
        // Carries the amounts actually paid. QuestStorySystem listens for this event to queue the
        // quest's dialogue.
        Publish(new EventQuestTaskClaim { QuestID = task.QuestID, QuestBookID = _activeQuestList?.QuestListId, RewardArray = paid });
        UpdateQuestsCompletionProgress();
        UpdateHudWholeProgress();
        // From here on a repeated request fails the CanClaim test above, also after a reload, as
        // the state is saved.
        SetAndSaveStateForQuest(task, RewardItemState.IsClaimed, true);
        QuestWindows.Layer.PlaySound(ClaimSound);
        Get.Optional<AppRatingService>()?.QuestCompleted();
        // Reached by the claim that brings the count up to the total, such as the 12th of 12.
        // Unlike EventAllLocationQuestsDone, which is also published on load, this event comes
        // only from a claim.
        if (Book.CompletedTasks.Count >= QuestCount)
        {
            Publish(new EventLocationCompleted { LocationId = Get.ViewVars.CurrentLocationId.Value });
            Get.Optional<AnalyticsService>()?.Events.LocationPassed();
        }
    }

    private void OnRequestClaimQuestListReward(EventRequestClaimQuestListReward e)
    {
        var list = e.QuestListOrigin;
        if (list == null || list.MainRewardState.Value != RewardItemState.CanClaim || Book == null)
            return;
        var id = list.QuestListId ?? "";
        Book.CompletedLists ??= new List<string>();
        // A list pays its reward once: a second tap, or the all-claimed last list shown again, pays nothing.
        if (Book.CompletedLists.Contains(id))
            return;
        Book.CompletedLists.Add(id);
        list.MainRewardState.Value = RewardItemState.IsClaimed;

        // The chest bonus doubles a copy: the table keeps its own amount.
        var reward = CloneUtils.CloneObjectSerializable(list.Economy.RewardArray) ?? new RewardArray();
        var entries = reward.GetArray();
        // Only the first entry can be doubled, and only if it is a chest. A bonus of 0.25 doubles
        // it on a roll of 0.25 or less; a roll of 0.3 leaves it alone.
        if (entries.FirstOrDefault() is { RewardType: RewardType.CardChest or RewardType.ItemsChest } chest)
        {
            var bonus = _cardBonusService?.GetBonusForBonusType(CardBonusType.AdditionalChestQuestReward) ?? 0f;
            if (bonus >= ChestRoll())
                chest.Amount = 2;
        }
        _rewardArrayApplierService?.ApplyReward(OperationSourceType.Quest, entries);
        Get.Optional<AnalyticsService>()?.Events.QuestBook_Claim(id, reward);
        // The id is already in CompletedLists, so this moves on to the next list. It replaces
        // _activeQuestList, which is why both views are handed the new one afterwards.
        GenerateNewActiveList(true);
        ListWindow?.SetNewQuestList(_activeQuestList);
        Hud?.SetNewQuestList(_activeQuestList);
        UpdateSoftCurrencyQuestReward();
    }

    private void UpdateBookProgress()
    {
        // The cast keeps the division from truncating: 3 of 12 gives 0.25, not 0. A location
        // without quests gives 0 instead of dividing by zero.
        if (Book != null)
            Book.Progress = QuestCount == 0 ? 0f : Book.CompletedTasks.Count / (float)QuestCount;
    }

    private void UpdateQuestsCompletionProgress()
    {
        // Also runs on load, so a finished location announces itself again when it is entered.
        if (Book != null && Book.CompletedTasks.Count >= QuestCount)
            Publish(new EventAllLocationQuestsDone());
    }

    private void UpdateHudWholeProgress()
    {
        var vars = Get.ViewVars;
        var progress = vars.CurrentQuestsProgress.Value;
        progress.SetValue(Book?.CompletedTasks.Count ?? 0);
        // SetValue works on the Progress without assigning the view variable, so its listeners are
        // told explicitly.
        vars.CurrentQuestsProgress.ForceEvent();
        var fill = progress.GetFillPercent();
        vars.CurrentLocationProgress.Value = fill;
        Publish(new EventLocationProgressChanged { LocationId = vars.CurrentLocationId.Value, Progress = fill });
    }

    // ---- window, redirect -------------------------------------------------------------------

    private void OnRequestShowQuestListWindow()
    {
        QuestWindows.Layer.ShowList()?.SetNewQuestList(_activeQuestList);
    }

    private void OnRequestRedirectToQuestTask(EventRequestRedirectToQuestTask e)
    {
        QuestWindows.Layer.HideList();
        _activeTasks.FirstOrDefault(t => t.GetBaseData().QuestID == e.QuestID)?.Redirect();
    }

    private void UpdateSoftCurrencyQuestReward()
    {
        var item = _itemBonusService?.CumulativeBonuses.FirstOrDefault(b => b.BonusType == ItemBonusType.QuestSCIncreased)?.BonusValue.Value ?? 0f;
        var card = _cardBonusService?.GetBonusForBonusType(CardBonusType.SoftCurrencyQuestReward) ?? 0f;
        // The shares add up and don't compound: 0.1 from items and 0.15 from cards make 0.25. A
        // missing source counts as 0.
        _currentSoftCurrencyBonus = item + card;
        foreach (var task in _activeTasks)
        {
            if (task.GetReward()?.RewardType == RewardType.Currency)
                task.SetScBonus(_currentSoftCurrencyBonus);
        }
    }

    /// <summary>
    /// Looked up at each use and possibly null, so callers use a null-conditional call.
    /// </summary>
    private static IQuestListView? Hud => QuestWindows.Layer.Hud;

    private static IQuestListView? ListWindow => QuestWindows.Layer.List;

    // ---- read by others --------------------------------------------------------------------

    /// <summary>The first completed task of the active list, or none.</summary>
    public IQuestTask? GetCompletedTask()
    {
        // Asked by the reminder every few quiet seconds: a loop, no enumerator.
        foreach (var task in _activeTasks)
            if (task.IsCompleted)
                return task;
        return null;
    }

    /// <summary>
    /// Relies on QuestTask.ToString returning the quest id; changing that override changes this
    /// result.
    /// </summary>
    public string? GetCompletedTaskId() => GetCompletedTask()?.ToString();

    public void TrackLastQuestBookClaim()
    {
        if (_activeQuestList != null)
            Get.Optional<AnalyticsService>()?.Events.QuestBook_Claim(_activeQuestList.QuestListId ?? "", _activeQuestList.Economy.RewardArray);
    }

    /// <summary>Debug: counts every quest of the location as claimed, paying nothing.</summary>
    public void CompleteAllLocationQuests()
    {
        if (Book == null)
            return;
        // Only the claimed count is filled up; the reward states stay as they are, so a quest that
        // was claimable can still be claimed and paid.
        foreach (var id in _taskDataLookup.Keys)
        {
            if (!Book.CompletedTasks.Contains(id))
                Book.CompletedTasks.Add(id);
        }
        UpdateQuestsCompletionProgress();
        UpdateHudWholeProgress();
        UpdateBookProgress();
    }

    /// <summary>Debug: completes every running task, so its quest can be claimed.</summary>
    public void CompleteCurrentLocationQuests()
    {
        // Each completion calls back into OnTaskCompleted and on to other code, so the loop walks
        // a copy that survives changes to the active list.
        foreach (var task in _activeTasks.ToList())
            task.CheatComplete();
        UpdateBookProgress();
    }
}
