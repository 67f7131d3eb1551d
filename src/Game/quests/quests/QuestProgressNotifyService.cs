/*
 * Queues quests whose progress changed and shows them one at a time in a single notice. A change
 * of the quest on show refreshes the notice at once; any other goes into the waiting list, which
 * is sorted and then asked for its next entry. The widget's AnimationComplete event frees the slot
 * and pulls the next quest. Changes are ignored until the start tutorial is passed and one update
 * has gone by after a location load.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests.Tutorial;
using Game.Ui.Popups;
using Game.Ui.Widgets;

namespace Game.Quests;

/// <summary>
/// Decides which quest the progress notice shows when: each progress change slides the notice in
/// with its quest; the next waiting quest follows when it has slid out, claimable quests first.
/// </summary>
[Requires(typeof(TutorialSystem))]
public sealed class QuestProgressNotifyService : Service
{
    private TutorialSystem? _tutorialSystem;
    private readonly List<QuestViewOrigin> _notifyList = new();
    private QuestProgressNotifyWidget? _notifyWidget;
    /// <summary>
    /// The quest on show, or null when the notice is free; while it is set, no other quest is
    /// started.
    /// </summary>
    private QuestViewOrigin? _currentOrigin;
    private bool _startDelayPassed;

    /// <summary>The notice of the reward-effects overlay.</summary>
    public QuestProgressNotifyWidget? NotifyWidget
    {
        // Looks the widget up when none is kept or the kept one has been destroyed, and attaches
        // the completion handler to the one it finds. It gives null while the overlay or its
        // widget cannot be found, and the next read tries again.
        get
        {
            if (_notifyWidget != null && !_notifyWidget.Owner.IsDestroyed)
                return _notifyWidget;
            _notifyWidget = FindWidget(PopupType.RewardClaimEffectsOverlay);
            if (_notifyWidget != null)
                _notifyWidget.AnimationComplete += OnNotifyAnimationComplete;
            return _notifyWidget;
        }
        internal set
        {
            _notifyWidget = value;
            if (value != null)
                value.AnimationComplete += OnNotifyAnimationComplete;
        }
    }

    public IReadOnlyList<QuestViewOrigin> Waiting => _notifyList;

    public QuestViewOrigin? Current => _currentOrigin;

    public override void Init()
    {
        _tutorialSystem = Get.Service<TutorialSystem>();
        Subscribe<EventLocationLoaded>(_ => OnLocationLoaded());
        SubscribeOnView<EventQuestTaskProgressChanged>(OnQuestProgressChanged);
    }

    private static QuestProgressNotifyWidget? FindWidget(PopupType type) =>
        Popups.Presenter.GetPopupByType(type) is IPopup window
            ? window.Root.GetComponentInChildren<QuestProgressNotifyWidget>(includeInactive: true)
            : null;

    /// <summary>
    /// Drops the quests still waiting but not the one on show. The flag is set only on the next
    /// update, so progress raised during the first load itself brings up no notice; it stays set
    /// from then on.
    /// </summary>
    private void OnLocationLoaded()
    {
        _notifyList.Clear();
        RoutineHelper.NextUpdate(() => _startDelayPassed = true);
    }

    /// <summary>
    /// With A open and B claimable already waiting, an arriving open C gives the order B, A, C.
    /// </summary>
    private void OnQuestProgressChanged(EventQuestTaskProgressChanged e)
    {
        if (_tutorialSystem?.IsStartTutorialPassed != true || !_startDelayPassed || e.Quest == null)
            return;
        var origin = e.Quest.GetViewOrigin();
        if (origin == _currentOrigin)
        {
            NotifyWidget?.ActivateWidget(origin);
            return;
        }
        _notifyList.Add(origin);
        // A stable sort: claimable quests first, arrival order kept within each group.
        var ordered = _notifyList.OrderBy(o => o.RewardState.Value == RewardItemState.CanClaim ? 0 : 1).ToList();
        _notifyList.Clear();
        _notifyList.AddRange(ordered);
        ActivateNextNotification();
    }

    /// <summary>
    /// Does nothing while a quest is on show. If no widget is found, the quest stays in the list
    /// and gets another try at the next call.
    /// </summary>
    private void ActivateNextNotification()
    {
        if (_currentOrigin != null || _notifyList.Count == 0)
            return;
        var widget = NotifyWidget;
        if (widget == null)
            return;
        _currentOrigin = _notifyList[0];
        _notifyList.RemoveAt(0);
        widget.ActivateWidget(_currentOrigin);
    }

    /// <summary>
    /// The slot must be emptied first, because ActivateNextNotification returns at once while a
    /// quest is current.
    /// </summary>
    private void OnNotifyAnimationComplete()
    {
        _currentOrigin = null;
        ActivateNextNotification();
    }
}
