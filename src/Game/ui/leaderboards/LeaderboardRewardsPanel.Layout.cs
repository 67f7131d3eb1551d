/*
 * Builds the rewards panel's two faces, the scrolling list of ranges and the view of a finished
 * run. Both fill the same root, so the panel's Set shows one and hides the other. The finished
 * view is stacked from the top at fixed offsets and reuses the leaderboard row and the milestone
 * card as plain children instead of pooled ones.
 */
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
        var width = LeaderboardPlayerPositionBanner.Width;
        var title = WindowTheme.Bind(WindowTheme.CreateText("Title", done, "", TextRole.Title), "ChallengeEvent.End.Title", ESheet.Events);
        // Going down from the top, the title takes 24 to 96, the row 120 to 248 and the reached
        // box 280 to 560.
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(width, 72f));
        var row = LeaderboardPlayerPositionBanner.Build(done);
        UiSystem.RectOf(row.Owner).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(width, LeaderboardPlayerPositionBanner.Height));
        panel._leaderboardPlayerPosition = row;
        var box = WindowTheme.CreateSliced("Reached", done, WindowTheme.InsetSprite, new Color(0xFF, 0xEE, 0xD2));
        box.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(width, 280f));
        var label = WindowTheme.Bind(WindowTheme.CreateText("Label", box.Rect, "", TextRole.Caption), "ChallengeEvent.End.Reward", ESheet.Events);
        label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(width - 60f, 52f));
        var reached = LeaderboardMilestoneView.Build(box.Rect, width - 40f, 180f);
        // Anchored to the bottom of the 280 high box, the card covers 84 to 264, which leaves 16
        // below the label's end at 68. Its reward row is 164 high and so holds the 150 squares
        // used for a finished run.
        UiSystem.RectOf(reached.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(width - 40f, 180f));
        reached._rewardViewPath = Game.Core.Settings.TemplatePath.UI_BaseReward;
        panel._milestone = reached;
        // Hidden until Set is called for a completed event.
        done.Owner.SetActive(false);
        panel._eventCompletedContainer = done.Owner;
        return panel;
    }
}
