/*
 * Fills a column with pooled quest rows, keeps the selection among them and writes progress, party
 * and guest numbers into its texts. SetQuests rebuilds the column and attaches one reward-state
 * listener per row; each such change runs SetSelectedQuest, while a row's OnSelect runs
 * OnSelectQuestWidget. Both paths keep _lastSelectedWidget in step with the rows' IsSelected
 * flags. Apart from the rows, OnEnable and OnDisable tie the counters to the shared view
 * variables.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Quests;
using Game.Ui.Kit;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>A column of quest rows keeping one selected, with the location's quest progress and the party counters.</summary>
public sealed partial class QuestHudWidgetContainer : Component
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private SceneObject? _tutorialBlocker;
    private RectTransform? _questsHolder;
    private ProgressBarView? _progressBar;
    private Text? _progressText;
#pragma warning restore CS0649, CS0169
    private Text? _partyProgressText;
    private Text? _partyVisitorsText;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private string? _locId;
#pragma warning restore CS0649, CS0169

    private readonly List<QuestHudWidget> _spawnedWidgets = new();
    /// <summary>
    /// Holds each row's own listener so that SetQuests can remove exactly that one from the row's
    /// quest later.
    /// </summary>
    private readonly Dictionary<QuestHudWidget, Action<RewardItemState>> _stateListeners = new();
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
        // One handler serves both guest variables: it ignores the value passed and reads both
        // numbers again, as the text shows them together.
        _onGuests ??= _ => OnGuestInvitedCountChanged();
        vars.CurrentQuestsProgress.AddListener(_onQuestsProgress);
        vars.CurrentPartyNumber.AddListener(_onParty);
        vars.GuestCapacityCount.AddListener(_onGuests);
        vars.GuestInvitedCount.AddListener(_onGuests);
    }

    protected override void OnDisable()
    {
        var vars = Get.ViewVars;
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
        // With party 3 of a total of 10 the text is the localized label followed by "3/10"; the
        // total is read at the moment the party number changes.
        if (_partyProgressText != null)
            _partyProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}",
                Lang.Get("Ascension.Party", ESheet.Interface), party, Get.ViewVars.TotalPartyCount.Value);
    }

    private void OnGuestInvitedCountChanged()
    {
        if (_partyVisitorsText != null)
            _partyVisitorsText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
                Get.ViewVars.GuestInvitedCount.Value, Get.ViewVars.GuestCapacityCount.Value);
    }

    public void SetQuests(IReadOnlyList<QuestViewOrigin> origins)
    {
        // The id must be read before the loop below, because ClearWidget drops the row's
        // ViewOrigin.
        var remembered = _lastSelectedWidget?.ViewOrigin?.Data.QuestID ?? "";
        foreach (var row in _spawnedWidgets)
        {
            row.OnSelect -= OnSelectQuestWidget;
            // This has to precede ClearWidget, which nulls the ViewOrigin needed to reach
            // RewardState; a listener left behind would go on calling SetSelectedQuest for a
            // released row.
            if (row.ViewOrigin != null && _stateListeners.TryGetValue(row, out var listener))
                row.ViewOrigin.RewardState.RemoveListener(listener);
            row.ClearWidget();
            ViewGenerator.ReleaseItemView(row);
        }
        _spawnedWidgets.Clear();
        _stateListeners.Clear();
        _lastSelectedWidget = null;
        foreach (var origin in origins)
        {
            var row = ViewGenerator.GetOrCreateItemView<QuestHudWidget>(RowPath, true);
            // A quest whose row cannot be obtained is skipped, so Rows may be shorter than the
            // list passed in.
            if (row == null)
                continue;
            row.OnSelect += OnSelectQuestWidget;
            row.SetParent(_questsHolder?.Transform);
            row.SetWidget(origin);
            Action<RewardItemState> listener = _ => SetSelectedQuest();
            _stateListeners[row] = listener;
            _spawnedWidgets.Add(row);
            origin.RewardState.AddListener(listener, false);
        }
        // The selection follows the quest id, not the row object, since a pooled row may now show
        // another quest. An empty id matches nothing.
        _lastSelectedWidget = _spawnedWidgets.FirstOrDefault(r => r.ViewOrigin?.Data.QuestID == remembered && remembered.Length > 0);
        if (_lastSelectedWidget != null)
            _lastSelectedWidget.IsSelected = true;
        SetSelectedQuest();
    }

    public List<QuestHudWidget> GetCanClaimQuests() =>
        _spawnedWidgets.Where(r => r.ViewOrigin?.RewardState.Value == RewardItemState.CanClaim).ToList();

    public void ActivateTutorialBlocker(bool isBlock) => _tutorialBlocker.SetActiveSafe(isBlock);

    /// <summary>
    /// Keeps the current selection while its quest is NotClaimed, otherwise picks the first row
    /// that is not claimable. For states CanClaim, NotClaimed, NotClaimed with nothing selected,
    /// the second row is chosen and the others are switched off. If all rows are claimable, none is
    /// selected.
    /// </summary>
    private void SetSelectedQuest()
    {
        if (_lastSelectedWidget != null && _lastSelectedWidget.ViewOrigin?.RewardState.Value != RewardItemState.NotClaimed)
            _lastSelectedWidget = null;
        var found = _lastSelectedWidget != null;
        foreach (var row in _spawnedWidgets)
        {
            if (row.ViewOrigin?.RewardState.Value == RewardItemState.CanClaim || found)
            {
                // The kept selection also lands in this branch, because found is already true, and
                // must not be switched off.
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
        foreach (var row in _spawnedWidgets)
            row.IsSelected = row == widget;
        _lastSelectedWidget = widget;
    }
}
