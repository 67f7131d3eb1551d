/*
 * Turns the state of the active quest list and of the party into one panel state, and that state
 * into a text, a set of visible objects and a button action. SetNewQuestList attaches the panel to
 * a list; from then on a change of the main reward, of a quest's reward or of the party flag runs
 * UpdateState, which picks the state and, where one applies, the quest to show. SetState then
 * writes the text and switches the objects. Clicks change nothing here: they publish requests on
 * the view bus, and the panel moves on when the observed values change.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Ui.Hud;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Quests;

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

    /// <summary>
    /// Several pairs may name the same state, and an object may appear under several states;
    /// SetState handles both.
    /// </summary>
    internal List<QuestHudPanelStateObjectPair> _states = new();
    internal Text? _questDescription;
    internal Button? _openPopupButton;
    internal Button? _questButton;
    internal BadgeNotification? _badgeNotification;
    internal Transform? _vfxPosition;
    private QuestListViewOrigin? _questListViewOrigin;
    private QuestViewOrigin? _selectedQuest;
    /// <summary>
    /// Starting at Default means that a first SetState(Default) finds no change and leaves the
    /// objects as they were built.
    /// </summary>
    private QuestHudPanelState _state = QuestHudPanelState.Default;
    /// <summary>
    /// The four handlers are kept in fields so that the very delegate that was added can later be
    /// removed.
    /// </summary>
    private Action<RewardItemState>? _onRewardState;
    private Action<bool>? _onAscension;
    private Action<Progress>? _onSelectedProgress;
    private Action<QuestViewOrigin>? _onSelectedDescription;

    public QuestHudPanelState State => _state;

    public QuestViewOrigin? SelectedQuest => _selectedQuest;

    public QuestListViewOrigin? QuestList => _questListViewOrigin;

    /// <summary>
    /// The party listener ignores the value it is given, because UpdateState reads the flag itself.
    /// It does nothing until a list has been set.
    /// </summary>
    protected override void Awake()
    {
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
        if (_onAscension != null)
            Get.ViewVars.IsCurrentPartyCompleted.RemoveListener(_onAscension);
        if (_selectedQuest != null && _onSelectedDescription != null)
            _selectedQuest.DescriptionChanged -= _onSelectedDescription;
    }

    /// <summary>
    /// Moves the reward listeners from the old list to the new one, then works out the state again.
    /// The old ones come off first, so passing the same list again does not double them. With a
    /// null origin the field keeps the previous list, and UpdateState goes on reading that one.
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
    /// Tests the cases from the strongest to the weakest and stops at the first that fits: party
    /// complete, all quests claimed, something claimable, something still open. With quests
    /// claimed, claimable, claimable and open, the second quest is selected, the state is
    /// QuestComplete and the badge shows 2.
    /// </summary>
    public void UpdateState()
    {
        if (Get.ViewVars.IsCurrentPartyCompleted.Value)
        {
            SetState(QuestHudPanelState.PartyComplete);
            return;
        }
        var list = _questListViewOrigin;
        if (list == null)
            return;
        // All is true for an empty list, so a list without quests also counts as fully claimed.
        if (list.Quests.All(q => q.RewardState.Value == RewardItemState.IsClaimed))
        {
            SetState(QuestHudPanelState.AllQuestsComplete);
            _badgeNotification?.SetExclamation(true);
            return;
        }
        var claimable = list.Quests.Where(q => q.RewardState.Value == RewardItemState.CanClaim).ToList();
        if (claimable.Count > 0)
        {
            // The quest is selected before the state is set, because SetState writes the
            // description from the selected quest.
            SetNewSelectedQuest(claimable[0]);
            SetState(QuestHudPanelState.QuestComplete);
            _badgeNotification?.SetValue(claimable.Count);
            return;
        }
        var open = list.Quests.FirstOrDefault(q => q.RewardState.Value == RewardItemState.NotClaimed);
        // Reached only if some quest holds a reward state other than the three tested above; the
        // panel then keeps its previous state and text.
        if (open == null)
        {
            Log.Error(StateError);
            return;
        }
        SetNewSelectedQuest(open);
        SetState(QuestHudPanelState.Default);
    }

    /// <summary>
    /// Moves the progress and description listeners to the given quest. UpdateState often selects
    /// the same quest again, and removing before adding keeps each handler attached once.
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

    /// <summary>
    /// The text is written on every call, but the objects are switched only when the state differs
    /// from the previous one. The two closing states have fixed texts; the two quest states take
    /// theirs from the selected quest.
    /// </summary>
    private void SetState(QuestHudPanelState state)
    {
        switch (state)
        {
            case QuestHudPanelState.AllQuestsComplete:
                Get.LocalizationUtils.SetLocalizeText(_questDescription, new LocalizationPair { Key = "QuestListWindow.ClaimRewardPanel" }, true);
                break;
            case QuestHudPanelState.PartyComplete:
                Get.LocalizationUtils.SetLocalizeText(_questDescription, new LocalizationPair { Key = "QuestListWindow.MoveNextPartyPanel" }, true);
                break;
        }
        var previous = _state;
        // Must be assigned before the call below, since OnSelectedQuestProgress checks the field
        // and writes nothing in the other two states.
        _state = state;
        if (state is QuestHudPanelState.Default or QuestHudPanelState.QuestComplete)
            OnSelectedQuestProgress();
        if (previous == state)
            return;
        // Everything is hidden first and the state's own objects are shown in a second pass. In a
        // single pass, an object shared by two states could be hidden again by a later pair.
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

    /// <summary>
    /// Also runs as a listener of the selected quest, which stays attached after the panel has
    /// moved to a closing state. The state check keeps such a late change from overwriting the
    /// fixed text.
    /// </summary>
    private void OnSelectedQuestProgress()
    {
        if (_state is not (QuestHudPanelState.Default or QuestHudPanelState.QuestComplete) || _selectedQuest == null || _questDescription == null)
            return;
        Get.LocalizationUtils.SetLocalizeText(_questDescription, new LocalizationPair
        {
            Key = DescriptionKey,
            SubArray = [_selectedQuest.DescriptionText, _selectedQuest.Progress.Value.GetMessage()],
        }, true);
    }

    /// <summary>
    /// The state left by the last SetState decides the request. The default branch serves the
    /// Default state and sends the player to the quest's target; the quest id is null while no
    /// quest has been selected.
    /// </summary>
    public void OnQuestButtonClicked()
    {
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
