using Game.Core.Save;
using Game.Ui.Rewards;
using Platform;
using Platform.UI;

namespace Game.Ui.ChestRewards;

/// <summary>One reward won from a chest: its "+amount" and title, with a description block the summary leaves out.</summary>
public abstract class ChestRewardBase : BaseRewardView
{
    private protected SceneObject? _descriptionBlock;
    private protected Text? _rewardTitleText;
    private protected Text? _rewardText;
    private protected RewardDataEntity? _data;

    public abstract RewardType RewardType { get; }

    internal Text? RewardText => _rewardText;
    internal Text? RewardTitleText => _rewardTitleText;
    internal SceneObject? DescriptionBlock => _descriptionBlock;

    public virtual void SetTexts()
    {
        if (_data == null) return;
        if (_rewardText != null) _rewardText.Value = "+" + AmountOf(_data).ToString();
        SetTitle();
    }

    public virtual void SetTitle()
    {
    }

    public virtual void SetSummaryActive(bool value) => _descriptionBlock?.SetActive(!value);

    /// <summary>The special visitor's reveal; only a card has one.</summary>
    public virtual void RunSpecialVisitorAnimation(bool isSpecialVisitor)
    {
    }
}
