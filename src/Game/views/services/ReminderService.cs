using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Services;
using Game.Ui.Popups;

namespace Game.Views.Services;

/// <summary>
/// After a few quiet seconds with nothing in the way, points the player at the most useful next
/// tap: the party start when every quest is done, else a guest to invite when one can be, else a
/// completed quest's claim.
/// </summary>
[Requires(typeof(HintClickService), typeof(PopupQueueService))]
public sealed class ReminderService : Service
{
    public const float HintDelay = 5f;
    public const float HintDuration = 3f;

    private HintClickService? _hintClickService;
    private PopupQueueService? _popupQueueService;
    private IQuestReminders? _questSystem;
    private PopupManager? _closeSource;
    private float _timer;
    private string? _lastTaskId;
    private string? _lastQuestHint;

    /// <summary>Seconds waited; a negative value is a pause still to run out.</summary>
    public float Timer => _timer;

    public override void Init()
    {
        _hintClickService = Get.Service<HintClickService>();
        _popupQueueService = Get.Service<PopupQueueService>();
        _questSystem = Get.ServicesDerivedFrom<IQuestReminders>().FirstOrDefault();
        Subscribe<EventLocationLoaded>(_ => OnLocationLoaded());
        SubscribeOnView<EventRequestClaimQuestReward>(_ => ResetTimer(0f));
    }

    public void ResetTimer(float additionalDelay) => _timer = -additionalDelay;

    public override void Tick(float deltaTime, float totalTime)
    {
        if (!CanShow())
            return;
        _timer += deltaTime;
        if (_timer >= HintDelay)
            ShowQuestHint();
    }

    private bool CanShow() => _popupQueueService?.CanShowNewPopup(true) == true;

    private void OnLocationLoaded()
    {
        ResetTimer(0f);
        // One subscription for the run: the window layer outlives the locations.
        if (_closeSource == null && PopupManager.Instance is { } windows)
        {
            _closeSource = windows;
            windows.OnClosePopup += OnAnyWindowClosed;
        }
    }

    private void OnAnyWindowClosed() => ResetTimer(0f);

    private void ShowQuestHint()
    {
        var vars = Get.ViewVars;
        if (vars.CurrentQuestsProgress.Value is { } progress && progress.GetFillPercent() == 1f)
        {
            ShowHint(nameof(HintClickElementType.AscensionStart));
            return;
        }
        if (vars.AscensionVisitorInviteAvailable.Value)
        {
            ShowHint(nameof(HintClickElementType.InviteGuest));
            return;
        }
        if (_questSystem?.GetCompletedTaskId() is { } taskId)
            ShowHint(QuestHintId(taskId));
    }

    // The hint of a task's widget, made once per task id (a reminder comes every few quiet seconds).
    private string QuestHintId(string? taskId)
    {
        if (!string.Equals(taskId, _lastTaskId, StringComparison.Ordinal) || _lastQuestHint == null)
        {
            _lastTaskId = taskId;
            _lastQuestHint = nameof(HintClickElementType.QuestWidget) + "_" + taskId;
        }
        return _lastQuestHint;
    }

    private void ShowHint(string hintId)
    {
        if (!CanShow())
            return;
        _hintClickService?.ShowClickHint(hintId, HintDuration, false);
        ResetTimer(HintDuration);
    }

    public override void OnAppQuit()
    {
        if (_closeSource != null)
            _closeSource.OnClosePopup -= OnAnyWindowClosed;
        _closeSource = null;
    }
}
