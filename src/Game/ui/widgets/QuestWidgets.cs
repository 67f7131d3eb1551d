/*
 * Shows quests outside the quest list: a timed sliding notice with a compact quest line, a column
 * of selectable rows, and a popup for one quest. The line and the rows attach to a QuestViewOrigin
 * in SetWidget, repaint from its notifications and detach before taking another. The container
 * creates and releases the rows, follows their reward states and decides which one is selected.
 * The popup does not subscribe; it reads its quest while being shown. Claims and redirects leave
 * as events on ViewEventBus and are not carried out here.
 */
using System.Globalization;
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Tables;
using Game.Quests;
using Game.Quests.Tutorial;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// A panel that slides in horizontally, stays a while and slides out; a new activation while it is
/// up only restarts its stay.
/// </summary>
public class NotifyWidget : Component
{
    public RectTransform? _root;
    /// <summary>
    /// Used for the slide out as well as the slide in.
    /// </summary>
    public float _appearDuration = 0.5f;
    /// <summary>
    /// Counted from the activation, so it includes the slide in: with the defaults the panel rests
    /// for about 1.5 of the 2 seconds.
    /// </summary>
    public float _visibleDuration = 2f;

    /// <summary>The hidden anchored x, then the shown one.</summary>
    public Vector2 _moveFromTo = new(1f, 1f);

    /// <summary>
    /// Hidden, the panel waits just past the window's edge on the side its hidden x points to, whatever
    /// the window's width (a fixed distance that is off a portrait screen lies on a landscape one).
    /// </summary>
    public bool _hideOffScreen;

    public Ease _appearEase = Ease.BackOut;
    public Ease _disappearEase = Ease.BackIn;
    private float _timeLeft;
    /// <summary>
    /// Tells the direction last asked for, not what is on screen: it turns false as soon as the
    /// slide out begins.
    /// </summary>
    private bool _isContentShowed;
    private Tween? _move;

    /// <summary>
    /// Raised at the end of a hide, not after a slide in; without a root it is raised at once, so a
    /// listener waiting for the notice to finish is not left hanging.
    /// </summary>
    public event Action? AnimationComplete;

    public bool IsContentShowed => _isContentShowed;

    public float TimeLeft => _timeLeft;

    /// <summary>
    /// The slide in starts only when no stay is running. With 0.8 seconds left, a second call just
    /// sets the time back to _visibleDuration; during the slide out the time is already spent, so
    /// the panel is called back in.
    /// </summary>
    public virtual void ActivateWidget(object? origin)
    {
        if (_timeLeft <= 0f)
            ShowContent(true);
        _timeLeft = _visibleDuration;
    }

    public void ForceHide()
    {
        // The time is cleared first so that Update does not start a second hide and the next
        // activation slides the panel in again.
        _timeLeft = 0f;
        ShowContent(false);
    }

    /// <summary>
    /// Called directly with true, it starts no countdown: the panel then stays until something
    /// hides it. ActivateWidget is the call that adds the timed stay.
    /// </summary>
    public void ShowContent(bool show)
    {
        _isContentShowed = show;
        if (_root == null)
        {
            if (!show)
                AnimationComplete?.Invoke();
            return;
        }
        // The previous move is stopped first, otherwise two tweens would drive the same position
        // when the direction changes midway.
        _move?.Kill();
        var hidden = HiddenX();
        // Only a panel that was put away jumps to its hidden place. One caught while sliding out
        // is still active and turns round from where it is.
        if (show && !_root.Owner.ActiveSelf)
        {
            // It comes from where it waited, out of sight.
            _root.AnchoredPosition = new Vector2(hidden, _root.AnchoredPosition.Y);
            _root.Owner.SetActive(true);
        }
        var target = new Vector2(show ? _moveFromTo.Y : hidden, _root.AnchoredPosition.Y);
        // The hide may aim at a different x than the one the panel came from, since the hidden x
        // is worked out anew on each call.
        var tween = _root.MoveTo(target, _appearDuration).SetEase(show ? _appearEase : _disappearEase);
        if (!show)
            tween.OnComplete(() =>
            {
                // Slid out, it is put away: nothing of it shows at any window size.
                _root.Owner.SetActive(false);
                AnimationComplete?.Invoke();
            });
        _move = tween;
    }

