using Game.Core.Events;
using Game.Core.Services;
using Game.Events;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Challenge;

/// <summary>
/// A card of the challenge board: the task's picture and title, its progress towards the current
/// level's goal, the tokens and points that level pays, the claim button and the way to the task.
/// A finished task's card goes back to the pool.
/// </summary>
public sealed partial class ChallengeEventTaskView : AbstractBaseViewUI
{
    private Image? _progressBarFill;
    private Text? _progressBarText;
    private Text? _taskTitle;
    private Text? _taskReward;
    private Text? _taskLeaderboardReward;
    private Image? _taskImage;
    internal Button? _claimButton;
    internal Button? _redirectButton;
    private SceneObject? _highlightBack;
    private SceneObject? _regularBack;
    private ChallengeEventTaskViewOrigin? _origin;
    private Action<int>? _onProgress;
    private Action<bool>? _onCanClaim;
    private Action? _onComplete;
    private bool _buttonsHooked;

    /// <summary>Where the card goes back when its task is finished; set by the window's pool.</summary>
    internal Action<ChallengeEventTaskView>? Release { get; set; }

    public ChallengeEventTaskViewOrigin? Origin => _origin;
    public string Title => _taskTitle?.Value ?? string.Empty;
    public string ProgressText => _progressBarText?.Value ?? string.Empty;
    public string RewardText => _taskReward?.Value ?? string.Empty;
    public string PointsText => _taskLeaderboardReward?.Value ?? string.Empty;
    public float Fill => _progressBarFill?.FillAmount ?? 0f;
    public bool CanClaim => _claimButton?.Interactable == true;
    public bool RedirectShown => _redirectButton?.Owner.ActiveSelf == true;
    public bool HighlightShown => _highlightBack?.ActiveSelf == true;
    public string? ImageName => _taskImage?.SpriteName;

    public void Initialize(ChallengeEventTaskViewOrigin origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        Unbind();
        _origin = origin;
        if (_taskTitle != null) _taskTitle.Value = ChallengeEventTexts.Get("ChallengeEventTask_" + origin.TaskType);
        WriteRewards();
        _highlightBack?.SetActive(origin.IsHighlighted);
        _regularBack?.SetActive(!origin.IsHighlighted);
        _redirectButton?.Owner.SetActive(origin.HasRedirect);
        if (_taskImage != null)
        {
            var icon = Get.Settings.IconSettings.ChallengeTaskIcons.Find(i => i.Type == (int)origin.TaskType)?.Icon;
            _taskImage.SpriteName = icon;
            _taskImage.Enabled = icon != null;
        }
        _onProgress ??= OnProgress;
        _onCanClaim ??= OnCanClaim;
        _onComplete ??= OnComplete;
        origin.Progress.AddListener(_onProgress);
        origin.IsCanClaim.AddListener(_onCanClaim);
        origin.Complete += _onComplete;
    }

    /// <summary>The claim button: the logic pays the level and moves the card to the next one.</summary>
    public void Claim()
    {
        if (_origin == null || _claimButton?.Interactable != true) return;
        ViewEventBus.Publish(new EventClaimChallengeTaskReward { Origin = _origin });
        // The card may have been released by a finished task; then there is nothing to rewrite.
        if (_origin != null) WriteRewards();
    }

    /// <summary>The way to where the task is done.</summary>
    public void Redirect() => _origin?.Redirect?.Invoke();

    /// <summary>Stops following the task; the pool takes the card back.</summary>
    public void Unbind()
    {
        if (_origin == null) return;
        if (_onProgress != null) _origin.Progress.RemoveListener(_onProgress);
        if (_onCanClaim != null) _origin.IsCanClaim.RemoveListener(_onCanClaim);
        if (_onComplete != null) _origin.Complete -= _onComplete;
        _origin = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_buttonsHooked) return;
        if (_claimButton != null) _claimButton.Clicked += Claim;
        if (_redirectButton != null) _redirectButton.Clicked += Redirect;
        _buttonsHooked = true;
    }

    protected override void OnDisable()
    {
        if (_buttonsHooked)
        {
            if (_claimButton != null) _claimButton.Clicked -= Claim;
            if (_redirectButton != null) _redirectButton.Clicked -= Redirect;
            _buttonsHooked = false;
        }
        base.OnDisable();
    }

    private void WriteRewards()
    {
        if (_origin == null) return;
        if (_taskReward != null) _taskReward.Value = ChallengeEventTexts.Number(_origin.Reward.Value);
        if (_taskLeaderboardReward != null) _taskLeaderboardReward.Value = ChallengeEventTexts.Number(_origin.LeaderboardReward.Value);
    }

    private void OnProgress(int progress)
    {
        if (_origin == null) return;
        var goal = _origin.Goal.Value;
        if (_progressBarFill != null) _progressBarFill.FillAmount = goal == 0 ? 0f : Math.Clamp((float)progress / goal, 0f, 1f);
        if (_progressBarText != null) _progressBarText.Value = _origin.ProgressText;
    }

    private void OnCanClaim(bool canClaim)
    {
        if (_claimButton != null) _claimButton.Interactable = canClaim;
    }

    private void OnComplete()
    {
        var release = Release;
        Unbind();
        release?.Invoke(this);
    }
}
