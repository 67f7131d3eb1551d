/*
 * Shows one quest as a row and turns taps on it into requests. SetWidget attaches the row to a
 * QuestViewOrigin, whose Progress, RewardState and DescriptionChanged notifications repaint it
 * until ClearWidget or the next SetWidget detaches it. OnEnable and OnDisable hook and unhook the
 * button; a click publishes a claim or redirect request on ViewEventBus, or raises OnSelect. A
 * click does not change IsSelected here: the OnSelect listener has to set it. Clear the row before
 * it returns to a pool, or its old quest goes on painting it.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Quests.Tutorial;
using Game.Quests;
using Game.Ui.Kit;
using Game.Views.Services;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>
/// A pooled row of one quest outside the list window: claims when claimable, goes to the target
/// when selected, else selects itself.
/// </summary>
public sealed partial class QuestHudWidget : AbstractBaseViewUI
{
    public const string SelectedParameter = "IsSelected";

    public Transform? VfxPosition { get; internal set; }
    private SceneObject? _inProgressHolder;
    private SceneObject? _completedHolder;
    private Text? _descriptionText;
    private Text? _progressText;
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Text? _selectedProgressText;
    private ProgressBarView? _progressBar;
#pragma warning restore CS0649, CS0169
    internal Button? _button;
    private Image? _questIcon;
    internal Image? _rewardIcon;
    private TutorialElement? _tutorialElement;
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private HintClickElement? _hintClickElement;
    private SceneObject? _bonusHolder;
    private Text? _bonusText;
#pragma warning restore CS0649, CS0169

    /// <summary>The look of a selected row, standing in for the animator's "IsSelected".</summary>
    private SceneObject? _selectedLook;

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
    /// Changes only the look and the flag; OnSelect is not raised, so a container can set it inside
    /// its own OnSelect handler without looping.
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
        // The setter skips equal values, so the look is applied here once more to match the flag
        // whenever the row is enabled.
        _selectedLook.SetActiveSafe(_isSelected);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_button != null)
            _button.Clicked -= OnButtonClicked;
    }

    /// <summary>
    /// A null origin only detaches the row: icons and texts stay as last drawn until another quest
    /// is set.
    /// </summary>
    public void SetWidget(QuestViewOrigin? origin)
    {
        ClearWidget();
        if (origin == null)
            return;
        _viewOrigin = origin;
        if (_questIcon != null)
            _questIcon.SpriteName = QuestViewOrigin.IconOrDefault(origin.QuestIcon);
        // The delegates are created once and kept, so ClearWidget can hand RemoveListener the same
        // ones that were added here.
        _onProgress ??= OnProgressChanged;
        _onState ??= OnRewardStateChanged;
        origin.Progress.AddListener(_onProgress);
        origin.RewardState.AddListener(_onState);
        if (_tutorialElement != null)
        {
            _tutorialElement.SetActivationEvent(TutorialClickCallback);
            _tutorialElement.SetCollectionArgAndRegister(origin.Data.QuestID ?? "");
        }
        _hintClickElement?.SetAndRegisterId(origin.Data.QuestID ?? "");
        _onDescription ??= OnDescriptionChanged;
        // DescriptionChanged reports later changes only, so the current text is drawn by hand
        // first.
        OnDescriptionChanged(origin);
        origin.DescriptionChanged += _onDescription;
        var rewards = origin.Data.RewardArray.GetArray();
        // A pooled row must not keep its previous quest's reward icon.
        _rewardIcon.SetActiveSafe(rewards.Length > 0);
        // The last reward supplies the icon: with three rewards it is the one at index 2.
        if (rewards.Length > 0 && _rewardIcon != null)
            _rewardIcon.SpriteName = rewards[^1].GetRewardItemData().Icon;
    }

    public void ClearWidget()
    {
        if (_viewOrigin == null)
            return;
        // A non-null _viewOrigin means SetWidget has already filled the delegates, which is what
        // the null-forgiving marks rely on.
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

    /// <summary>
    /// Any state other than CanClaim and NotClaimed hides both holders.
    /// </summary>
    private void OnRewardStateChanged(RewardItemState state)
    {
        _completedHolder.SetActiveSafe(state == RewardItemState.CanClaim);
        _inProgressHolder.SetActiveSafe(state == RewardItemState.NotClaimed);
    }

    private void OnButtonClicked()
    {
        if (IsBlocked || _viewOrigin == null)
            return;
        // Claiming comes before selection, so a claimable row needs one tap even when unselected.
        // An unfinished row needs two: the first raises OnSelect, the second, once IsSelected is
        // set, asks for the redirect.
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
        // IsBlocked is not consulted here, so a tutorial step still acts on a row whose ordinary
        // clicks are blocked.
        if (_viewOrigin == null)
            return;
        if (_viewOrigin.RewardState.Value == RewardItemState.CanClaim)
            ViewEventBus.Publish(new EventRequestClaimQuestReward { QuestID = _viewOrigin.Data.QuestID, Position = VfxPosition });
        else
            ViewEventBus.Publish(new EventRequestRedirectToQuestTask { QuestID = _viewOrigin.Data.QuestID });
    }
}
