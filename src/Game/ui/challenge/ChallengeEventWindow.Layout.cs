/*
 * Builds the template of the main challenge window: the timer and points at the top, a row of tabs
 * below, and under it one page each for tasks, leaderboard, prizes and the final result. The pages
 * share one rectangle, so just one may be active at a time; the template starts on the tasks page
 * with the others hidden. BuildTemplate computes the positions from the top down, each from the
 * one before, and stores what the window needs later in its fields.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Leaderboards;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Challenge;

public sealed partial class ChallengeEventWindow
{
    public const float PanelHeight = 1780f;
    private const float Inner = 920f;
    /// <summary>
    /// ChallengeEventRewardsHolder shows at most this many rewards, since its loop runs over the
    /// views and hides those without a reward. A fifth view would need 5 x 205 + 4 x 18 = 1097
    /// units, more than the row's 888.
    /// </summary>
    public const int RewardViews = 4;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ChallengeEventWindow), new Vector2(1000f, PanelHeight), "");
        WindowTheme.Bind(frame.Title!, "ChallengeEvent.Name", ESheet.Events);
        var window = frame.Bind(frame.Root.AddComponent<ChallengeEventWindow>());
        var panel = frame.Panel;
        // Offsets from the panel's top are negative, so lower means smaller; this one starts the
        // content 10 units below six tenths of the ribbon's height.
        var top = -(WindowTheme.RibbonHeight * 0.6f + 10f);

        // The time left and the points, above the tabs.
        var timer = WindowTheme.CreateSliced("Timer", panel, "hud_pill", new Color(0x4A, 0x3B, 0x2A, 0xB0));
        timer.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, top), new Vector2(360f, 72f));
        var clock = WindowTheme.CreateIcon("Clock", timer.Rect, "clock", 52f);
        clock.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(52f, 52f));
        window._timerText = WindowTheme.CreateText("TimerText", timer.Rect, "", TextRole.Number, onColour: true);
        window._timerText.Wrap = false;
        // Leaves the left 70 units to the clock, which ends at 64.
        window._timerText.Rect.Stretch(70f, 16f, 4f, 4f);
        window._timerContainer = timer.Owner;
        // The counter brings its own amount text; the points widget added to the same object
        // receives it as its output.
        var (pill, _, amount) = WindowTheme.CreateCounter("Points", panel, ChallengeEventTexts.PointsIcon, 300f);
        pill.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, top), new Vector2(300f, 72f));
        var points = pill.Owner.AddComponent<LeaderboardPointsWidget>();
        points._amountText = amount;
        window._points = points;

        // The three tabs; the final one replaces the tasks once the run is over.
        var tabs = WindowTheme.CreateTabGroup("Tabs", panel, new Vector2(Inner, WindowTheme.ButtonHeight));
        // The timer and the points are 72 high, so starting 96 below their top leaves a gap of 24.
        UiSystem.RectOf(tabs.Owner).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top - 96f), new Vector2(Inner, WindowTheme.ButtonHeight));
        // Four tabs are created, but the final one starts inactive, so three show. It is created
        // right after the tasks tab, which puts it next to the tab it replaces.
        window._eventInProgress = WindowTheme.CreateTab("TasksTab", tabs, WindowTheme.Localized("ChallengeEvent.Tab.Tasks", ESheet.Events));
        window._finalReward = WindowTheme.CreateTab("FinalTab", tabs, WindowTheme.Localized("ChallengeEvent.Tab.Final", ESheet.Events));
        window._leaderboardToggle = WindowTheme.CreateTab("LeaderboardTab", tabs, WindowTheme.Localized("ChallengeEvent.Tab.Leaderboard", ESheet.Events));
        window._prizesToggle = WindowTheme.CreateTab("PrizesTab", tabs, WindowTheme.Localized("ChallengeEvent.Tab.Prizes", ESheet.Events));
        window._finalReward.Owner.SetActive(false);

        // Below the tabs, with the same gap of 24 as above them.
        var pageTop = top - 96f - WindowTheme.ButtonHeight - 24f;
        // pageTop is negative, so adding it takes off what lies above the page, and 40 units stay
        // free at the bottom. If the ribbon and the buttons were each 100 high, top would be -70,
        // pageTop -290 and pageHeight 1780 - 290 - 40 = 1450.
        var pageHeight = PanelHeight + pageTop - 40f;
        // Captures pageTop and pageHeight, so each page gets the same rectangle and a change of
        // either moves them all.
        RectTransform Page(string name)
        {
            var page = UiFactory.Create(name, panel);
            page.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, pageTop), new Vector2(Inner, pageHeight));
            return page;
        }

        // Tasks: the item rewards, the token ad and the board.
        var tasks = Page("TasksPage");
        window._tasksPage = tasks.Owner;
        var rewardsBox = WindowTheme.CreateSliced("Rewards", tasks, WindowTheme.InsetSprite, new Color(0xFF, 0xEE, 0xD2));
        // The 430 units hold the title, which ends 64 from the top, and the row of rewards, which
        // reaches 344 up from the bottom and so begins 86 from the top.
        rewardsBox.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Inner, 430f));
        var rewardsTitle = WindowTheme.Bind(WindowTheme.CreateText("Title", rewardsBox.Rect, "", TextRole.Caption, alignment: Alignment.MiddleLeft), "ChallengeEvent.Rewards", ESheet.Events);
        rewardsTitle.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -12f), new Vector2(520f, 52f));
        var tokenAd = WindowTheme.CreateKitButton("TokenAdButton", rewardsBox.Rect, WindowTheme.Localized("ChallengeEvent.TokenAd", ESheet.Events), ButtonKind.Secondary, new Vector2(300f, WindowTheme.SmallButtonHeight));
        UiSystem.RectOf(tokenAd.Owner).Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -6f), new Vector2(300f, WindowTheme.SmallButtonHeight));
        WindowTheme.CreateIcon("Video", UiSystem.RectOf(tokenAd.Owner), "video", 44f).Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 2f), new Vector2(44f, 44f));
        window._showTokenAdButton = tokenAd;
        var row = UiFactory.Create("RewardViews", rewardsBox.Rect);
        // The row is exactly as high as a reward view; a change of ChallengeEventRewardView.Height
        // has to be matched by the box's 430 and by the 450 kept free above the cards.
        row.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(Inner - 32f, ChallengeEventRewardView.Height));
        var rowLayout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 18f;
        rowLayout.ChildAlignment = Alignment.MiddleCenter;
        var holder = rewardsBox.Owner.AddComponent<ChallengeEventRewardsHolder>();
        // The views are made once here and reused: the holder fills view i with reward i, so the
        // order of adding is the order shown.
        for (var i = 0; i < RewardViews; i++) holder._rewards.Add(ChallengeEventRewardView.Build(row, i));
        window._rewardsHolder = holder;

        var cards = UiFactory.CreateScrollView("Cards", tasks, vertical: true, spacing: 16f);
        // The 450 is the rewards box's 430 plus a gap of 20.
        cards.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Inner, pageHeight - 450f));
        // The scroll view's content is kept, not the view itself, since the cards have to be
        // children of the content to scroll.
        window._holder = cards.Content;
        // Takes the same rectangle as the card list and starts hidden, so the two should not be
        // shown together once there are cards.
        var done = UiFactory.Create("AllQuestsComplete", tasks);
        done.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Inner, pageHeight - 450f));
        var doneIcon = WindowTheme.CreateIcon("Trophy", done, ChallengeEventTexts.PointsIcon, 220f);
        doneIcon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(220f, 220f));
        var doneText = WindowTheme.Bind(WindowTheme.CreateText("Text", done, "", TextRole.Body), "ChallengeEvent.AllTasksDone", ESheet.Events);
        doneText.Wrap = true;
        doneText.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(760f, 160f));
        done.Owner.SetActive(false);
        window._allQuestsComplete = done.Owner;

        // The leaderboard and its points ad.
        var board = Page("LeaderboardPage");
        window._leaderboardPage = board.Owner;
        var boardArea = UiFactory.Create("Board", board);
        // Keeps a strip as high as the ad button plus a gap of 24 free at the bottom, so the board
        // does not run under the button.
        boardArea.Stretch(0f, 0f, 0f, WindowTheme.ButtonHeight + 24f);
        window._leaderboardAccordionPanel = LeaderboardAccordionPanel.Build(boardArea);
        // Built over the same area as the accordion panel; only the accordion starts active, as
        // both would fill the same space.
        window._leaderboardPanel = LeaderboardPanel.Build(boardArea);
        window._leaderboardPanel.Owner.SetActive(false);
        var pointsAd = WindowTheme.CreateKitButton("LeaderboardAdButton", board, WindowTheme.Localized("ChallengeEvent.PointsAd", ESheet.Events), ButtonKind.Secondary, new Vector2(440f, WindowTheme.ButtonHeight));
        UiSystem.RectOf(pointsAd.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(440f, WindowTheme.ButtonHeight));
        WindowTheme.CreateIcon("Video", UiSystem.RectOf(pointsAd.Owner), "video", 52f).Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 2f), new Vector2(52f, 52f));
        // Hidden with its own switch, apart from the page's, so opening the leaderboard page alone
        // does not reveal it.
        pointsAd.Owner.SetActive(false);
        window._showLeaderboardAdButton = pointsAd;
        board.Owner.SetActive(false);

        // What each range of places pays, and once the run is over the place reached.
        var prizes = Page("PrizesPage");
        window._prizesPage = prizes.Owner;
        // The panel is built while its page is still active, and the page is hidden afterwards;
        // the final page below follows the same order.
        window._rewardsPanel = LeaderboardRewardsPanel.Build(prizes);
        prizes.Owner.SetActive(false);

        // The run's result.
        var final = Page("FinalPage");
        // Hidden like its tab, so the page and the tab have to be switched on together for the
        // result to be reached.
        window._finalPage = final.Owner;
        window._eventEndPanel = LeaderboardEventEndPanel.Build(final);
        final.Owner.SetActive(false);
        return frame.Root;
    }
}
