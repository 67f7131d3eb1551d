using System.Globalization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Events;
using Game.Location.Interactables;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Hud;

/// <summary>
/// A milestone card of an event's reward track: its goal, its tier and its first reward; reached
/// tiers take the reached colour and play their effect the first time.
/// </summary>
public sealed class MilestoneWidget : AbstractBaseViewUI
{
    public float ObjectWith { get; private set; } = 250f;
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Image? _tierIconImage;
    private Image? _rewardIconImage;
    private SceneObject? _vfxTierReached;
#pragma warning restore CS0649, CS0169
    private Color _reachedTierColor = Color.White;
    private Color _notReachedTierColor = new(0x8F, 0x88, 0x7E);
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Text? _countText;
    private Text? _tierText;
    private Text? _goalText;
    private Text? _rewardTitleText;
    private SceneObject? _claimedState;
    private SceneObject? _counterRoot;
#pragma warning restore CS0649, CS0169
    private EventRewardMilestone? _milestone;
    private bool _isReached;
    private Action<RewardItemState>? _onState;

    public int MilestoneId => _milestone?.MilestoneId ?? 0;

    public bool IsReached => _isReached;

    public void Set(EventRewardMilestone milestone)
    {
        StopListening();
        _milestone = milestone;
        _onState ??= OnStateChanged;
        milestone.RewardItemState.AddListener(_onState);
        if (_goalText != null)
            _goalText.Value = StringUtils.GetNumberWithSpaces(milestone.RewardData?.Requirement ?? 0, 0);
        if (_tierText != null)
            _tierText.Value = (milestone.RewardData?.Milestone ?? 0).ToString(CultureInfo.InvariantCulture);
        var rewards = milestone.RewardData?.Reward.GetArray() ?? [];
        if (rewards.Length == 0)
            return;
        var first = rewards[0];
        var data = first.GetRewardItemData();
        if (_rewardIconImage != null)
            _rewardIconImage.SpriteName = data.Icon;
        if (data.Title != null)
            Get.LocalizationUtils.SetLocalizeText(_rewardTitleText, data.Title, true);
        _counterRoot.SetActiveSafe(first.Amount > 1);
        if (_countText != null)
            _countText.Value = first.Amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the state for the track's final animation: a reached tier plays its effect again.</summary>
    public void SetStateForFinalAnimation(RewardItemState state)
    {
        _isReached = false;
        OnStateChanged(state);
    }

    public void OnStateChanged(RewardItemState state)
    {
        var claimed = state == RewardItemState.IsClaimed;
        _rewardTitleText.SetActiveSafe(!claimed);
        _claimedState.SetActiveSafe(claimed);
        var reached = state != RewardItemState.NotClaimed;
        if (_tierIconImage != null)
            _tierIconImage.Color = reached ? _reachedTierColor : _notReachedTierColor;
        if (reached && !_isReached)
        {
            _isReached = true;
            _vfxTierReached.ReactivateSafe();
        }
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        StopListening();
    }

    private void StopListening()
    {
        if (_milestone != null && _onState != null)
            _milestone.RewardItemState.RemoveListener(_onState);
    }
}
