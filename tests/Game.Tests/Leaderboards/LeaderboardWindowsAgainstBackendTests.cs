using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Events;
using Game.Tests.SignIn;
using Game.Ui.Challenge;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Leaderboards;

/// <summary>
/// The charm challenge's leaderboard as a player reaches it in the default game against the backend
/// stand-in: the HUD's trophy asks for the event's milestone window, whose one window the reward
/// system keeps and reuses; its tabs list the bucket by range and what each range pays, the points
/// video lists the bucket plainly, and at the run's end the prizes tab shows the place reached.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LeaderboardWindowsAgainstBackendTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    private const string Charm = "CharmChallengeEvent";

    protected override void CleanUp() => BackendConnection.Address = null;

    private static PopupManager Windows => BootedGame.Windows;
    private static ChallengeEventWindow Main => Windows.GetPopupByType<ChallengeEventWindow>(PopupType.ChallengeEventWindow)!;
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;
    private static EventLeaderboardModel? Board => Get.Service<EventLeaderboardProgressProviderService>().GetLeaderboard(Charm);
    private static ChallengeEventLogic? Logic => Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Charm) as ChallengeEventLogic;
    private static LeaderboardEventRewardSystem Rewards => Get.Service<LeaderboardEventRewardSystem>();

    // A signed-up player with a profile the stand-in holds, booted again into a running challenge that has joined its bucket.
    private async Task<ChallengeEventLogic> JoinedRunAsync(string name)
    {
        Run.BootWithBackend(Studio.BaseAddress);
        Run.StepUntil(() => Get.Service<ApiService>().Login != null && Get.Service<ApiEventLeaderboardService>().IsActive, "no sign-up");
        var login = Get.Service<ApiService>().Login!;
        Run.End();
        var user = (await Studio.GameEvents.UserOfLoginAsync(login))!.Value;
        var profileId = await Studio.GameEvents.SetProfileAsync(user, name);
        Run.BootWithBackend(Studio.BaseAddress, beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            ServiceEventBus.Subscribe<EventProgressLoaded>(e => e.Progress!.PlayerProfile = new PlayerProfileModel { Id = profileId, Name = name });
        });
        Run.StepUntil(() => Logic is { IsActive: true }, "the challenge did not start");
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        Run.StepUntil(() => Board is { PlayerId: > 0 } && Board.IsLeaderboardUpToDate(), "the bucket was not joined");
        return Logic!;
    }

    private void TapTab(GroupedToggle? tab)
    {
        Assert.NotNull(tab);
        var at = tab.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Assert.Same(tab, UiPointer.Raycast(at)?.Owner.GetComponentInParent<GroupedToggle>());
        Run.Host.Input.QueueTap(at);
        Run.Step(3);
    }

    private EventCalendarButton HudButton()
    {
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var buttons = new List<EventCalendarButton>();
        hud.Owner.GetComponentsInChildren(buttons, false);
        return buttons.Single(b => b.Model?.Id == Charm);
    }

    [Fact]
    public async Task The_trophy_asks_for_the_milestone_window_kept_once_whose_tabs_list_the_bucket_by_range_and_the_prizes_and_the_video_lists_it_plainly()
    {
        var logic = await JoinedRunAsync("Skipper");
        // The rivals score 40 per place number (Rival 9 the best at 360): 225 is fifth.
        Progress.TLEModels![Charm].EventPoints = 225;
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        Run.StepUntil(() => Board!.Leaderboard!.Single(r => r.IsSelf).Scores == 225, "the points were not reported");
        Run.CloseWindowsOverTheHud();
        var milestoneRequests = new List<EventRequestShowMilestoneEventWindow>();
        var plainRequests = new List<EventRequestShowEventWindow>();
        ViewEventBus.Subscribe<EventRequestShowMilestoneEventWindow>(milestoneRequests.Add);
        ViewEventBus.Subscribe<EventRequestShowEventWindow>(plainRequests.Add);
        Assert.Null(Rewards.GetOrCreateEventPopup(PopupType.ChallengeEventWindow, false));

        var trophy = HudButton();
        Assert.True(trophy.IsMilestoneEvent);
        Run.TapButton(trophy.Button);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "the trophy opened nothing");
        var request = Assert.Single(milestoneRequests);
        Assert.Equal((Charm, false, false, false), (request.EventId, request.IsForce, request.IsEventExpired, request.IsOpenLeaderboard));
        Assert.Empty(plainRequests);
        // The reward system keeps the window layer's window; nothing was asked for a start or an end.
        var window = Windows.GetPopupByType(PopupType.ChallengeEventWindow);
        Assert.Same(window, Rewards.GetOrCreateEventPopup(PopupType.ChallengeEventWindow, false));
        Assert.Null(Rewards.GetOrCreateFinishPopup(PopupType.ChallengeEventWindow, false));
        Assert.Null(Rewards.GetOrCreateStartPopup(PopupType.ChallengeEventWindow, false));
        Run.Step(10);

        // The prizes: every range best first, each with what it pays.
        TapTab(Main.PrizesTab);
        var prizes = Main.Prizes!;
        Assert.True(prizes.RangesShown);
        Assert.False(prizes.CompletedShown);
        Assert.Equal(["Top 1", "Top 3", "Top 10", "Top 50"], prizes.Ranges.Select(r => r.PositionText));
        Assert.All(prizes.Ranges, r => Assert.NotEmpty(r.Rewards));

        // The leaderboard by range; a new name of the player reaches the own row at once.
        TapTab(Main.LeaderboardTab);
        var board = Main.Leaderboard!;
        Assert.True(board.Owner.ActiveInHierarchy);
        Assert.False(Main.PlainLeaderboard!.Owner.ActiveSelf);
        Assert.Equal(5, board.SelfIndex);
        Assert.Equal("Skipper", board.SelfBanner!.PlayerName);
        logic.ViewOrigin.PlayerProfile!.PlayerName.Value = "Captain";
        Assert.Equal("Captain", board.SelfBanner.PlayerName);

        // The points video lists the whole bucket with the player fifth.
        Run.TapButton(Main._showLeaderboardAdButton);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventLeaderboardPointsAdWindow), "no points video");
        var video = Windows.GetPopupByType<ChallengeEventPointsAdWindow>(PopupType.ChallengeEventLeaderboardPointsAdWindow)!;
        var standings = video.Standings!;
        Assert.False(standings.UnableUpdateTextShown);
        Assert.Equal(10, standings.Rows.Count);
        Assert.Equal(("5", "225"), (standings.SelfBanner!.Badge!.Text, standings.SelfBanner.ScoreText));

        // Both closed and the trophy tapped again: the same window comes back from the kept one.
        Run.PressEscape();
        Run.PressEscape();
        Run.StepUntil(() => video.State == UIElementState.Closed && Main.State == UIElementState.Closed, "the windows did not close");
        Run.TapButton(HudButton().Button);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "the trophy opened nothing the second time");
        Assert.Equal(2, milestoneRequests.Count);
        Assert.Same(window, Windows.GetPopupByType(PopupType.ChallengeEventWindow));
        Assert.Same(window, Rewards.GetOrCreateEventPopup(PopupType.ChallengeEventWindow, false));
    }

    [Fact]
    public async Task At_the_run_s_end_the_kept_end_window_shows_the_place_reached_and_its_range_on_the_prizes_tab()
    {
        Studio.GameEvents.BucketCapacity = 60;
        var logic = await JoinedRunAsync("Skipper");
        var end = logic.Model!.StartEventTime + logic.Setting.Duration;
        Studio.Worker.ClockShift = TimeSpan.FromSeconds(end - WallClock.UnixSeconds + 3600);
        NetworkTimeHelper.ResetForTests();
        NetworkTimeHelper.InitNetworkTime(force: true);
        Run.StepUntil(() => logic.ViewOrigin.WindowState.Value == EventWindowState.EventFinishedWithRewardsLeft, "the end was not settled");
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "no end window");
        Assert.Same(Windows.GetPopupByType(PopupType.ChallengeEventWindow), Rewards.GetOrCreateFinishPopup(PopupType.ChallengeEventWindow, false));
        Run.Step(10);

        // Last of sixty, behind the last range: the last range is the one reached.
        TapTab(Main.PrizesTab);
        var prizes = Main.Prizes!;
        Assert.False(prizes.RangesShown);
        Assert.True(prizes.CompletedShown);
        Assert.Equal("60", prizes.PlayerRow!.Badge!.Text);
        Assert.True(prizes.PlayerRow.IsCurrentPlayer);
        Assert.Equal("Top 50", prizes.ReachedRange!.PositionText);
        Assert.NotEmpty(prizes.ReachedRange.Rewards);
    }

    [Fact]
    public async Task The_reward_system_keeps_its_event_from_the_event_system_whatever_the_shared_view_state_holds()
    {
        var logic = await JoinedRunAsync("Skipper");
        var origin = Rewards.GetViewOrigin(Charm);
        Assert.Same(logic.ViewOrigin, origin);
        Assert.NotEmpty(origin!.Milestones.Value!);

        // The badges' list is view state: emptying it (or a rebuild of the HUD) must not drop the live event's milestones.
        Get.ViewVars.EventSpecialLogics.Value = [];
        Rewards.UpdateHud();
        Assert.Same(origin, Rewards.GetViewOrigin(Charm));
        Assert.True(Rewards.IsEventRewardAvailable(Charm));
    }
}
