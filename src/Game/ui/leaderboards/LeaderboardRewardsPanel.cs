using Game.Events;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Leaderboards;

/// <summary>
/// What the ranks pay: while the run is on, every position range with its rewards, best first; once
/// it is over, the player's final row and the reward of the range reached.
/// </summary>
public sealed partial class LeaderboardRewardsPanel : Component
{
    private ScrollView? _scrollView;
    private SceneObject? _eventCompletedContainer;
    private LeaderboardPlayerPositionBanner? _leaderboardPlayerPosition;
    private LeaderboardMilestoneView? _milestone;
    private int _milestonesSize = 128;
    private int _comletionSize = 150;
    private ViewPool<LeaderboardMilestoneView>? _milestonesPool;

    public bool RangesShown => _scrollView?.Owner.ActiveSelf == true;
    public bool CompletedShown => _eventCompletedContainer?.ActiveSelf == true;
    public IReadOnlyList<LeaderboardMilestoneView> Ranges => _milestonesPool?.SpawnedList ?? [];
    public LeaderboardPlayerPositionBanner? PlayerRow => _leaderboardPlayerPosition;
    public LeaderboardMilestoneView? ReachedRange => _milestone;

    public void Set(LeaderboardEventViewOrigin origin, bool isEventCompleted)
    {
        ArgumentNullException.ThrowIfNull(origin);
        _milestonesPool ??= new ViewPool<LeaderboardMilestoneView>(_scrollView?.Content?.Transform, LeaderboardMilestoneView.TemplatePath);
        _milestonesPool.ReleaseAll();
        _scrollView?.Owner.SetActive(false);
        _eventCompletedContainer?.SetActive(false);
        if (!isEventCompleted)
        {
            _scrollView?.Owner.SetActive(true);
            foreach (var milestone in LeaderboardRanking.Sections(origin.Milestones.Value))
                _milestonesPool.GetView(true)?.Set(milestone, _milestonesSize);
            return;
        }
        _eventCompletedContainer?.SetActive(true);
        // Without an own row there is no final place to show: the reached range stands alone.
        var own = origin.PlayerLeaderboardPosition;
        _leaderboardPlayerPosition?.Owner.SetActive(own != null);
        if (own != null)
            _leaderboardPlayerPosition?.Set(origin.PlayerPosition.Value, own, true, origin.LeaderboardModel.GetNormalizedCurrentTime());
        var reached = origin.CurrentMilestone.Value;
        _milestone?.Owner.SetActive(reached != null);
        if (reached != null)
            _milestone?.Set(reached, _comletionSize);
    }
}
