/*
 * Shows the active quest list in the HUD and in a popup, and turns clicks into requests on
 * ViewEventBus. QuestHudPanel and QuestListWindow each get the list through SetNewQuestList, which
 * moves their listeners from the old list to the new one; after that, changes of reward state,
 * progress or party completion drive the redraw. Neither sets a reward state itself: a click
 * publishes a request, and the display follows when the observed state changes. Both let
 * IsCurrentPartyCompleted outrank the list's own state. QuestsProgressWidget shows the
 * location-wide progress, and the window refreshes it once it is on screen.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Quests;

/// <summary>
/// UpdateState tests these from the last to the first, so PartyComplete wins over
/// AllQuestsComplete, that over QuestComplete, and Default is what remains.
/// </summary>
public enum QuestHudPanelState
{
    Default = 0,
    QuestComplete = 1,
    AllQuestsComplete = 2,
    PartyComplete = 3,
}

/// <summary>The objects a state of the quest panel shows.</summary>
public sealed class QuestHudPanelStateObjectPair
{
    public QuestHudPanelState State;
    /// <summary>
    /// An object may be listed under several states: SetState hides the objects of all pairs before
    /// it shows those of the new state.
    /// </summary>
    public SceneObject?[] SceneObjects = [];
}

/// <summary>
/// The HUD's quest panel: one quest with its progress, a badge of the claimable quests and one
/// action button whose meaning follows the state: go to the task, claim it, claim the list, or
/// move on to the next party.
/// </summary>
public sealed class QuestHudPanel : Component
{
    public const string StateError = "CHECK QuestHudPanel.UpdateState()";

    /// <summary>The quest's description followed by its progress in brackets.</summary>
    public const string DescriptionKey = "QuestHudPanel.Description";

    public List<QuestHudPanelStateObjectPair> _states = new();
    public Text? _questDescription;
    public Button? _openPopupButton;
    public Button? _questButton;
    public BadgeNotification? _badgeNotification;
    public Transform? _vfxPosition;
    private QuestListViewOrigin? _questListViewOrigin;
    private QuestViewOrigin? _selectedQuest;
    /// <summary>
    /// Starts as Default, and SetState swaps objects only on a change, so a first switch to Default
    /// leaves the scene objects as the layout set them.
    /// </summary>
    private QuestHudPanelState _state = QuestHudPanelState.Default;
    /// <summary>
    /// The delegates are kept in fields so that removal is given the same one that was added.
    /// </summary>
    private Action<RewardItemState>? _onRewardState;
    private Action<bool>? _onAscension;
    private Action<Progress>? _onSelectedProgress;
    private Action<QuestViewOrigin>? _onSelectedDescription;

    public QuestHudPanelState State => _state;

    public QuestViewOrigin? SelectedQuest => _selectedQuest;

    public QuestListViewOrigin? QuestList => _questListViewOrigin;

    protected override void Awake()
    {
        // Does nothing until a list has been set; SetNewQuestList then calls UpdateState, which
        // reads the party flag itself, so an earlier change is not lost.
        _onAscension = _ =>
        {
            if (_questListViewOrigin != null)
                UpdateState();
        };
        Get.ViewVars.IsCurrentPartyCompleted.AddListener(_onAscension, false);
        if (_openPopupButton != null)
            _openPopupButton.Clicked += OnOpenPopupClicked;
        if (_questButton != null)
            _questButton.Clicked += OnQuestButtonClicked;
    }

    protected override void OnDestroy()
    {
        // The view variables are reached through Get and do not belong to the panel, so a listener
        // left there could still call into it after its destruction.
        if (_onAscension != null)
            Get.ViewVars.IsCurrentPartyCompleted.RemoveListener(_onAscension);
        if (_selectedQuest != null && _onSelectedDescription != null)
            _selectedQuest.DescriptionChanged -= _onSelectedDescription;
    }

    /// <summary>
    /// Moves the reward listeners from the previous list to the given one and redraws. The old ones
    /// go first, so setting the same list twice does not leave a quest with two listeners.
    /// </summary>
    public void SetNewQuestList(QuestListViewOrigin? origin)
    {
        _onRewardState ??= _ => UpdateState();
        if (_questListViewOrigin != null)
        {
            _questListViewOrigin.MainRewardState.RemoveListener(_onRewardState);
            foreach (var quest in _questListViewOrigin.Quests)
                quest.RewardState.RemoveListener(_onRewardState);
        }
        if (origin != null)
        {
            _questListViewOrigin = origin;
            origin.MainRewardState.AddListener(_onRewardState);
            foreach (var quest in origin.Quests)
                quest.RewardState.AddListener(_onRewardState, false);
        }
        UpdateState();
    }

    /// <summary>
    /// Works the state out afresh from the party flag and the quests' reward states, so running it
    /// several times for one claim gives the same result. With quests NotClaimed, CanClaim,
    /// CanClaim it selects the second quest, enters QuestComplete and sets the badge to 2.
    /// </summary>
    public void UpdateState()
    {
        // Tested before the list, because a finished party replaces whatever the quests would
        // show.
        if (Get.ViewVars.IsCurrentPartyCompleted.Value)
        {
            SetState(QuestHudPanelState.PartyComplete);
            return;
        }
        var list = _questListViewOrigin;
        if (list == null)
            return;
        // All is also true for a list without quests, so an empty list lands here too.
        if (list.Quests.All(q => q.RewardState.Value == RewardItemState.IsClaimed))
        {
            SetState(QuestHudPanelState.AllQuestsComplete);
            _badgeNotification?.SetExclamation(true);
            return;
        }
        var claimable = list.Quests.Where(q => q.RewardState.Value == RewardItemState.CanClaim).ToList();
        if (claimable.Count > 0)
        {
            // The quest is selected before the state is set, because SetState writes the text of
            // the selected quest.
            SetNewSelectedQuest(claimable[0]);
            SetState(QuestHudPanelState.QuestComplete);
            _badgeNotification?.SetValue(claimable.Count);
            return;
        }
        // Here at least one quest is unclaimed and none is claimable, so finding no NotClaimed
        // quest means an unexpected reward state; the panel then logs it and keeps what it showed.
        var open = list.Quests.FirstOrDefault(q => q.RewardState.Value == RewardItemState.NotClaimed);
        if (open == null)
        {
            Log.Error(StateError);
            return;
        }
        SetNewSelectedQuest(open);
        SetState(QuestHudPanelState.Default);
    }

    /// <summary>
    /// Follows one quest at a time. UpdateState often selects the same quest again, and detaching
    /// before attaching keeps that from adding a second listener.
    /// </summary>
    private void SetNewSelectedQuest(QuestViewOrigin quest)
    {
        _onSelectedProgress ??= _ => OnSelectedQuestProgress();
        _onSelectedDescription ??= _ => OnSelectedQuestProgress();
        if (_selectedQuest != null)
        {
            _selectedQuest.Progress.RemoveListener(_onSelectedProgress);
            _selectedQuest.DescriptionChanged -= _onSelectedDescription;
        }
        _selectedQuest = quest;
        quest.Progress.AddListener(_onSelectedProgress, false);
        // The text is made again after a language switch: the panel writes it with it.
        quest.DescriptionChanged += _onSelectedDescription;
    }

    private void SetState(QuestHudPanelState state)
    {
        switch (state)
        {
            case QuestHudPanelState.AllQuestsComplete:
                // The two completion texts do not depend on a quest, so they are written here; the
                // other two states take theirs from OnSelectedQuestProgress.
                Get.LocalizationUtils.SetLocalizeText(_questDescription, new LocalizationPair { Key = "QuestListWindow.ClaimRewardPanel" }, true);
                break;
            case QuestHudPanelState.PartyComplete:
                Get.LocalizationUtils.SetLocalizeText(_questDescription, new LocalizationPair { Key = "QuestListWindow.MoveNextPartyPanel" }, true);
                break;
        }
        var previous = _state;
        // Must be stored before the call below, since OnSelectedQuestProgress checks _state and
        // would skip the text if it still held a completion state.
        _state = state;
        if (state is QuestHudPanelState.Default or QuestHudPanelState.QuestComplete)
            OnSelectedQuestProgress();
        // The text above is refreshed even when the state stays the same, because another quest
        // may have been selected; only the switching of objects is skipped.
        if (previous == state)
            return;
        // Hiding everything in a pass of its own keeps an object shared by two states visible,
        // whatever the order of the pairs.
        foreach (var pair in _states)
        {
            foreach (var o in pair.SceneObjects)
                o.SetActiveSafe(false);
        }
        foreach (var pair in _states)
        {
            if (pair.State != state)
                continue;
            foreach (var o in pair.SceneObjects)
                o.SetActiveSafe(true);
        }
    }

    private void OnSelectedQuestProgress()
    {
        // The selected quest's listeners stay attached in the completion states, so without the
        // state check a late progress or language change would overwrite the completion text.
        if (_state is not (QuestHudPanelState.Default or QuestHudPanelState.QuestComplete) || _selectedQuest == null || _questDescription == null)
            return;
        Get.LocalizationUtils.SetLocalizeText(_questDescription, new LocalizationPair
        {
            Key = DescriptionKey,
            SubArray = [_selectedQuest.DescriptionText, _selectedQuest.Progress.Value.GetMessage()],
        }, true);
    }

    public void OnQuestButtonClicked()
    {
        // Uses the state stored by the last SetState, so the click does what the panel currently
        // shows. The quest ID is read null-safely because the default branch can run before a
        // quest was selected.
        switch (_state)
        {
            case QuestHudPanelState.QuestComplete:
                ViewEventBus.Publish(new EventRequestClaimQuestReward { QuestID = _selectedQuest?.Data.QuestID, Position = _vfxPosition });
                break;
            case QuestHudPanelState.AllQuestsComplete:
                ViewEventBus.Publish(new EventRequestClaimQuestListReward { QuestListOrigin = _questListViewOrigin });
                break;
            case QuestHudPanelState.PartyComplete:
                ViewEventBus.Publish(new EventRequestTryPartyTransition());
                break;
            default:
                ViewEventBus.Publish(new EventRequestRedirectToQuestTask { QuestID = _selectedQuest?.Data.QuestID });
                break;
        }
    }

    public void OnOpenPopupClicked() => ViewEventBus.Publish(new EventRequestShowQuestListWindow());
}

/// <summary>
/// The quest list window: every unclaimed quest of the active list as a row, the list's progress,
/// its main reward with its claim button, and the button that starts the party transition once
/// the party is complete.
/// </summary>
public sealed class QuestListWindow : AbstractPopupBase
{
    public RectTransform? _itemsHolder;
    public Text? _mainRewardBlockText;
    public ProgressBarView? _mainProgressFill;
    public Image? _mainRewardIcon;
    public Text? _mainRewardAmount;
    public Button? _mainRewardClaimButton;
    public SceneObject? _partyTransitIcon;
    public Button? _partyTransitButton;
    public SceneObject? _readyToClaimVfx;
    public SceneObject? _claimRewardPanel;
    public SceneObject? _moveNextPartyPanel;

    /// <summary>The header's widgets: the location's quest progress and the party counters.</summary>
    public QuestsProgressWidget? _questsProgressWidget;
    public Ui.Widgets.QuestHudWidgetContainer? _hudWidgetContainer;

    /// <summary>The list character's look, standing in for its animation names.</summary>
    public Image? _skeleton;
    public string _defaultAnimationKey = "idle";
    public string _rewardClaimAnimationKey = "happy";

    /// <summary>
    /// Holds the rows made by the last SetNewQuestList, including those already released after a
    /// claim, until the next call clears it.
    /// </summary>
    private readonly List<QuestTaskWidget> _spawnedWidgets = new();
    private QuestListViewOrigin? _questListViewOrigin;
    private string? _animationName;
    private Action<RewardItemState>? _onMainRewardState;
    private Action<float>? _onListProgress;
    private Action<bool>? _onPartyCompleted;

    public override PopupType Type => PopupType.QuestListWindow;

    public override bool IsBackButtonAvailable => true;

    protected override bool IsTopMost => true;

    public IReadOnlyList<QuestTaskWidget> Rows => _spawnedWidgets;

    public string? AnimationName => _animationName;

    public QuestListViewOrigin? QuestList => _questListViewOrigin;

    protected override void OnAwake()
    {
        base.OnAwake();
        _onPartyCompleted = _ => UpdateWindowState();
        // The listener spans the window's life, not one showing, so UpdateWindowState has to cope
        // with there being no list yet.
        Get.ViewVars.IsCurrentPartyCompleted.AddListener(_onPartyCompleted);
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        // Returns the character to its default look, which a claim during an earlier showing may
        // have changed.
        PlayAnimation(_defaultAnimationKey);
        // The bars are measured once the window stands on screen.
        _questsProgressWidget?.Refresh();
        // The width is measured before the progress is set, as the fill depends on it; without a
        // list the bar shows 0.
        _mainProgressFill?.CacheWidth();
        _mainProgressFill?.SetProgress(_questListViewOrigin?.QuestListProgress.Value ?? 0f);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_mainRewardClaimButton, OnMainRewardClaimClicked);
        MapButton(_partyTransitButton, OnPartyTransitClicked);
    }

    private void PlayAnimation(string name)
    {
        _animationName = name;
        if (_skeleton != null)
            _skeleton.SpriteName = name == _rewardClaimAnimationKey ? "star_glow" : "star";
    }

    private void OnMainRewardClaimClicked()
    {
        if (_questListViewOrigin != null)
            ViewEventBus.Publish(new EventRequestClaimQuestListReward { QuestListOrigin = _questListViewOrigin });
    }

    private void OnPartyTransitClicked()
    {
        // Closes the window first, then asks for the transition.
        HandleCloseButton();
        ViewEventBus.Publish(new EventRequestTryPartyTransition());
    }

    /// <summary>
    /// Rebinds the window: detaches from the old list, gives back its rows, then attaches to the
    /// new list and builds a row for each quest not yet claimed. Null leaves the window empty, with
    /// the texts and buttons brought up to date.
    /// </summary>
    public void SetNewQuestList(QuestListViewOrigin? listOrigin)
    {
        if (_questListViewOrigin != null)
        {
            if (_onMainRewardState != null)
                _questListViewOrigin.MainRewardState.RemoveListener(_onMainRewardState);
            if (_onListProgress != null)
                _questListViewOrigin.QuestListProgress.RemoveListener(_onListProgress);
        }
        foreach (var row in _spawnedWidgets)
        {
            // Unsubscribed before release, so a row that is reused later does not report to this
            // window through the old subscription.
            row.RewardStateChanged -= OnRewardStateChanged;
            Release(row);
        }
        _spawnedWidgets.Clear();
        _questListViewOrigin = listOrigin;
        // Runs after the field is replaced, because it reads the reward from _questListViewOrigin.
        CheckMainRewardIcon();
        if (listOrigin == null)
        {
            UpdateWindowState();
            return;
        }
        _onMainRewardState ??= _ => UpdateWindowState();
        _onListProgress ??= p => _mainProgressFill?.SetProgress(p);
        listOrigin.MainRewardState.AddListener(_onMainRewardState);
        listOrigin.QuestListProgress.AddListener(_onListProgress);
        foreach (var quest in listOrigin.Quests)
        {
            if (quest.RewardState.Value == RewardItemState.IsClaimed)
                continue;
            var row = ViewGenerator.GetOrCreateItemView<QuestTaskWidget>(QuestTemplates.TaskRowPath, true);
            if (row == null)
                continue;
            row.SetParent(_itemsHolder?.Transform);
            // Puts the row behind its siblings, so that a reused row also follows the list's
            // order.
            row.Transform.SiblingIndex = int.MaxValue;
            row.SetWidget(quest);
            // Subscribed after SetWidget, so the window hears only changes that come after the row
            // is bound.
            row.RewardStateChanged += OnRewardStateChanged;
            _spawnedWidgets.Add(row);
        }
    }

    // A row already given back (claimed) is left alone.
    private static void Release(QuestTaskWidget row) => ViewGenerator.ReleaseItemView(row);

    private void CheckMainRewardIcon()
    {
        // Only the first reward of the list is shown. Without a list, a reward or its item data,
        // the party transit icon takes the place of the reward icon and the amount is emptied.
        var first = _questListViewOrigin?.Economy.RewardArray.GetArray().FirstOrDefault();
        var data = first?.GetRewardItemData();
        _mainRewardIcon.SetActiveSafe(data != null);
        _partyTransitIcon.SetActiveSafe(data == null);
        if (_mainRewardIcon != null && data != null)
            _mainRewardIcon.SpriteName = data.Icon;
        if (_mainRewardAmount != null)
            _mainRewardAmount.Value = data?.AmountText ?? "";
    }

    /// <summary>
    /// Derives every button, panel and text from two flags. A completed party hides the claim
    /// button and panel even if the reward is claimable and offers the transition instead; the
    /// effect shows in either case. Without a list canClaim is false.
    /// </summary>
    private void UpdateWindowState()
    {
        var canClaim = _questListViewOrigin?.MainRewardState.Value == RewardItemState.CanClaim;
        var partyDone = Get.ViewVars.IsCurrentPartyCompleted.Value;
        _mainRewardClaimButton.SetActiveSafe(!partyDone && canClaim);
        _claimRewardPanel.SetActiveSafe(!partyDone && canClaim);
        _readyToClaimVfx.SetActiveSafe(partyDone || canClaim);
        _partyTransitButton.SetActiveSafe(partyDone);
        _moveNextPartyPanel.SetActiveSafe(partyDone);
        var key = partyDone ? "QuestListWindow.PartyCompleted" : canClaim ? "QuestListWindow.TasksCompleted" : "QuestListWindow.CompleteTasks";
        Get.LocalizationUtils.SetLocalizeText(_mainRewardBlockText, new LocalizationPair { Key = key }, true);
    }

    private void OnRewardStateChanged(QuestTaskWidget row, RewardItemState state)
    {
        if (state != RewardItemState.IsClaimed)
            return;
        // The row leaves the screen at once but stays in _spawnedWidgets; the next SetNewQuestList
        // unsubscribes it, and releasing it again does nothing.
        Release(row);
        // The first claim switches the look and later ones leave it, until OnShowLate resets it.
        if (_animationName != _rewardClaimAnimationKey)
            PlayAnimation(_rewardClaimAnimationKey);
    }
}

/// <summary>A bar of all the location's quests with a button that asks for the party transition.</summary>
public sealed class QuestsProgressWidget : Component
{
    public Button? _mapButton;
    public ProgressBarView? _fillImageMain;
    public Image? _fillImageShadow;
    public Color _mainColorDefault = Color.White;
    public Color _mainColorComplete = new(0xC8, 0xFF, 0xB0);
    public Color _shadowColorDefault = Color.White.WithAlpha(0.4f);
    public Color _shadowColorComplete = new(0xC8, 0xFF, 0xB0, 0x66);
    public Text? _valueText;
    private Action<Progress>? _onProgress;

    protected override void OnEnable()
    {
        // Subscribes on enable and unsubscribes in OnDisable, so a disabled widget does no work
        // and enabling it again does not double its handlers.
        _onProgress ??= OnQuestsProgressUpdate;
        Get.ViewVars.CurrentQuestsProgress.AddListener(_onProgress);
        if (_mapButton != null)
            _mapButton.Clicked += OnMapButtonClicked;
    }

    protected override void OnDisable()
    {
        if (_onProgress != null)
            Get.ViewVars.CurrentQuestsProgress.RemoveListener(_onProgress);
        if (_mapButton != null)
            _mapButton.Clicked -= OnMapButtonClicked;
    }

    /// <summary>Measures the bar again and shows the current progress.</summary>
    public void Refresh()
    {
        // Measured before the update below, so the fill is drawn against the current width.
        _fillImageMain?.CacheWidth();
        OnQuestsProgressUpdate(Get.ViewVars.CurrentQuestsProgress.Value);
    }

    private void OnQuestsProgressUpdate(Progress progress)
    {
        // A fill of 1 or more counts as complete and switches the shadow's colour.
        var f = progress.GetFillPercent();
        _fillImageMain?.SetProgress(f);
        if (_fillImageShadow != null)
        {
            _fillImageShadow.FillAmount = f;
            _fillImageShadow.Color = f >= 1f ? _shadowColorComplete : _shadowColorDefault;
        }
        if (_valueText != null)
            _valueText.Value = progress.GetMessage();
    }

    private void OnMapButtonClicked() => ViewEventBus.Publish(new EventRequestTryPartyTransition());
}