    /// <summary>The hidden anchored x of the root: the set one, or just past the window's edge.</summary>
    private float HiddenX()
    {
        // Without the option, or when the parent, the canvas or the host is missing, the fixed
        // hidden x is used.
        if (!_hideOffScreen || _root?.ParentRect is not { } parent || _root.Canvas is not { } canvas || GameHost.Current is not { } host)
            return _moveFromTo.X;
        // The floor keeps the divisions below finite if the canvas reports a scale of zero.
        var scale = MathF.Max(0.01f, canvas.ScaleFactor);
        var box = parent.GetScreenRect();
        // The anchor's x in screen pixels; dividing by scale turns it into the canvas units that
        // anchored positions use.
        var anchor = box.X + box.Width * _root.AnchorMin.X;
        var width = _root.Rect.Width;
        const float gap = 40f;
        // Leftward example: anchor at 48 pixels, scale 2, width 620 and pivot 0 give -24 - 620 -
        // 40 = -684, which puts the panel's right edge 40 units outside the left border.
        // Rightward, the distance to the far border is used instead. Equal values in _moveFromTo
        // count as right.
        return _moveFromTo.X >= _moveFromTo.Y
            ? (host.ScreenWidth - anchor) / scale + width * _root.Pivot.X + gap
            : -anchor / scale - width * (1f - _root.Pivot.X) - gap;
    }

    protected override void Update()
    {
        if (_timeLeft <= 0f)
            return;
        _timeLeft -= FrameTime.DeltaTime;
        // The flag check avoids a second slide out when ShowContent(false) was called while time
        // was still left. Once the time is at or below zero, the early return above stops later
        // frames from hiding again.
        if (_timeLeft <= 0f && _isContentShowed)
            ShowContent(false);
    }
}

/// <summary>The notice of a quest's progress: a compact quest line in the sliding panel.</summary>
public sealed class QuestProgressNotifyWidget : NotifyWidget
{
    public QuestBuildingMenuWidget? _widget;

    public override void ActivateWidget(object? origin)
    {
        // The line gets its quest before the panel starts to move, so the notice slides in with
        // the new content. An origin of another type becomes null and detaches the line, though
        // the panel still slides.
        _widget?.SetWidget(origin as QuestViewOrigin);
        base.ActivateWidget(origin);
    }
}

/// <summary>A compact quest line: icon, description and progress, turning into a "complete" line once claimable.</summary>
public sealed class QuestBuildingMenuWidget : Component
{
    public Text? _descriptionText;
    public Text? _progressText;
    public Image? _questIcon;
    public SceneObject? _questCompleteIcon;
    public Color _progressColorDefault = Color.White;
    public Color _progressColorComplete = new(0xC8, 0xFF, 0xB0);
    private QuestViewOrigin? _viewOrigin;
    private Action<Progress>? _onProgress;
    private Action<RewardItemState>? _onState;
    private Action<QuestViewOrigin>? _onDescription;

    public QuestViewOrigin? ViewOrigin => _viewOrigin;

    /// <summary>
    /// Moves the line from its old quest to a new one; null only detaches it and leaves the last
    /// drawn content in place.
    /// </summary>
    public void SetWidget(QuestViewOrigin? origin)
    {
        if (_viewOrigin != null)
        {
            // The old quest is released first, otherwise its later changes would keep calling
            // Refresh on a line that now belongs to another quest.
            _viewOrigin.Progress.RemoveListener(_onProgress!);
            _viewOrigin.RewardState.RemoveListener(_onState!);
            _viewOrigin.DescriptionChanged -= _onDescription;
        }
        _viewOrigin = origin;
        if (origin == null)
            return;
        // Both listeners ignore their argument and call Refresh, which reads state and progress
        // together because the text depends on both.
        _onProgress ??= _ => Refresh();
        _onState ??= _ => Refresh();
        _onDescription ??= OnDescriptionChanged;
        if (_questIcon != null)
            _questIcon.SpriteName = QuestViewOrigin.IconOrDefault(origin.QuestIcon);
        origin.Progress.AddListener(_onProgress, false);
        origin.RewardState.AddListener(_onState);
        OnDescriptionChanged(origin);
        origin.DescriptionChanged += _onDescription;
    }

    private void OnDescriptionChanged(QuestViewOrigin origin)
    {
        // Only quests of the Default type overwrite the text here; for the others it stays as it
        // was.
        if (origin.Data.QuestType == QuestType.Default && _descriptionText != null)
            _descriptionText.Value = origin.DescriptionText;
    }

