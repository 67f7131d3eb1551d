/*
 * Runs the charm challenge from activation to teardown: it loads the saved board, pays for claimed
 * tasks and lucky tips, schedules reminders, reports the end and clears the run. Init must come
 * first, since it creates the ad and reward helpers that subscribing and activation use without a
 * null check. ActivateEvent then finds or creates a TLEModel for leaderboard points and a
 * ChallengeEventModel for tasks and bought rewards, and fills the shared ViewOrigin from them.
 * Claims arrive as view events, change models and card, and are saved at once. The end can take
 * two passes through DestroyModel, with RewardLogic's last-chance window between them.
 */
using System.Globalization;
using System.Numerics;
using Game.Analytics;
using Game.Analytics.Notifications;
using Game.Backend.Game;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Tables;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Events;

/// <summary>
/// The charm challenge event: a board of tasks whose claims pay tokens and leaderboard points, tips
/// that may pay points, two ad offers, item rewards bought with the tokens in order, and at the end
/// the leaderboard's rank reward, a last chance at the next item, then the event is gone.
/// </summary>
public sealed class ChallengeEventLogic : LeaderboardEventSpecialLogic
{
    /// <summary>The calendar id of the charm challenge; its design table and its leaderboard go by it.</summary>
    public const string CharmChallengeEventId = "CharmChallengeEvent";

    private const string PointsSuffix = "Points";

    private static readonly NotificationEventType[] Reminders =
        [NotificationEventType.ChallengeEventStart, NotificationEventType.ChallengeEventEnd, NotificationEventType.ChallengeEventClaimReward];

    private ProgressStorageService? _progressStorage;
    private AnalyticsService? _analytics;
    private TokenSystem? _tokenSystem;
    private PlayerProfileSystem? _playerProfileSystem;
    private NotificationManager? _notificationManager;
    private ChallengeEventEconomy _economy = new();
    private ChallengeEventModel? _challengeModel;
    /// <summary>
    /// Holds the running counters behind the cards in ViewOrigin.Tasks, matched by task id. A card
    /// whose type the factory does not build has no entry here, so lookups must accept null.
    /// </summary>
    private readonly List<IChallengeTask> _challengeTasks = new();
    private float _leaderboardPointsTipsChance;
    private int _leaderboardPointsTipsAmount;
    /// <summary>
    /// One delegate kept for the object's life, so that RemoveListener gets the same instance
    /// AddListener was given.
    /// </summary>
    private readonly Action<bool> _onTaskCanClaim;

    public ChallengeEventLogic() => _onTaskCanClaim = _ => UpdateNotification();

    public ChallengeEventAdOfferTokenLogic TokenAdOfferLogic { get; private set; } = null!;
    public ChallengeEventAdOfferLeaderboardLogic LeaderboardAdOfferLogic { get; private set; } = null!;
    public ChallengeEventPurchaseRewardLogic RewardLogic { get; private set; } = null!;

    /// <summary>The token the tasks and the token ad pay.</summary>
    public TokenType TokenType { get; private set; } = TokenType.Challenge;

    public ChallengeEventEconomy ChallengeEconomy => _economy;

    /// <summary>The saved run of the board, none while the event does not run.</summary>
    public ChallengeEventModel? ChallengeModel => _challengeModel;

    /// <summary>Draws the tip chance in [0, 1); tests fix it.</summary>
    public Func<double> Random { get; set; } = System.Random.Shared.NextDouble;

    /// <summary>
    /// Builds a new origin while none is set, but does not store it here.
    /// </summary>
    public override BaseEventViewOrigin GetViewOrigin() =>
        ViewOrigin ?? new ChallengeEventViewOrigin(EventId, GetLeaderboardModel()) { SpecialEventType = SpecialEventType };

    public override BaseEventViewLogic GetViewLogic() => new ChallengeEventViewLogic(this);

    /// <summary>
    /// Reads the design constants and creates the helpers. An economy of another type is ignored
    /// and the empty default stays, so the board then has no tasks from it.
    /// </summary>
    public override void Init(ISpecialEventEconomy specialEventEconomy, TimeLimitedEventSettingData data)
    {
        if (specialEventEconomy is ChallengeEventEconomy economy)
        {
            _economy = economy;
            SpecialEventType = economy.EventType;
        }
        // The name must match an enum member in case too; a missing or unknown name falls back to
        // Challenge.
        TokenType = Enum.TryParse<TokenType>(_economy.GetGameConstantValue("TokenType"), false, out var token) ? token : TokenType.Challenge;
        _leaderboardPointsTipsChance = _economy.GetConstantFloatValue("LeaderboardPointsTipsChance");
        _leaderboardPointsTipsAmount = _economy.GetConstantIntValue("LeaderboardPointsTipsAmount");
        TokenAdOfferLogic = new ChallengeEventAdOfferTokenLogic(this);
        LeaderboardAdOfferLogic = new ChallengeEventAdOfferLeaderboardLogic(this);
        RewardLogic = new ChallengeEventPurchaseRewardLogic(this);
        base.Init(specialEventEconomy, data);
        _playerProfileSystem = Get.Optional<PlayerProfileSystem>();
        _progressStorage = Get.Optional<ProgressStorageService>();
        _tokenSystem = Get.Optional<TokenSystem>();
        _notificationManager = Get.Optional<NotificationManager>();
        _analytics = Get.Optional<AnalyticsService>();
    }

