using Platform.UI;

namespace Game.Ui.Leaderboards;

public sealed partial class LeaderboardPanel
{
    /// <summary>The panel filling <paramref name="parent"/>: the rows' scroll view and the unable-to-update text.</summary>
    internal static LeaderboardPanel Build(RectTransform parent)
    {
        var (root, panel, scroll) = LeaderboardPanelRoot.CreateScrolling<LeaderboardPanel>(parent, "Rows", 10f);
        panel._scrollView = scroll;
        panel._unableUpdateText = LeaderboardPanelRoot.CreateUnableUpdate(root);
        return panel;
    }
}