    private void Refresh()
    {
        // Without a progress text nothing else is updated either, including the completion icon.
        if (_viewOrigin == null || _progressText == null)
            return;
        // Only NotClaimed counts as open, so a claimed quest shows the same "complete" line as a
        // claimable one.
        var open = _viewOrigin.RewardState.Value == RewardItemState.NotClaimed;
        _progressText.Color = open ? _progressColorDefault : _progressColorComplete;
        _questCompleteIcon.SetActiveSafe(!open);
        var pair = open
            ? new LocalizationPair { Key = "QuestBuildingMenuWidget.QuestProgress", SubArray = [_viewOrigin.Progress.Value.GetMessage()] }
            : new LocalizationPair { Key = "QuestBuildingMenuWidget.QuestComplete" };
        Get.LocalizationUtils.SetLocalizeText(_progressText, pair, true);
    }
}

/// <summary>
/// A pooled row of one quest outside the list window: claims when claimable, goes to the target
/// when selected, else selects itself.
/// </summary>
public sealed class QuestHudWidget : AbstractBaseViewUI
{
    public const string SelectedParameter = "IsSelected";

    public Transform? VfxPosition;
    public SceneObject? _inProgressHolder;
    public SceneObject? _completedHolder;
    public Text? _descriptionText;
    public Text? _progressText;
    public Text? _selectedProgressText;
    public ProgressBarView? _progressBar;
    public Button? _button;
    public Image? _questIcon;
    public Image? _rewardIcon;
    public TutorialElement? _tutorialElement;
    public HintClickElement? _hintClickElement;
    public SceneObject? _bonusHolder;
    public Text? _bonusText;

    /// <summary>The look of a selected row, standing in for the animator's "IsSelected".</summary>
    public SceneObject? _selectedLook;

    private QuestViewOrigin? _viewOrigin;
    private bool _isSelected;
    private Action<Progress>? _onProgress;
    private Action<RewardItemState>? _onState;
    private Action<QuestViewOrigin>? _onDescription;

    public event Action<QuestHudWidget>? OnSelect;

    public event Action? OnResized;

    public bool IsBlocked { get; set; }

    public QuestViewOrigin? ViewOrigin => _viewOrigin;