    protected override void OnSubscribe()
    {
        SubscribeOnView<EventClaimChallengeTaskReward>(OnClaimTask);
        SubscribeOnView<EventServiceIncomeCollected>(OnTipCollected);
        TokenAdOfferLogic.Subscribe();
        LeaderboardAdOfferLogic.Subscribe();
        RewardLogic.Subscribe();
    }

    protected override void OnUnsubscribe()
    {
        TokenAdOfferLogic.Unsubscribe();
        LeaderboardAdOfferLogic.Unsubscribe();
        RewardLogic.Unsubscribe();
    }

    public override float GetProgressValue() => _model?.EventPoints ?? 0;

    public override void SetEventName(string eventId)
    {
    }

    /// <summary>
    /// Safe to repeat within a run: each model is loaded only while its field is null, so a second
    /// call does not add the cards again.
    /// </summary>
    public override void ActivateEvent()
    {
        base.ActivateEvent();
        if (_model == null)
        {
            // The model has to be set before InitViewOriginData, which returns at once without it.
            // Without progress data it stays null and the points show as 0.
            _model = GetModel(true);
            InitViewOriginData();
            ViewOrigin.IsEventRunning.Value = true;
            ViewOrigin.IsEventVisible.Value = true;
            ViewOrigin.PlayerProfile = _playerProfileSystem?.GetPlayerOrigin();
            ViewOrigin.CurrentEventPoints.Value = _model?.EventPoints ?? 0;
        }
        if (_challengeModel == null)
            TryLoadChallenge();
    }

    /// <summary>The run's saved model; with <paramref name="create"/> a new run starts at the period's start in the entry's clock.</summary>
    public TLEModel? GetModel(bool create)
    {
        var progress = _progressStorage?.ProgressData ?? _storageService?.ProgressData;
        if (progress == null)
            return null;
        var models = progress.TLEModels ??= new();
        if (models.TryGetValue(EventId, out var model) || !create)
            return model;
        model = new TLEModel
        {
            SpecialEventType = SpecialEventType,
            EventPoints = 0,
            StartEventTime = GetRunStart(ClockNow()),
            NumberOfWeek = DateTimeUtils.GetNumberOfWeek(),
        };
        models[EventId] = model;
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        return model;
    }

    /// <summary>
    /// The helpers get the run's model before the base fills the view, and nothing happens while
    /// there is no run.
    /// </summary>
    public override void InitViewOriginData()
    {
        if (_model == null)
            return;
        TokenAdOfferLogic.Init(_model);
        LeaderboardAdOfferLogic.Init(_model);
        RewardLogic.Init(_model);
        base.InitViewOriginData();
    }

    /// <summary>Builds the board from the design tasks and their saved progress; a finished task gets no card.</summary>
    public void TryLoadChallenge()
    {
        var progress = _progressStorage?.ProgressData;
        if (progress == null)
            return;
        var list = progress.ChallengeEvents ??= new();
        _challengeModel = list.FirstOrDefault(m => m.EventType == SpecialEventType);
        if (_challengeModel == null)
        {
            _challengeModel = new ChallengeEventModel { EventType = SpecialEventType };
            list.Add(_challengeModel);
        }
        foreach (var task in _economy.Tasks)
        {
            var model = _challengeModel.Tasks.FirstOrDefault(t => t.TaskId == task.TaskID);
            if (model == null)
            {
                model = new ChallengeEventTaskModel { TaskId = task.TaskID };
                _challengeModel.Tasks.Add(model);
            }
            // The saved entry stays even when no card is made: its IsClaimed flag is what keeps a
            // finished task off the board at the next load.
            if (model.IsClaimed || task.LevelsData.Count == 0)
                continue;
            var origin = new ChallengeEventTaskViewOrigin { Id = task.TaskID, TaskType = task.TaskType, IsHighlighted = task.IsHighlighted };
            // The listener goes on before the factory runs, so a task that is already claimable
            // when it is built still updates the notification.
            origin.IsCanClaim.AddListener(_onTaskCanClaim);
            ViewOrigin.Tasks.Add(origin);
            if (ChallengeTaskFactory.CreateChallengeTask(origin, task, model) is { } created)
                _challengeTasks.Add(created);
        }
        RewardLogic.InitRewards(_challengeModel, _economy);
        UpdateNotification();
    }

