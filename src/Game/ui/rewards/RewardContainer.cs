using Game.Core.Save;
using Platform;
using Platform.UI;

namespace Game.Ui.Rewards;

/// <summary>A slot that spawns the view of one reward, by the reward's kind, stretched over itself.</summary>
public sealed class RewardContainer : Component
{
    private RectTransform? _container;
    private string _defaultTemplatePath = "";
    private readonly List<RewardContainerData> _overrides = new();
    private BaseRewardView? _spawned;

    internal BaseRewardView? Spawned => _spawned;

    /// <summary>Sets where views go, the default template and the kinds that use another.</summary>
    public void Setup(RectTransform? container, string defaultTemplatePath, params RewardContainerData[] overrides)
    {
        _container = container;
        _defaultTemplatePath = defaultTemplatePath;
        _overrides.Clear();
        _overrides.AddRange(overrides);
    }

    /// <summary>Spawns the view of <paramref name="entity"/>; callers clear an earlier one first.</summary>
    public void SetReward(RewardDataEntity entity)
    {
        var path = _overrides.Find(o => o.RewardType == entity.RewardType)?.TemplatePath ?? _defaultTemplatePath;
        _spawned = RewardViewFactory.CreateChestRewardBase(entity, _container ?? Owner.GetComponent<RectTransform>(), path, true);
    }

    public void ClearReward()
    {
        if (_spawned != null) Views.ViewGenerator.ReleaseItemView(_spawned);
        _spawned = null;
    }
}