    /// <summary>
    /// Setting this repaints the look but does not raise OnSelect; the container relies on that
    /// when it writes the flag to its rows from inside the OnSelect handler.
    /// </summary>
    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            if (_isSelected == value)
                return;
            _isSelected = value;
            _selectedLook.SetActiveSafe(value);
        }
    }

    protected override void OnEnable()
    {
        if (_button != null)
            _button.Clicked += OnButtonClicked;
        // Brings the look in line with the flag on enabling, as the setter does nothing when the
        // value is unchanged.
        _selectedLook.SetActiveSafe(_isSelected);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Pairs with OnEnable: without it, a row that is disabled and enabled again would handle
        // each click twice.
        if (_button != null)
            _button.Clicked -= OnButtonClicked;
    }

    /// <summary>
    /// Binds the row to a quest after dropping the previous one. Progress and reward state are
    /// drawn only by their listeners, whereas icons and description are set here directly.
    /// </summary>
    public void SetWidget(QuestViewOrigin? origin)
    {
        ClearWidget();
        if (origin == null)
            return;
        _viewOrigin = origin;
        if (_questIcon != null)
            _questIcon.SpriteName = QuestViewOrigin.IconOrDefault(origin.QuestIcon);
        _onProgress ??= OnProgressChanged;
        _onState ??= OnRewardStateChanged;
        origin.Progress.AddListener(_onProgress);
        origin.RewardState.AddListener(_onState);
        if (_tutorialElement != null)
        {
            // The row's quest id becomes the tutorial element's argument, with an empty string for
            // a missing id.
            _tutorialElement.SetActivationEvent(TutorialClickCallback);
            _tutorialElement.SetCollectionArgAndRegister(origin.Data.QuestID ?? "");
        }
        _hintClickElement?.SetAndRegisterId(origin.Data.QuestID ?? "");
        _onDescription ??= OnDescriptionChanged;
        OnDescriptionChanged(origin);
        origin.DescriptionChanged += _onDescription;
        var rewards = origin.Data.RewardArray.GetArray();
        // A pooled row must not keep its previous quest's reward icon.
        _rewardIcon.SetActiveSafe(rewards.Length > 0);
        // The row shows the last reward in the array, while QuestInfoWindow shows the first.
        if (rewards.Length > 0 && _rewardIcon != null)
            _rewardIcon.SpriteName = rewards[^1].GetRewardItemData().Icon;
    }

    /// <summary>
    /// Can be called repeatedly: with no quest attached it returns at once. It removes the
    /// subscriptions but leaves the visuals and IsSelected untouched.
    /// </summary>
    public void ClearWidget()
    {
        if (_viewOrigin == null)
            return;
        _viewOrigin.Progress.RemoveListener(_onProgress!);
        _viewOrigin.RewardState.RemoveListener(_onState!);
        _viewOrigin.DescriptionChanged -= _onDescription;
        _viewOrigin = null;
    }

    // A story quest keeps the text its template carries.
    private void OnDescriptionChanged(QuestViewOrigin origin)
    {
        if (origin.Data.QuestType == QuestType.Default && _descriptionText != null)
            _descriptionText.Value = origin.DescriptionText;
    }

    public void OnSelectWidget() => OnSelect?.Invoke(this);

    public void OnSizeAnimationFinished() => OnResized?.Invoke();

    public void OnBonusStateChanged(string? bonus)
    {
        // A null or empty bonus hides the holder and also blanks the text, so no old value is left
        // in it.
        _bonusHolder.SetActiveSafe(!string.IsNullOrEmpty(bonus));
        if (_bonusText != null)
            _bonusText.Value = bonus ?? "";
    }

    private void OnProgressChanged(Progress progress)
    {
        _progressBar?.SetProgress(progress.GetFillPercent());
        var message = progress.GetMessage();
        if (_progressText != null)
            _progressText.Value = message;
        if (_selectedProgressText != null)
            _selectedProgressText.Value = message;
    }

    private void OnRewardStateChanged(RewardItemState state)
    {
        // The two holders exclude each other, and a state that is neither claimable nor unclaimed
        // shows none of them.
        _completedHolder.SetActiveSafe(state == RewardItemState.CanClaim);
        _inProgressHolder.SetActiveSafe(state == RewardItemState.NotClaimed);
    }

    private void OnButtonClicked()
    {
        // A blocked or unbound row swallows the click. Otherwise the order is claim, then redirect
        // if already selected, then a request to be selected.
        if (IsBlocked || _viewOrigin == null)
            return;
        if (_viewOrigin.RewardState.Value == RewardItemState.CanClaim)
        {
            ViewEventBus.Publish(new EventRequestClaimQuestReward { QuestID = _viewOrigin.Data.QuestID, Position = VfxPosition });
            return;
        }
        if (_isSelected)
            ViewEventBus.Publish(new EventRequestRedirectToQuestTask { QuestID = _viewOrigin.Data.QuestID });
        else
            OnSelect?.Invoke(this);
    }

    /// <summary>A tutorial step tapping the row: claim or go, whatever the selection.</summary>
    public void TutorialClickCallback()
    {
        // Unlike a click, this ignores both IsBlocked and the selection, so an unselected row
        // redirects on the first call.
        if (_viewOrigin == null)
            return;
        if (_viewOrigin.RewardState.Value == RewardItemState.CanClaim)
            ViewEventBus.Publish(new EventRequestClaimQuestReward { QuestID = _viewOrigin.Data.QuestID, Position = VfxPosition });
        else
            ViewEventBus.Publish(new EventRequestRedirectToQuestTask { QuestID = _viewOrigin.Data.QuestID });
    }
}

/// <summary>A column of quest rows keeping one selected, with the location's quest progress and the party counters.</summary>
public sealed class QuestHudWidgetContainer : Component
{
    public SceneObject? _tutorialBlocker;
    public RectTransform? _questsHolder;
    public ProgressBarView? _progressBar;
    public Text? _progressText;
    public Text? _partyProgressText;
    public Text? _partyVisitorsText;
    public string? _locId;

    private readonly List<QuestHudWidget> _spawnedWidgets = new();
    private readonly Dictionary<QuestHudWidget, Action<RewardItemState>> _stateListeners = new();
    /// <summary>
    /// The selected row, or null when every quest is claimable or the list is empty.
    /// SetSelectedQuest and OnSelectQuestWidget update it together with the rows' flags.
    /// </summary>
    private QuestHudWidget? _lastSelectedWidget;
    private Action<Progress>? _onQuestsProgress;
    private Action<int>? _onParty;
    private Action<int>? _onGuests;

