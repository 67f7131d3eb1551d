using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Leaderboards;

public sealed partial class LeaderboardRewardsPanel
{
    /// <summary>The panel filling <paramref name="parent"/>: the ranges' scroll view, and the final row with its range for a finished run.</summary>
    internal static LeaderboardRewardsPanel Build(RectTransform parent)
    {
        var (root, panel, scroll) = LeaderboardPanelRoot.CreateScrolling<LeaderboardRewardsPanel>(parent, "Ranges", 14f);
        panel._scrollView = scroll;

        var done = UiFactory.Create("EventCompleted", root);
        done.Stretch();
        var column = done.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 28f;
        column.ChildAlignment = Alignment.UpperCenter;
        column.Padding = new Padding(0f, 0f, 24f, 24f);
        var title = WindowTheme.Bind(WindowTheme.CreateText("Title", done, "", TextRole.Title), "ChallengeEvent.End.Title", ESheet.Events);
        title.Owner.AddComponent<LayoutElement>().PreferredHeight = 72f;
        panel._leaderboardPlayerPosition = LeaderboardPlayerPositionBanner.Build(done);
        var box = WindowTheme.CreateSliced("Reached", done, WindowTheme.InsetSprite, new Color(0xFF, 0xEE, 0xD2));
        var boxElement = box.Owner.AddComponent<LayoutElement>();
        boxElement.PreferredHeight = 220f;
        boxElement.PreferredWidth = LeaderboardPlayerPositionBanner.Width;
        var label = WindowTheme.Bind(WindowTheme.CreateText("Label", box.Rect, "", TextRole.Caption), "ChallengeEvent.End.Reward", ESheet.Events);
        label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(700f, 52f));
        var reached = LeaderboardMilestoneView.Build(box.Rect, LeaderboardPlayerPositionBanner.Width - 40f, 160f);
        UiSystem.RectOf(reached.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(LeaderboardPlayerPositionBanner.Width - 40f, 160f));
        panel._milestone = reached;
        done.Owner.SetActive(false);
        panel._eventCompletedContainer = done.Owner;
        return panel;
    }
}
