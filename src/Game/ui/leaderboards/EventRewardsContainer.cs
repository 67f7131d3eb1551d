/*
 * Rebuilds a set of reward views from a reward array: the views of the previous call go back to
 * ViewGenerator before new ones are made. When a grid is set, its cell size decides how big each
 * view is. Enabling schedules a layout rebuild of the container for the next update.
 */
using System.Numerics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Rewards;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Leaderboards;

/// <summary>A grid of reward views, one per reward entity, in order.</summary>
public sealed class EventRewardsContainer : AbstractBaseViewUI
{
    internal RectTransform? _rewardsContainer;
    internal GridLayoutGroup? _grid;
    internal string? _rewardViewPath;
    private readonly List<BaseRewardView> _rewards = new();

    public IReadOnlyList<BaseRewardView> Rewards => _rewards;

    public void SetRewards(RewardArray rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        // The list is the record of which views to give back, so they are released before it is
        // cleared.
        foreach (var view in _rewards) ViewGenerator.ReleaseItemView(view);
        _rewards.Clear();
        foreach (var entity in rewards.GetArray())
        {
            // Without a grid the factory fits the view to its parent; with one, the view takes the
            // cell size below.
            var view = RewardViewFactory.CreateChestRewardBase(entity, _rewardsContainer, _rewardViewPath, fitToParent: _grid == null);
            if (view == null) continue;
            view.Initialize(entity);
            if (_grid != null) view.RectTransform.SizeDelta = new Vector2(_grid.CellSize.X, _grid.CellSize.Y);
            _rewards.Add(view);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var rect = _rewardsContainer;
        if (rect != null) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(rect));
    }
}
