/*
 * Runs the challenge event popup from one ChallengeEventViewOrigin passed as the show argument.
 * OnShow drops the previous subscriptions, derives the started, completed and leaderboard flags,
 * fills the cards and hooks the tabs; OnShowLate then uses those flags to pick the opening tab and
 * page. After that the window is driven by callbacks: toggles switch pages, task completion
 * refreshes the all-done mark, and a leaderboard answer can fill a list that was not ready at
 * opening. RemoveListeners undoes the subscriptions and has to run while the old origin and
 * profile are still held.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Events;
using Game.Ui.Kit;
using Game.Ui.Leaderboards;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Challenge;

/// <summary>
/// The challenge window: the task board with its item rewards and the token ad, the leaderboard
/// with the points ad, and once the run is over the final result with its claim. The timer counts
/// down while the run is on; a finished run's window has no way out but the claim.
/// </summary>
public sealed partial class ChallengeEventWindow : AbstractPopupBase
{
    public const string TaskCardPath = "UI/ChallengeEvent/ChallengeEventTaskView";

    private ChallengeEventViewOrigin? _viewOrigin;
    private RectTransform? _holder;
    private LeaderboardAccordionPanel? _leaderboardAccordionPanel;
    private LeaderboardPanel? _leaderboardPanel;
    private LeaderboardRewardsPanel? _rewardsPanel;
    private LeaderboardEventEndPanel? _eventEndPanel;
    private GroupedToggle? _finalReward;
    private GroupedToggle? _eventInProgress;
    private GroupedToggle? _leaderboardToggle;
    private GroupedToggle? _prizesToggle;
    private ChallengeEventRewardsHolder? _rewardsHolder;
    private SceneObject? _allQuestsComplete;
    private SceneObject? _timerContainer;
    private Text? _timerText;
    internal Button? _showTokenAdButton;
    internal Button? _showLeaderboardAdButton;
    private LeaderboardPointsWidget? _points;
    private SceneObject? _tasksPage;
    private SceneObject? _leaderboardPage;
    private SceneObject? _finalPage;
    private SceneObject? _prizesPage;
    private ViewPool<ChallengeEventTaskView>? _pool;
    /// <summary>
    /// Set in OnShow to the opposite of _isEventCompleted, and read by the close button, the back
    /// button and HandleCloseButton alike, so the three ways out stay in agreement.
    /// </summary>
    private bool _isBackButtonAvailable;
    private bool _isEventStarted;
    private bool _isEventCompleted;
    /// <summary>
    /// Goes from false to true at most once per showing: OnShow computes it, and
    /// OnLeaderboardAnswer raises it when a usable board arrives later. The list panels receive it
    /// on each Set.
    /// </summary>
    private bool _hasValidLeaderboard;
    /// <summary>
    /// The handlers below are created once and kept, because removing a listener needs the same
    /// delegate that was added. A fresh lambda at removal time would match nothing and leave the
    /// old one attached.
    /// </summary>
    private Action<float>? _onLeft;
    private Action<int>? _onAnswer;
    private Action<bool>? _onLeaderboardTab;
    private Action<bool>? _onTasksTab;
    private Action<bool>? _onFinalTab;
    private Action<bool>? _onPrizesTab;
    private Action<string>? _onSelfName;
    private Action<PlayerProfileIconId>? _onSelfIcon;
    private Action<PlayerProfileFrameId>? _onSelfFrame;
    private PlayerProfileViewOrigin? _profile;
    private Action? _onTaskComplete;
    private Action<ChallengeEventTaskView>? _onRelease;
    /// <summary>
    /// Every task whose Complete event was subscribed, finished ones included. It is kept apart
    /// from the cards because a finished task has no card but must still be unsubscribed.
    /// </summary>
    private readonly List<ChallengeEventTaskViewOrigin> _watched = new();

    public override PopupType Type => PopupType.ChallengeEventWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => _isBackButtonAvailable;

    public ChallengeEventViewOrigin? Origin => _viewOrigin;
    public IReadOnlyList<ChallengeEventTaskView> Cards => _pool?.SpawnedList ?? [];
    public IReadOnlyList<ChallengeEventRewardView> Rewards => _rewardsHolder?.Rewards ?? [];
    public LeaderboardAccordionPanel? Leaderboard => _leaderboardAccordionPanel;
    public LeaderboardPanel? PlainLeaderboard => _leaderboardPanel;
    public LeaderboardRewardsPanel? Prizes => _rewardsPanel;
    public GroupedToggle? PrizesTab => _prizesToggle;
    public LeaderboardEventEndPanel? EndPanel => _eventEndPanel;
    public GroupedToggle? TasksTab => _eventInProgress;
    public GroupedToggle? LeaderboardTab => _leaderboardToggle;
    public GroupedToggle? FinalTab => _finalReward;
    public bool IsEventStarted => _isEventStarted;
    public bool IsEventCompleted => _isEventCompleted;
    public bool HasValidLeaderboard => _hasValidLeaderboard;
    public bool AllQuestsCompleteShown => _allQuestsComplete?.ActiveSelf == true;
    public bool TimerShown => _timerContainer?.ActiveSelf == true;
    public string TimerText => _timerText?.Value ?? string.Empty;
    public bool CloseShown => _closeButton?.Owner.ActiveSelf == true;
    /// <summary>
    /// Tests the whole hierarchy, so the button counts as hidden while a parent of it is inactive,
    /// even if its own flag is on. The leaderboard ad below tests only its own flag, which
    /// OnLeaderboardTab switches.
    /// </summary>
    public bool TokenAdShown => _showTokenAdButton?.Owner.ActiveInHierarchy == true;
    public bool LeaderboardAdShown => _showLeaderboardAdButton?.Owner.ActiveSelf == true;
    public string PointsText => _points?.AmountText ?? string.Empty;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _pool ??= new ViewPool<ChallengeEventTaskView>(_holder?.Transform, TaskCardPath);
        // Must come before _viewOrigin is replaced: the listeners are removed from the origin held
        // in the field, and after the assignment the former one would be out of reach.
        RemoveListeners();
        _viewOrigin = args as ChallengeEventViewOrigin;
        if (_viewOrigin == null) return;
        var origin = _viewOrigin;
        _onLeft ??= seconds => { if (_timerText != null) _timerText.Value = ChallengeEventTexts.Time(seconds); };
        origin.EventLeftSeconds.AddListener(_onLeft);

        var state = origin.WindowState.Value;
        var board = origin.LeaderboardModel;
        // Started needs a joined player as well as a running state. With a null board or PlayerId
        // 0 it is false even in a finished state, so started and completed are independent: a
        // finished event can give started false and completed true.
        _isEventStarted = state != EventWindowState.EventNotStarted && board is { PlayerId: > 0 };
        _isEventCompleted = state is EventWindowState.EventFinishedNoRewardsLeft or EventWindowState.EventFinishedWithRewardsLeft;
        _hasValidLeaderboard = board is { PlayerId: > 0 } && board.IsLeaderboardUpToDate();
        _onAnswer ??= _ => OnLeaderboardAnswer();
        origin.LeaderboardAnswers.AddListener(_onAnswer, false);
        _timerContainer?.SetActive(!_isEventCompleted);
        _isBackButtonAvailable = !_isEventCompleted;
        _closeButton?.Owner.SetActive(_isBackButtonAvailable);
        _points?.Bind(origin);

        _eventEndPanel?.Set(origin);
        _rewardsHolder?.Init(origin);
        BuildCards(origin);

        _onLeaderboardTab ??= OnLeaderboardTab;
        _onTasksTab ??= on => _tasksPage?.SetActive(on);
        _onFinalTab ??= on => _finalPage?.SetActive(on);
        _onPrizesTab ??= OnPrizesTab;
        if (_leaderboardToggle != null) _leaderboardToggle.OnToggle += _onLeaderboardTab;
        if (_prizesToggle != null) _prizesToggle.OnToggle += _onPrizesTab;
        if (_eventInProgress != null) _eventInProgress.OnToggle += _onTasksTab;
        if (_finalReward != null) _finalReward.OnToggle += _onFinalTab;
        FollowProfile(origin.PlayerProfile);
    }

    /// <summary>
    /// Relies on the flags OnShow has set. A finished event offers the final tab in place of the
    /// tasks tab, and the other way round while it runs.
    /// </summary>
    protected override void OnShowLate()
    {
        base.OnShowLate();
        if (_viewOrigin == null) return;
        _finalReward?.Owner.SetActive(_isEventCompleted);
        _eventInProgress?.Owner.SetActive(!_isEventCompleted);
        var tab = _isEventCompleted ? _finalReward : _eventInProgress;
        // The tab's own page follows it even when it was already the chosen one.
        if (tab != null)
        {
            // The other toggles go off before the chosen one goes on, so the window does not keep
            // the tab left from an earlier showing.
            foreach (var other in new[] { _eventInProgress, _leaderboardToggle, _prizesToggle, _finalReward })
                if (other != null && other != tab) other.SwitchState(false, true);
            tab.SwitchState(true, true);
        }
        _tasksPage?.SetActive(!_isEventCompleted);
        _finalPage?.SetActive(_isEventCompleted);
        _leaderboardPage?.SetActive(false);
        _prizesPage?.SetActive(false);
        _showLeaderboardAdButton?.Owner.SetActive(false);
        if (_timerContainer?.GetComponent<RectTransform>() is { } timer) UiLayout.ForceRebuild(timer);
    }

    protected override void OnHide()
    {
        RemoveListeners();
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_showTokenAdButton, () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ChallengeEventPointsAdWindow)));
        MapButton(_showLeaderboardAdButton, () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ChallengeEventLeaderboardPointsAdWindow)));
    }

    /// <summary>
    /// Does nothing once the event is completed, so a close request that arrives although the
    /// button is hidden still cannot dismiss the window.
    /// </summary>
    public override void HandleCloseButton()
    {
        if (_isBackButtonAvailable) Hide();
    }

    /// <summary>Chooses a tab as a tap on it would.</summary>
    public void ChooseTab(GroupedToggle? tab) => tab?.SwitchState(true, false);

    /// <summary>
    /// Rebuilds the cards from nothing on each show. Cards still spawned are unbound first, while
    /// SpawnedList holds them, and then returned to the pool for reuse.
    /// </summary>
    private void BuildCards(ChallengeEventViewOrigin origin)
    {
        if (_pool == null) return;
        foreach (var card in _pool.SpawnedList) card.Unbind();
        _pool.ReleaseAll();
        _onTaskComplete ??= UpdateAllComplete;
        _onRelease ??= ReleaseCard;
        // Highlighted first, then nearer to its goal; the board's order among equals.
        var ordered = origin.Tasks.Select((t, i) => (Task: t, Index: i))
            .OrderByDescending(x => x.Task.IsHighlighted)
            .ThenByDescending(x => x.Task.ProgressFill)
            .ThenBy(x => x.Index)
            .Select(x => x.Task);
        // For example, A at 0.2, B highlighted at 0.1, C at 0.8 and D at 0.2 come out as B, C, A,
        // D: the highlight beats progress, and A precedes D by board index.
        foreach (var task in ordered)
        {
            task.Complete += _onTaskComplete;
            _watched.Add(task);
            // The subscription above comes before this skip, so completed tasks are watched but
            // get no card.
            if (task.IsCompleted) continue;
            var card = _pool.GetView(true);
            if (card == null) continue;
            card.SetParent(_holder?.Transform);
            card.Release = _onRelease;
            card.Initialize(task);
        }
        // Needed once here, since tasks already complete at opening would otherwise leave the mark
        // in its former state until some Complete event.
        UpdateAllComplete();
    }

    /// <summary>
    /// Handed to each card as its Release callback. The callback is cleared before the card goes
    /// back, so a pooled card cannot release itself a second time through it.
    /// </summary>
    private void ReleaseCard(ChallengeEventTaskView card)
    {
        card.Release = null;
        _pool?.ReleaseView(card);
    }

    /// <summary>
    /// Also the handler of each task's Complete event. The mark shows for a missing list and for an
    /// empty one too, since TrueForAll is true when there is nothing to test.
    /// </summary>
    private void UpdateAllComplete()
    {
        var tasks = _viewOrigin?.Tasks;
        _allQuestsComplete?.SetActive(tasks == null || tasks.TrueForAll(t => t.IsCompleted));
    }

    /// <summary>
    /// Refills the list on every switch to the tab, so it takes the current milestones and validity
    /// flag. The points ad is offered only while this tab is on and the event is not completed.
    /// </summary>
    private void OnLeaderboardTab(bool on)
    {
        _leaderboardPage?.SetActive(on);
        if (on && _viewOrigin != null)
        {
            // The ranges group the rows; an event without ranges lists its bucket plainly.
            var ranged = _viewOrigin.Milestones.Value is { Count: > 0 };
            _leaderboardAccordionPanel?.Owner.SetActive(ranged);
            _leaderboardPanel?.Owner.SetActive(!ranged);
            if (ranged) _leaderboardAccordionPanel?.Set(_viewOrigin, _hasValidLeaderboard);
            else _leaderboardPanel?.Set(_viewOrigin, _hasValidLeaderboard);
            _showLeaderboardAdButton?.Owner.SetActive(!_isEventCompleted);
        }
        else
        {
            _showLeaderboardAdButton?.Owner.SetActive(false);
        }
    }

    // The join's board came while the window was open (the profile was still being made when it
    // opened): the leaderboard is listed now, without reopening. A valid list is not rebuilt on a
    // later answer; as on any open list only the own score follows.
    private void OnLeaderboardAnswer()
    {
        if (_viewOrigin == null || _hasValidLeaderboard) return;
        var board = _viewOrigin.LeaderboardModel;
        if (board is not { PlayerId: > 0 } || !board.IsLeaderboardUpToDate()) return;
        _hasValidLeaderboard = true;
        // No player check is needed here as in OnShow, because the guard above has already
        // required a PlayerId over 0.
        _isEventStarted = _viewOrigin.WindowState.Value != EventWindowState.EventNotStarted;
        // With the page hidden, raising the flag is enough: the next switch to the tab passes it
        // to the panel.
        if (_leaderboardPage?.ActiveSelf != true) return;
        // Shown again, so the player's own section opens as on the tab's first show.
        _leaderboardAccordionPanel?.Owner.SetActive(false);
        OnLeaderboardTab(true);
    }

    /// <summary>
    /// Fills the rewards panel when the tab opens rather than in OnShow, so the milestones and flag
    /// are read at that moment.
    /// </summary>
    private void OnPrizesTab(bool on)
    {
        _prizesPage?.SetActive(on);
        if (on && _viewOrigin != null) _rewardsPanel?.Set(_viewOrigin, _isEventCompleted);
    }

    // A new name or portrait of the player reaches the own row of the lists at once.
    private void FollowProfile(PlayerProfileViewOrigin? profile)
    {
        // Stored before the null check, so RemoveListeners knows which profile to detach from, or
        // that there is none.
        _profile = profile;
        if (profile == null) return;
        _onSelfName ??= name =>
        {
            _leaderboardAccordionPanel?.SetNewSelfName(name);
            _leaderboardPanel?.SetNewSelfName(name);
        };
        _onSelfIcon ??= _ => OnSelfIcon();
        _onSelfFrame ??= _ => OnSelfIcon();
        profile.PlayerName.AddListener(_onSelfName, false);
        profile.IconViewOrigin.Value.IconId.AddListener(_onSelfIcon, false);
        profile.IconViewOrigin.Value.FrameId.AddListener(_onSelfFrame, false);
    }

    /// <summary>
    /// Serves both the icon and the frame event. It ignores the id that was sent and passes the
    /// whole icon origin on, so one handler covers either change.
    /// </summary>
    private void OnSelfIcon()
    {
        if (_profile?.IconViewOrigin.Value is not { } icon) return;
        _leaderboardAccordionPanel?.SetNewSelfIcon(icon);
        _leaderboardPanel?.SetNewSelfIcon(icon);
    }

    /// <summary>
    /// Runs on hide and again at the start of the next show, so it has to tolerate repeats and a
    /// first call when no delegate exists yet. _profile and _watched are emptied here, while
    /// _viewOrigin stays until OnShow replaces it.
    /// </summary>
    private void RemoveListeners()
    {
        if (_profile != null)
        {
            if (_onSelfName != null) _profile.PlayerName.RemoveListener(_onSelfName);
            if (_onSelfIcon != null) _profile.IconViewOrigin.Value.IconId.RemoveListener(_onSelfIcon);
            if (_onSelfFrame != null) _profile.IconViewOrigin.Value.FrameId.RemoveListener(_onSelfFrame);
            _profile = null;
        }
        if (_prizesToggle != null && _onPrizesTab != null) _prizesToggle.OnToggle -= _onPrizesTab;
        if (_viewOrigin != null && _onLeft != null) _viewOrigin.EventLeftSeconds.RemoveListener(_onLeft);
        if (_viewOrigin != null && _onAnswer != null) _viewOrigin.LeaderboardAnswers.RemoveListener(_onAnswer);
        if (_leaderboardToggle != null && _onLeaderboardTab != null) _leaderboardToggle.OnToggle -= _onLeaderboardTab;
        if (_eventInProgress != null && _onTasksTab != null) _eventInProgress.OnToggle -= _onTasksTab;
        if (_finalReward != null && _onFinalTab != null) _finalReward.OnToggle -= _onFinalTab;
        foreach (var task in _watched)
            if (_onTaskComplete != null) task.Complete -= _onTaskComplete;
        _watched.Clear();
    }
}
