using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Time;
using Game.Ui.Popups;
using Game.Quests.Tutorial;

namespace Game.Core.Boot;

/// <summary>
/// Makes the windows that features open on their own take turns. Requests wait sorted by priority;
/// the head is shown only when no other window is open, never in the same frame as another queued
/// window, and during a tutorial only if the request allows it. Tutorials waiting to start get
/// their turn when nothing more urgent is queued.
/// </summary>
[ServiceInfo(0)]
[Requires(typeof(GameTimeService), typeof(TutorialSystem))]
public sealed class PopupQueueService : Service
{
    private List<PopupQueueRequestData> _popupQueue = new();
    private List<PopupType> _exceptionPopups = new();
    private Dictionary<PopupType, List<PopupType>> _customExceptionPopups = new();
    private List<string> _requestedTutorials = new();
    private int _lastShownSubPriority;
    private IPopupPresenter? _closeListenerOn;
    private GameTimeService? _gameTimeService;

    /// <summary>True from the moment a request is shown until the next frame.</summary>
    public bool IsLastFrameRequested { get; private set; }

    // Read at each use: the tutorial system installs itself during the start.
    private static TutorialSystem Tutorial => Get.Service<TutorialSystem>();

    /// <summary>The waiting requests, head first.</summary>
    public IReadOnlyList<PopupQueueRequestData> Queue => _popupQueue;

    public override void Init()
    {
        _popupQueue = new List<PopupQueueRequestData>();
        _exceptionPopups = [PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay, PopupType.AdBanner, PopupType.HouseIcons, PopupType.HouseSquare];
        _customExceptionPopups = new Dictionary<PopupType, List<PopupType>>
        {
            [PopupType.ShopWindow] = [PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay],
        };
        _requestedTutorials = new List<string>();
        _gameTimeService = Get.Service<GameTimeService>();
        if (_gameTimeService != null)
            _gameTimeService.OnGameTimeMinute += OnGameTimeMinuteTick;
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(OnLocationUnloaded);
    }

    /// <summary>Queues the request unless one for the same window waits already, then tries to show the head.</summary>
    public void RequestPopupShow(PopupQueueRequestData request)
    {
        if (!Enqueue(request))
            return;
        Check(true);
    }

    public void RequestPopupShow(PopupType type, object? args = null, Action? callback = null,
        PopupQueuePriority priority = PopupQueuePriority.Default, bool includeEndTransitionState = true)
    {
        var request = new PopupQueueRequestData
        {
            PopupType = type,
            PopupArgs = args,
            ShowCallback = callback,
            Priority = priority,
        };
        if (!Enqueue(request))
            return;
        Check(includeEndTransitionState);
    }

    /// <summary>Shows the head of the queue if its turn has come; at most one a call and one a frame.</summary>
    public void Check(bool includeEndTransitionState)
    {
        var tutorialActive = Tutorial.IsAnyTutorialActive;
        if (_requestedTutorials.Count > 0 && IsTutorialHighestPriority() && !tutorialActive)
        {
            Tutorial.CheckTriggers();
            return;
        }

        if (_popupQueue.Count == 0)
            return;
        var head = _popupQueue[0];
        if (tutorialActive && !head.CanShowInTutor)
            return;

        var exceptions = _customExceptionPopups.TryGetValue(head.PopupType, out var custom) ? custom : _exceptionPopups;
        if (Popups.Popups.Presenter.IsAnyPopupShowed(exceptions, includeEndTransitionState) || IsLastFrameRequested)
            return;

        IsLastFrameRequested = true;
        RoutineHelper.NextUpdate(ClearLastFrameRequested);

        _popupQueue.RemoveAt(0);
        if (head.ShowCallback != null)
            head.ShowCallback();
        else
            Popups.Popups.Presenter.ShowPopup(head.PopupType, head.PopupArgs);

        _lastShownSubPriority = head.Priority is PopupQueuePriority.EventActive or PopupQueuePriority.EventEndLastChance
            ? 0
            : head.SubPriority;
    }

