using Game.Core.Save;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Rewards;

/// <summary>A pooled slot holding the view of one reward; a conversion replaces it with a puff.</summary>
public sealed class ChestRewardContainer : AbstractBaseViewUI
{
    private CanvasGroup? _canvasGroup;
    private Platform.SceneObject? _conversionParticle;
    private BaseRewardView? _rewardView;

    internal BaseRewardView? RewardView => _rewardView;

    internal void Setup(CanvasGroup? group, Platform.SceneObject? conversion)
    {
        _canvasGroup = group;
        _conversionParticle = conversion;
    }

    public void SetReward(RewardDataEntity? reward)
    {
        if (_rewardView != null) ViewGenerator.ReleaseItemView(_rewardView);
        _rewardView = null;
        if (reward != null)
            _rewardView = RewardViewFactory.CreateChestRewardBase(reward, RectTransform, null, true);
    }

    public void ConvertToNewReward(RewardDataEntity? reward)
    {
        // The sparkle pops in and goes by itself (AppearForSeconds on it).
        if (_conversionParticle != null) { _conversionParticle.SetActive(false); _conversionParticle.SetActive(true); }
        SetReward(reward);
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        if (_canvasGroup != null) _canvasGroup.Alpha = 1f;
    }
}