    /// <summary>The template of the rows.</summary>
    public const string RowPath = QuestViewOrigin.RowTemplatePrefix + nameof(QuestHudWidget);

    public IReadOnlyList<QuestHudWidget> Rows => _spawnedWidgets;

    protected override void OnEnable()
    {
        var vars = Get.ViewVars;
        _onQuestsProgress ??= OnQuestsProgressUpdate;
        _onParty ??= OnCurrentPartyNumberChanged;
        // Registered on capacity and on invitations alike, since either change alters the
        // "invited/capacity" text.
        _onGuests ??= _ => OnGuestInvitedCountChanged();
        vars.CurrentQuestsProgress.AddListener(_onQuestsProgress);
        vars.CurrentPartyNumber.AddListener(_onParty);
        vars.GuestCapacityCount.AddListener(_onGuests);
        vars.GuestInvitedCount.AddListener(_onGuests);
    }

    protected override void OnDisable()
    {
        var vars = Get.ViewVars;
        // The delegates exist only after a first OnEnable, hence the checks before each removal.
        if (_onQuestsProgress != null)
            vars.CurrentQuestsProgress.RemoveListener(_onQuestsProgress);
        if (_onParty != null)
            vars.CurrentPartyNumber.RemoveListener(_onParty);
        if (_onGuests != null)
        {
            vars.GuestCapacityCount.RemoveListener(_onGuests);
            vars.GuestInvitedCount.RemoveListener(_onGuests);
        }
    }

    private void OnQuestsProgressUpdate(Progress progress)
    {
        _progressBar?.SetProgress(progress.GetFillPercent());
        if (_progressText != null)
            _progressText.Value = progress.GetMessage();
    }

    private void OnCurrentPartyNumberChanged(int party)
    {
        if (_partyProgressText != null)
            _partyProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}",
                Lang.Get("Ascension.Party", ESheet.Interface), party, Get.ViewVars.TotalPartyCount.Value);
    }

    private void OnGuestInvitedCountChanged()
    {
        // Four guests invited with room for twenty gives "4/20"; the invariant culture keeps the
        // digits independent of the device's locale.
        if (_partyVisitorsText != null)
            _partyVisitorsText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
                Get.ViewVars.GuestInvitedCount.Value, Get.ViewVars.GuestCapacityCount.Value);
    }

    /// <summary>
    /// Rebuilds the whole column: it notes the selected quest's id, releases the old rows, creates
    /// new ones in the order given and then restores or replaces the selection.
    /// </summary>
    public void SetQuests(IReadOnlyList<QuestViewOrigin> origins)
    {
        var remembered = _lastSelectedWidget?.ViewOrigin?.Data.QuestID ?? "";
        foreach (var row in _spawnedWidgets)
        {
            // Rows come from a pool and may be handed out again, so each handler added below is
            // taken off before the release.
            row.OnSelect -= OnSelectQuestWidget;
            if (row.ViewOrigin != null && _stateListeners.TryGetValue(row, out var listener))
                row.ViewOrigin.RewardState.RemoveListener(listener);
            // Must come after the listener removal, which still needs the row's ViewOrigin.
            row.ClearWidget();
            ViewGenerator.ReleaseItemView(row);
        }
        _spawnedWidgets.Clear();
        _stateListeners.Clear();
        _lastSelectedWidget = null;
        foreach (var origin in origins)
        {
            var row = ViewGenerator.GetOrCreateItemView<QuestHudWidget>(RowPath, true);
            if (row == null)
                continue;
            row.OnSelect += OnSelectQuestWidget;
            row.SetParent(_questsHolder?.Transform);
            row.SetWidget(origin);
            Action<RewardItemState> listener = _ => SetSelectedQuest();
            _stateListeners[row] = listener;
            _spawnedWidgets.Add(row);
            // Added after the row has joined _spawnedWidgets, so that SetSelectedQuest finds it
            // there when this quest's state changes.
            origin.RewardState.AddListener(listener, false);
        }
        _lastSelectedWidget = _spawnedWidgets.FirstOrDefault(r => r.ViewOrigin?.Data.QuestID == remembered && remembered.Length > 0);
        // This is provisional: SetSelectedQuest drops the remembered row if its quest is no longer
        // NotClaimed and looks for another.
        if (_lastSelectedWidget != null)
            _lastSelectedWidget.IsSelected = true;
        SetSelectedQuest();
    }

    /// <summary>
    /// Builds a new list on each call, in column order, so a caller may change it without affecting
    /// the rows.
    /// </summary>
    public List<QuestHudWidget> GetCanClaimQuests() =>
        _spawnedWidgets.Where(r => r.ViewOrigin?.RewardState.Value == RewardItemState.CanClaim).ToList();

    public void ActivateTutorialBlocker(bool isBlock) => _tutorialBlocker.SetActiveSafe(isBlock);

    private void SetSelectedQuest()
    {
        // When the selected quest becomes claimable it gives up its place, since a claimable row
        // reacts to a tap without being selected.
        if (_lastSelectedWidget != null && _lastSelectedWidget.ViewOrigin?.RewardState.Value != RewardItemState.NotClaimed)
            _lastSelectedWidget = null;
        var found = _lastSelectedWidget != null;
        foreach (var row in _spawnedWidgets)
        {
            // With states NotClaimed, CanClaim, NotClaimed and no selection, the first row is
            // taken and the other two are switched off: the second is claimable, the third comes
            // after a find.
            if (row.ViewOrigin?.RewardState.Value == RewardItemState.CanClaim || found)
            {
                if (row != _lastSelectedWidget)
                    row.IsSelected = false;
                continue;
            }
            row.IsSelected = true;
            _lastSelectedWidget = row;
            found = true;
        }
    }

    private void OnSelectQuestWidget(QuestHudWidget widget)
    {
        // Every row is written, which clears the old selection and sets the new one in a single
        // pass.
        foreach (var row in _spawnedWidgets)
            row.IsSelected = row == widget;
        _lastSelectedWidget = widget;
    }
}

