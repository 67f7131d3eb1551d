/*
 * Builds the end panel as one scrolling column, top to bottom: title, text, the player's row, a
 * box with the reward grid and the claim button. Fixed heights come from LayoutElement components,
 * which the column's layout reads. The parts the panel later fills, hooks or scrolls to are stored
 * in its private fields.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Leaderboards;

public sealed partial class LeaderboardEventEndPanel
{
    /// <summary>The panel filling <paramref name="parent"/>: a scrolling column of the result, the row, the reward and the claim button.</summary>
    internal static LeaderboardEventEndPanel Build(RectTransform parent)
    {
        var (_, panel, scroll) = LeaderboardPanelRoot.CreateScrolling<LeaderboardEventEndPanel>(parent, "Scroll", 28f);
        panel._scrollRect = scroll;
        var content = scroll.Content!;
        // Alignment and padding are changed on the column the shared builder made, and only if the
        // content has one.
        if (content.Owner.GetComponent<VerticalLayoutGroup>() is { } list)
        {
            list.ChildAlignment = Alignment.UpperCenter;
            list.Padding = new Padding(0f, 0f, 24f, 24f);
        }

        var title = WindowTheme.Bind(WindowTheme.CreateText("Title", content, "", TextRole.Title), "ChallengeEvent.End.Title", ESheet.Events);
        title.Owner.AddComponent<LayoutElement>().PreferredHeight = 72f;
        var text = WindowTheme.Bind(WindowTheme.CreateText("Text", content, "", TextRole.Body), "ChallengeEvent.End.Text", ESheet.Events);
        text.Wrap = true;
        text.Owner.AddComponent<LayoutElement>().PreferredHeight = 110f;
        panel._playerPositionBanner = LeaderboardPlayerPositionBanner.Build(content);

        var rewardsBox = WindowTheme.CreateSliced("RewardsBox", content, WindowTheme.InsetSprite, new Color(0xFF, 0xEE, 0xD2));
        rewardsBox.Owner.AddComponent<LayoutElement>().PreferredHeight = 300f;
        var label = WindowTheme.Bind(WindowTheme.CreateText("Label", rewardsBox.Rect, "", TextRole.Caption), "ChallengeEvent.End.Reward", ESheet.Events);
        label.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(700f, 52f));
        var gridRect = UiFactory.Create("Rewards", rewardsBox.Rect);
        // The label above ends 68 below the box's top, 16 of offset plus 52 of height, so an inset
        // of 80 keeps the rewards 12 clear of it.
        gridRect.Stretch(24f, 24f, 80f, 20f);
        var grid = gridRect.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(170f, 170f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.ChildAlignment = Alignment.MiddleCenter;
        var rewards = gridRect.Owner.AddComponent<EventRewardsContainer>();
        rewards._rewardsContainer = gridRect;
        // Handing over the grid makes the container size each reward view to the 170 by 170 cell
        // instead of fitting it to its parent.
        rewards._grid = grid;
        panel._unclaimedRewards = rewards;

        // The column lays out this row and the button is centred inside it, so the button keeps
        // its own width of 420. The extra 20 of height leaves 10 above and below.
        var buttonRow = UiFactory.Create("ClaimRow", content);
        buttonRow.Owner.AddComponent<LayoutElement>().PreferredHeight = WindowTheme.ButtonHeight + 20f;
        var claim = WindowTheme.CreateKitButton("ClaimButton", buttonRow, WindowTheme.Localized("ChallengeEvent.End.Claim", ESheet.Events), ButtonKind.Primary, new Vector2(420f, WindowTheme.ButtonHeight));
        WindowTheme.Bind(claim._mainText!, "ChallengeEvent.End.Claim", ESheet.Events);
        UiSystem.RectOf(claim.Owner).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, WindowTheme.ButtonHeight));
        panel._claimFreeButton = claim;
        return panel;
    }
}
