/*
 * Shows one quest list at a time and follows its changes. SetNewQuestList detaches the window from
 * the old list, gives its rows back, then attaches to the new list and builds a row for each quest
 * not yet claimed. Changes of the main reward or of the party flag lead to UpdateWindowState,
 * which sets buttons, glow, animations and text together. The buttons only publish requests; the
 * window reacts when the observed values change. The fields for the scene parts are filled by
 * BuildTemplate in the other half of the class.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;
using Platform;
using Platform.Tweening;

namespace Game.Quests;

/// <summary>
/// The quest list window: every unclaimed quest of the active list as a row, the list's progress,
/// its main reward with its claim button, and the button that starts the party transition once
/// the party is complete.
/// </summary>
public sealed partial class QuestListWindow : AbstractPopupBase, IQuestListView
{
    private RectTransform? _itemsHolder;
    private Text? _mainRewardBlockText;
    private ProgressBarView? _mainProgressFill;
    private Image? _mainRewardIcon;
    private Text? _mainRewardAmount;
    private Button? _mainRewardClaimButton;
    private SceneObject? _partyTransitIcon;
    private Button? _partyTransitButton;
    private SceneObject? _readyToClaimVfx;
    private TweenAnimation? _readyToClaimAnimation;
    private TweenAnimation? _readyToTransitAnimation;
    private SceneObject? _claimRewardPanel;
    private SceneObject? _moveNextPartyPanel;

    /// <summary>The header's widgets: the location's quest progress and the party counters.</summary>
    private QuestsProgressWidget? _questsProgressWidget;
    private Ui.Widgets.QuestHudWidgetContainer? _hudWidgetContainer;

    /// <summary>The list's character: the mentor, glad once the list's reward is claimed.</summary>
    private Ui.Widgets.MentorFigure? _skeleton;
    private string _defaultAnimationKey = "Neutral";
    private string _rewardClaimAnimationKey = "Happy";

    /// <summary>
    /// The rows made for the current list. A row whose quest is claimed is released but stays in
    /// here until the next SetNewQuestList.
    /// </summary>
    private readonly List<QuestTaskWidget> _spawnedWidgets = new();
    private QuestListViewOrigin? _questListViewOrigin;
    /// <summary>
    /// The last animation asked for, kept even when there is no figure to play it.
    /// </summary>
    private string? _animationName;
    private Action<RewardItemState>? _onMainRewardState;
    private Action<float>? _onListProgress;
    private Action<bool>? _onPartyCompleted;

    public override PopupType Type => PopupType.QuestListWindow;

    public override bool IsBackButtonAvailable => true;

    protected override bool IsTopMost => true;

    public IReadOnlyList<QuestTaskWidget> Rows => _spawnedWidgets;

    public string? AnimationName => _animationName;

    internal Ui.Widgets.MentorFigure? Character => _skeleton;

    internal QuestsProgressWidget? ProgressWidget => _questsProgressWidget;

    internal TweenAnimation? ReadyToClaimAnimation => _readyToClaimAnimation;

    internal TweenAnimation? ReadyToTransitAnimation => _readyToTransitAnimation;

    public QuestListViewOrigin? QuestList => _questListViewOrigin;

    /// <summary>
    /// The party flag does not belong to a list, so it is listened to once here and not in
    /// SetNewQuestList.
    /// </summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        _onPartyCompleted = _ => UpdateWindowState();
        Get.ViewVars.IsCurrentPartyCompleted.AddListener(_onPartyCompleted);
    }

    /// <summary>
    /// Each showing starts from the neutral figure, which also ends the glad one left by an earlier
    /// claim. The bar's width is cached before its progress is set; without a list the bar shows 0.
    /// </summary>
    protected override void OnShowLate()
    {
        base.OnShowLate();
        PlayAnimation(_defaultAnimationKey);
        // The bars are measured once the window stands on screen.
        _questsProgressWidget?.Refresh();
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
        _skeleton?.Play(name);
    }

    private void OnMainRewardClaimClicked()
    {
        if (_questListViewOrigin != null)
            ViewEventBus.Publish(new EventRequestClaimQuestListReward { QuestListOrigin = _questListViewOrigin });
    }

    /// <summary>
    /// The window is closed before the request goes out, so whatever answers the request does not
    /// find it still open on top.
    /// </summary>
    private void OnPartyTransitClicked()
    {
        HandleCloseButton();
        ViewEventBus.Publish(new EventRequestTryPartyTransition());
    }

    /// <summary>
    /// Works for the first list, for a change of list and for null, which leaves the window without
    /// rows. Calling it again with the same list rebuilds the rows and so drops those of quests
    /// claimed meanwhile.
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
            // Rows are reused, so the handler must come off before the row is given back;
            // otherwise it would still report to this window when it serves another quest.
            row.RewardStateChanged -= OnRewardStateChanged;
            Release(row);
        }
        _spawnedWidgets.Clear();
        _questListViewOrigin = listOrigin;
        // Runs after the field has been replaced, since it reads the reward from there.
        CheckMainRewardIcon();
        if (listOrigin == null)
        {
            // Without a list there is no main reward to listen to, so the state is refreshed
            // directly.
            UpdateWindowState();
            return;
        }
        _onMainRewardState ??= _ => UpdateWindowState();
        _onListProgress ??= p => _mainProgressFill?.SetProgress(p);
        listOrigin.MainRewardState.AddListener(_onMainRewardState);
        listOrigin.QuestListProgress.AddListener(_onListProgress);
        foreach (var quest in listOrigin.Quests)
        {
            // Decided once, while the rows are built; a quest claimed later loses its row through
            // OnRewardStateChanged.
            if (quest.RewardState.Value == RewardItemState.IsClaimed)
                continue;
            var row = ViewGenerator.GetOrCreateItemView<QuestTaskWidget>(QuestTaskWidget.RowPath, true);
            if (row == null)
                continue;
            row.SetParent(_itemsHolder?.Transform);
            // Moves the row behind its siblings, so that reused rows also stand in the order of
            // the list's quests.
            row.Transform.SiblingIndex = int.MaxValue;
            row.SetWidget(quest);
            // Attached only after SetWidget, so nothing the row raises while it takes on its quest
            // reaches the window.
            row.RewardStateChanged += OnRewardStateChanged;
            _spawnedWidgets.Add(row);
        }
    }

    // A row already given back (claimed) is left alone.
    private static void Release(QuestTaskWidget row) => ViewGenerator.ReleaseItemView(row);

    /// <summary>
    /// Draws only the first entry of the list's rewards. With no list, no entry or no item data,
    /// the party icon takes the slot and the amount is emptied.
    /// </summary>
    private void CheckMainRewardIcon()
    {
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
    /// Party completion outranks a claimable reward. If both hold, the claim button and its panel
    /// are hidden, the transit button and its panel are shown, the glow is on and the text is the
    /// party's.
    /// </summary>
    private void UpdateWindowState()
    {
        // Without a list the comparison is with null and gives false, so nothing is offered for
        // claiming.
        var canClaim = _questListViewOrigin?.MainRewardState.Value == RewardItemState.CanClaim;
        var partyDone = Get.ViewVars.IsCurrentPartyCompleted.Value;
        _mainRewardClaimButton.SetActiveSafe(!partyDone && canClaim);
        _claimRewardPanel.SetActiveSafe(!partyDone && canClaim);
        _readyToClaimVfx.SetActiveSafe(partyDone || canClaim);
        _partyTransitButton.SetActiveSafe(partyDone);
        _moveNextPartyPanel.SetActiveSafe(partyDone);
        PlayOrRewind(_readyToClaimAnimation, canClaim);
        PlayOrRewind(_readyToTransitAnimation, partyDone);
        var key = partyDone ? "QuestListWindow.PartyCompleted" : canClaim ? "QuestListWindow.TasksCompleted" : "QuestListWindow.CompleteTasks";
        Get.LocalizationUtils.SetLocalizeText(_mainRewardBlockText, new LocalizationPair { Key = key }, true);
    }

    /// <summary>
    /// Rewinding, rather than just stopping, brings the icon back to its resting size or angle.
    /// </summary>
    private static void PlayOrRewind(TweenAnimation? animation, bool play)
    {
        if (animation == null)
            return;
        if (play)
            animation.Play();
        else
            animation.Rewind();
    }

    /// <summary>
    /// Gives the row of a claimed quest back at once, without rebuilding the others. The glad
    /// animation is started only if it is not already the current one, so several claims in a row
    /// do not restart it.
    /// </summary>
    private void OnRewardStateChanged(QuestTaskWidget row, RewardItemState state)
    {
        if (state != RewardItemState.IsClaimed)
            return;
        Release(row);
        if (_animationName != _rewardClaimAnimationKey)
            PlayAnimation(_rewardClaimAnimationKey);
    }
}