/// <summary>One quest's title, progress, icon and first reward, with a button that goes to its target.</summary>
public sealed class QuestInfoWindow : AbstractPopupBase
{
    public Text? _descriptionText;
    public Text? _progressText;
    public ProgressBarView? _progressWidget;
    public Image? _rewardIcon;
    public Text? _rewardText;
    public Button? _redirectButton;
    public Image? _questIcon;
    private QuestViewOrigin? _origin;

    public override PopupType Type => PopupType.QuestInfoWindow;

    public override bool IsBackButtonAvailable => true;

    public QuestViewOrigin? Origin => _origin;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Opened from the quest list, which raises itself on every show: a second visit would
        // otherwise leave this window under the list.
        MoveToFront();
        // Anything but a QuestViewOrigin leaves the window without a quest: the fields below are
        // not redrawn, and OnShowLate sets the bar to 0.
        _origin = args as QuestViewOrigin;
        if (_origin == null)
            return;
        // The quest's title goes into the description text; a null or empty title leaves that text
        // unchanged.
        if (_origin.Data.Title is { Length: > 0 } title)
            Get.LocalizationUtils.SetLocalizeText(_descriptionText, new LocalizationPair { Key = title, ESheet = ESheet.Quests }, true);
        var progress = _origin.Progress.Value;
        if (_progressText != null)
            _progressText.Value = progress.GetMessage();
        if (_questIcon != null)
            _questIcon.SpriteName = QuestViewOrigin.IconOrDefault(_origin.QuestIcon);
        // Only the first reward is shown. With an empty array the data is null, so the icon is
        // hidden and the amount blanked instead of keeping those of the previous quest.
        var reward = _origin.Data.RewardArray.GetArray().FirstOrDefault();
        var data = reward?.GetRewardItemData();
        _rewardIcon.SetActiveSafe(data != null);
        if (_rewardIcon != null && data != null)
            _rewardIcon.SpriteName = data.Icon;
        if (_rewardText != null)
            _rewardText.Value = data?.AmountText ?? "";
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        // The bar is measured once the window stands on screen, not where its template was built.
        _progressWidget?.CacheWidth();
        // The width has to be cached before the progress is set, so that the fill is worked out
        // from the current size.
        _progressWidget?.SetProgress(_origin?.Progress.Value.GetFillPercent() ?? 0f);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        // The quest id is read at the click, not when the button is mapped, so one mapping serves
        // whichever quest the window shows at that time.
        MapButton(_redirectButton, () => ViewEventBus.Publish(new EventRequestRedirectToQuestTask { QuestID = _origin?.Data.QuestID }));
    }
}