    /// <summary>
    /// Whether a feature may open a window directly: never while requests wait, otherwise when no
    /// window is open apart from the HUD, the reward overlay and <paramref name="additionalPopupTypes"/>.
    /// </summary>
    public bool CanShowNewPopup(bool includeEndTransitionState, IReadOnlyCollection<PopupType>? additionalPopupTypes = null)
    {
        if (_popupQueue.Count > 0)
            return false;
        IReadOnlyCollection<PopupType> exceptions = _exceptionPopups;
        if (additionalPopupTypes is { Count: > 0 })
            exceptions = [.. _exceptionPopups, .. additionalPopupTypes];
        return !Popups.Popups.Presenter.IsAnyPopupShowed(exceptions, includeEndTransitionState);
    }

    public void ClearQueue() => _popupQueue.Clear();

    /// <summary>Drops the first request for that window, keeping the others in order.</summary>
    public void RemoveFromQueueSafe(PopupType popupType)
    {
        var index = _popupQueue.FindIndex(r => r.PopupType == popupType);
        if (index >= 0)
            _popupQueue.RemoveAt(index);
    }

    public void SetLastShownSubPriority(int subPriority) => _lastShownSubPriority = subPriority;

    public void AddRequestedTutorial(string tutorialModuleId)
    {
        if (!_requestedTutorials.Contains(tutorialModuleId))
            _requestedTutorials.Add(tutorialModuleId);
    }

    public void RemoveRequestedTutorial(string tutorialModuleId) => _requestedTutorials.Remove(tutorialModuleId);

    /// <summary>
    /// The module waits for its turn, nothing more urgent is queued, and no window other than the
    /// HUD and the reward overlay is shown or opening.
    /// </summary>
    public bool IsTutorialRequestedAndReadyToShow(string tutorialModuleId) =>
        _requestedTutorials.Contains(tutorialModuleId)
        && IsTutorialHighestPriority()
        && !Popups.Popups.Presenter.IsAnyPopupShowed(_exceptionPopups);

    public void OnGameTimeMinuteTick(TimeSpan gameTime) => Check(true);

    /// <summary>A window closed: the next one gets its turn in the next frame, after the close has settled.</summary>
    public void OnClosePopup() => RoutineHelper.NextUpdate(CheckAfterClose);

    private void CheckAfterClose() => Check(false);

    private void ClearLastFrameRequested() => IsLastFrameRequested = false;

    // The tutorial goes first unless a request of priority Tutorial (100) or better waits.
    private bool IsTutorialHighestPriority()
    {
        foreach (var request in _popupQueue)
        {
            if ((int)request.Priority <= (int)PopupQueuePriority.Tutorial)
                return false;
        }
        return true;
    }

    private bool Enqueue(PopupQueueRequestData request)
    {
        foreach (var queued in _popupQueue)
        {
            if (queued.PopupType == request.PopupType)
                return false;
        }
        _popupQueue.Add(request);
        _popupQueue = GetSortedQueue();
        return true;
    }

    // Requests of the sub-priority last shown go first, so an event's windows follow each other.
    // Enumerable.OrderBy is stable: equal keys keep their arrival order.
    private List<PopupQueueRequestData> GetSortedQueue()
    {
        var last = _lastShownSubPriority;
        if (last != 0 && _popupQueue.Exists(r => r.SubPriority == last))
        {
            var group = _popupQueue.Where(r => r.SubPriority == last).OrderBy(r => r.SubPriority).ThenBy(r => (int)r.Priority);
            var rest = _popupQueue.Where(r => r.SubPriority != last).OrderBy(r => r.SubPriority).ThenBy(r => (int)r.Priority);
            return group.Concat(rest).ToList();
        }
        return _popupQueue.OrderBy(r => (int)r.Priority).ThenBy(r => r.SubPriority).ToList();
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        DetachCloseListener();
        _closeListenerOn = Popups.Popups.Presenter;
        _closeListenerOn.OnClosePopup += OnClosePopup;
    }

    private void OnLocationUnloaded(EventLocationUnloaded e) => DetachCloseListener();

    private void DetachCloseListener()
    {
        if (_closeListenerOn == null)
            return;
        _closeListenerOn.OnClosePopup -= OnClosePopup;
        _closeListenerOn = null;
    }
}
