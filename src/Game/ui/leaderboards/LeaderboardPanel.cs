using Game.Events;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Leaderboards;

/// <summary>
/// The whole bucket as one ranked list, the player's own row in its own colours with the live
/// points; a board that is not valid shows the unable-to-update text alone. Built anew on every
/// <see cref="Set"/>; between builds only the own row's name and portrait may change.
/// </summary>
public sealed partial class LeaderboardPanel : Component
{
    private SceneObject? _unableUpdateText;
    private ScrollView? _scrollView;
    private ViewPool<LeaderboardPlayerPositionBanner>? _rowsPool;
    private LeaderboardPlayerPositionBanner? _selfBanner;

    public bool UnableUpdateTextShown => _unableUpdateText?.ActiveSelf == true;
    public IReadOnlyList<LeaderboardPlayerPositionBanner> Rows => _rowsPool?.SpawnedList ?? [];
    public LeaderboardPlayerPositionBanner? SelfBanner => _selfBanner;

    public void Set(LeaderboardEventViewOrigin origin, bool hasValidLeaderboard)
    {
        ArgumentNullException.ThrowIfNull(origin);
        _rowsPool ??= new ViewPool<LeaderboardPlayerPositionBanner>(_scrollView?.Content?.Transform, LeaderboardPlayerPositionBanner.TemplatePath);
        _rowsPool.ReleaseAll();
        _selfBanner = null;
        _unableUpdateText?.SetActive(!hasValidLeaderboard);
        if (!hasValidLeaderboard) return;

        var board = origin.LeaderboardModel;
        var now = board.GetNormalizedCurrentTime();
        foreach (var (position, row, _, _) in LeaderboardRanking.DisplayOrder(board, origin.CurrentEventPoints.Value))
        {
            var view = _rowsPool.GetView(true);
            if (view == null) continue;
            if (row.IsSelf)
            {
                // The saved own row holds the live points from here on.
                row.Scores = origin.CurrentEventPoints.Value;
                _selfBanner = view;
            }
            view.Set(position, row, row.IsSelf, now);
        }
    }

    public void SetNewSelfName(string name) => _selfBanner?.SetNewName(name);

    public void SetNewSelfIcon(PlayerProfileIconViewOrigin iconOrigin) => _selfBanner?.SetNewIcon(iconOrigin);
}