    /// <summary>
    /// Recomputed from the cards on the board, so it must run again after one is removed, as
    /// OnClaimTask does.
    /// </summary>
    public void UpdateNotification() => ViewOrigin.IsAnyQuestCanClaim.Value = ViewOrigin.Tasks.Exists(t => t.IsCanClaim.Value);

    /// <summary>
    /// Counts tokens earned or bought, not leaderboard points, and does not go down when tokens are
    /// spent. The caller has to save.
    /// </summary>
    public void AddTotalEventPoints(int points)
    {
        if (_challengeModel != null)
            _challengeModel.TotalEventPoints += points;
    }

    /// <summary>Adds leaderboard points to the run and shows them.</summary>
    internal void AddEventPoints(int points)
    {
        if (_model == null)
            return;
        _model.EventPoints += points;
        ViewOrigin.CurrentEventPoints.Value = _model.EventPoints;
    }

    internal void SaveProgress() => _progressStorage?.SaveProgress();

    /// <summary>
    /// The event type's name followed by "Points"; it tells the claim effect which custom reward is
    /// flying.
    /// </summary>
    internal string PointsRewardId => SpecialEventType + PointsSuffix;

    /// <summary>
    /// Pays the current level, then moves the task to its next level or takes the card off the
    /// board. A card that is not claimable is ignored, so a stale claim event pays nothing.
    /// </summary>
    private void OnClaimTask(EventClaimChallengeTaskReward e)
    {
        var o = e.Origin;
        if (o == null || !o.IsCanClaim.Value || _model == null)
            return;
        // The card's amounts belong to the level being claimed, so they are all read before
        // TryLevelUp can move the card on.
        AddEventPoints(o.LeaderboardReward.Value);
        AddTotalEventPoints(o.Reward.Value);
        _tokenSystem?.ModifyToken(TokenType, o.Reward.Value, OperationSourceType.EventProgressUpgrade);
        ViewEventBus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new TokenRewardEntity(TokenType.Challenge, o.Reward.Value), IsUI = true });
        ViewEventBus.Publish(new EventViewCustomRewardClaimEffect { RewardCustomID = PointsRewardId, Amount = o.LeaderboardReward.Value });
        var task = _challengeTasks.FirstOrDefault(t => t.TaskID == o.Id);
        task?.SetClaimed();
        // GetLevel is asked before TryLevelUp so that the report names the level just claimed. The
        // quest id joins type and id, for example "WatchAds_4".
        _analytics?.Events.UIEventQuestClaim(EventId, string.Format(CultureInfo.InvariantCulture, "{0}_{1}", o.TaskType, o.Id),
            task?.GetLevel() ?? 0, _model.NumberOfWeek, _challengeModel?.TotalEventPoints ?? 0);
        // No further level, or no task behind the card, ends it: the task is disposed, the card is
        // told it is complete, and only then is it removed.
        if (task == null || !task.TryLevelUp())
        {
            task?.Dispose();
            o.IsCompleted = true;
            o.Complete?.Invoke();
            o.IsCanClaim.RemoveListener(_onTaskCanClaim);
            ViewOrigin.Tasks.Remove(o);
        }
        // The claim paid tokens and points: keep them through a killed run.
        SaveProgress();
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        UpdateNotification();
    }

    /// <summary>
    /// A tip pays when the draw is below the chance: at 0.25 a draw of 0.24 pays and 0.25 does not.
    /// A chance of 0 therefore never pays and 1 always does. Only leaderboard points grow here, not
    /// the token total.
    /// </summary>
    private void OnTipCollected(EventServiceIncomeCollected e)
    {
        if (!ViewOrigin.IsEventRunning.Value || _model == null)
            return;
        if (Random() >= _leaderboardPointsTipsChance)
            return;
        AddEventPoints(_leaderboardPointsTipsAmount);
        ViewEventBus.Publish(new EventRequestLeaderboardCoinAnimation
        {
            Position = e.Position + Vector3.UnitY * 1.5f,
            Amount = _leaderboardPointsTipsAmount,
            Duration = 3.0f,
        });
    }

    /// <summary>
    /// Cancels the old reminders before anything else, so an inactive or missing calendar leaves
    /// none pending and a repeated call does not stack them.
    /// </summary>
    public override void SendEventNotification(EventCalendarModel? calendar)
    {
        var manager = _notificationManager;
        if (manager == null)
            return;
        foreach (var type in Reminders)
            manager.CancelNotification((int)type);
        if (calendar is not { IsActive: true })
            return;
        var now = NetworkTimeHelper.GetLocalTime();
        // A start already in the past moves the reminder to the next period.
        Send(manager, NotificationEventType.ChallengeEventStart, "push_challenge_event_start", calendar.StartAt < now ? calendar.NextPeriodStart : calendar.StartAt);
        // The end reminder is due 24 hours before the end. With 10 hours left that moment has
        // passed, so the next period's end is used instead.
        var end = calendar.EndAt.AddHours(-24);
        Send(manager, NotificationEventType.ChallengeEventEnd, "push_challenge_event_end", end < now ? calendar.NextPeriodEndAt.AddHours(-24) : end);
        // Scheduled one hour from now, and only if the player can afford the next reward at this
        // moment.
        if (ViewOrigin.IsAnyRewardCanPurchase.Value)
            Send(manager, NotificationEventType.ChallengeEventClaimReward, "push_challenge_event_claim_reward", now.AddHours(1));
    }

    private static void Send(NotificationManager manager, NotificationEventType type, string key, DateTime time) =>
        manager.SendNotification(new NotificationData((int)type, Text(key + "_title"), Text(key + "_description"), time));

    private static string Text(string key) => LocalizationUtils.GetText(new LocalizationPair { Key = key, ESheet = ESheet.PushNotifications });

    public override void SendEventStartAnalytic() =>
        _analytics?.Events.EventStart(EventId, 1, _economy.EventRewards.Count, GetNumberOfWeek());

    /// <summary>
    /// Reports how far the player got. It reads the models and the view, so it has to run before
    /// DestroyModel clears them.
    /// </summary>
    public override void TrackEndOfEvents()
    {
        try
        {
            var maxStep = _economy.EventRewards.Count;
            var bought = _challengeModel?.States.Values.Count(s => s == RewardItemState.IsClaimed) ?? 0;
            // The step is the reward being worked towards, capped at the last: of 5 rewards, 2
            // bought gives step 3, and 5 bought gives 5 rather than 6.
            var step = Math.Min(maxStep, bought + 1);
            RewardArray? reward = null;
            if (_model != null && ViewOrigin.Milestones.Value is { } milestones)
            {
                // Takes the first milestone whose state is past NotClaimed and stops there. Keys
                // count from 1, so key 1 reads milestones[0].
                foreach (var (key, state) in _model.States)
                {
                    if (state == RewardItemState.NotClaimed)
                        continue;
                    // The report names the milestone by its key; a key outside the list reports no reward.
                    if (key - 1 >= 0 && key - 1 < milestones.Count)
                        reward = milestones[key - 1].RewardData?.Reward;
                    break;
                }
            }
            // A place of -1 means there is no leaderboard to ask.
            var place = ViewOrigin.LeaderboardModel == null ? -1 : ViewOrigin.LeaderboardModel.GetPlayerPosition();
            _analytics?.Events.EventComplete(EventId, step, maxStep, GetNumberOfWeek(), _challengeModel?.TotalEventPoints ?? 0, reward, place, _model?.EventPoints ?? 0);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // The report must never stop the event's end.
            Log.Exception(e);
        }
    }

    public override void UpdateExpiredEvent()
    {
        base.UpdateExpiredEvent();
        _isExpiredStarted = true;
        Popups.Presenter.HidePopupByType(PopupType.ChallengeEventWindow);
        // The flag is saved once the ending has begun. Finding it set means an earlier ending was
        // cut short, so teardown resumes without showing the milestone window again.
        if (_model?.LastChanceState == true)
        {
            DestroyModel();
            return;
        }
        ViewEventBus.Publish(new EventRequestShowMilestoneEventWindow { EventId = EventId, IsForce = true, IsEventExpired = true });
    }

    /// <summary>
    /// Ends the run, possibly in two calls. The first may open the last-chance window and return
    /// with everything intact; closing that window calls this again, and then the cleanup runs.
    /// </summary>
    public override void DestroyModel()
    {
        if (_model != null)
        {
            // Saved before the window is offered, so that a run killed while it is open resumes at
            // UpdateExpiredEvent's short path.
            _model.LastChanceState = true;
            _progressStorage?.ForceSaveProgress();
        }
        if (RewardLogic.TryShowLastChanceWindow())
            return;
        base.DestroyModel();
        // Tasks and card listeners are released before the lists are cleared, as afterwards
        // nothing here could reach them.
        foreach (var task in _challengeTasks)
            task.Dispose();
        foreach (var card in ViewOrigin.Tasks)
            card.IsCanClaim.RemoveListener(_onTaskCanClaim);
        ViewOrigin.Tasks.Clear();
        _challengeTasks.Clear();
        // Removing the saved board lets the next run begin with fresh tasks and no rewards bought.
        if (_challengeModel != null)
            _progressStorage?.ProgressData.ChallengeEvents?.Remove(_challengeModel);
        _challengeModel = null;
        // Leftover tokens are dropped and do not carry into the next run.
        _tokenSystem?.SetTokenUntracked(TokenType, 0);
        _progressStorage?.ForceSaveProgress();
    }
}
