using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Events;
using Game.Tests.Helpers;
using Game.Tests.SignIn;
using Platform;
using StudioBackend;

namespace Game.Tests.ChallengeEvent;

/// <summary>
/// The charm challenge in the default game against the backend stand-in, whose weekly calendar holds
/// today: the run starts by itself, the bucket's rank decides the ranges, and at the run's end, on
/// the stand-in's trusted clock, the claim pays the range and the event is gone with its tokens.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ChallengeEventAgainstBackendTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    private const string Charm = "CharmChallengeEvent";

    protected override void CleanUp() => BackendConnection.Address = null;

    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    private static EventLeaderboardModel? Board => Get.Service<EventLeaderboardProgressProviderService>().GetLeaderboard(Charm);

    private static ChallengeEventLogic? Logic => Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Charm) as ChallengeEventLogic;

    // A signed-up player with a profile the stand-in holds, booted again into a running challenge that has joined its bucket.
    private async Task<ChallengeEventLogic> JoinedRunAsync(string name)
    {
        Run.BootWithBackend(Studio.BaseAddress);
        Run.StepUntil(() => Get.Service<ApiService>().Login != null && Get.Service<ApiEventLeaderboardService>().IsActive, "no sign-up");
        var login = Get.Service<ApiService>().Login!;
        Run.End();
        var user = (await Studio.GameEvents.UserOfLoginAsync(login))!.Value;
        var profileId = await Studio.GameEvents.SetProfileAsync(user, name);
        Run.BootWithBackend(Studio.BaseAddress, beforeInstall: () => ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
        {
            e.Progress!.PlayerProfile = new PlayerProfileModel { Id = profileId, Name = name };
            // The run is this player's from an earlier start: no first-time start window.
        }));
        Run.StepUntil(() => Logic is { IsActive: true }, "the challenge did not start");
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        Run.StepUntil(() => Board is { PlayerId: > 0 } && Board.IsLeaderboardUpToDate(), "the bucket was not joined");
        return Logic!;
    }

    // A new player has no profile name to join the bucket with: the challenge still opens, and a board
    // the server cannot hold yet is no failed refresh.
    [Fact]
    public void A_new_player_not_yet_in_a_bucket_opens_the_challenge_with_nothing_logged()
    {
        Run.BootWithBackend(Studio.BaseAddress);
        Run.StepUntil(() => Logic is { IsActive: true } && Board != null, "the challenge did not start");
        Run.CloseWindowsOverTheHud();
        ViewEventBus.Publish(new EventRequestShowEventWindow { EventId = Charm, IsActive = true });
        Run.StepUntil(() => BootedGame.Windows.IsPopupShowed(Core.Popups.PopupType.ChallengeEventWindow), "the challenge did not open");
        Assert.False(Board!.IsLeaderboardHasServerConnection());
        Assert.Empty(Logged.Problems());
    }

    [Fact]
    public async Task Rank_5_of_a_bucket_of_ten_makes_top_10_claimable_and_top_50_passed()
    {
        var logic = await JoinedRunAsync("Skipper");
        // The rivals score 40 per place number (Rival 9 the best at 360): 225 is fifth.
        Progress.TLEModels![Charm].EventPoints = 225;
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        Run.StepUntil(() => Board!.Leaderboard!.Single(r => r.IsSelf).Scores == 225, "the points were not reported");
        ViewEventBus.Publish(new EventRequestShowEventWindow { EventId = Charm, IsActive = true });
        Run.StepUntil(() => logic.ViewOrigin.PlayerPosition.Value == 5, "the rank was not worked out");

        var origin = logic.ViewOrigin;
        Assert.Equal([1, 3, 10, 50], origin.Milestones.Value!.Select(m => m.RewardData!.Requirement));
        Assert.Equal([RewardItemState.NotClaimed, RewardItemState.NotClaimed, RewardItemState.CanClaim, RewardItemState.IsClaimed],
            origin.Milestones.Value!.Select(m => m.RewardItemState.Value));
        Assert.Equal(10, origin.CurrentMilestone.Value!.RewardData!.Requirement);
        Assert.True(origin.IsUnclaimedRewardActive.Value);
        Assert.Equal(EventWindowState.EventStartedAndIsOn, origin.WindowState.Value);
        // The states are the run's: saved with its model.
        Assert.Equal(RewardItemState.CanClaim, Progress.TLEModels[Charm].States[3]);

        // The list: the whole bucket, the top three badged, the player fifth in the top-10 section.
        var rows = LeaderboardRanking.DisplayOrder(Board, origin.CurrentEventPoints.Value);
        Assert.Equal(10, rows.Count);
        Assert.Equal([PositionType.Gold, PositionType.Silver, PositionType.Bronze, PositionType.Standard],
            rows.Take(4).Select(r => LeaderboardRanking.GetPositionType(r.Position)));
        var own = rows.Single(r => r.IsSelf);
        Assert.Equal(5, own.Position);
        var sections = LeaderboardRanking.Sections(origin.Milestones.Value);
        Assert.Equal(10, sections[LeaderboardRanking.SectionIndex(own.Position, sections)].RewardData!.Requirement);
    }

    [Fact]
    public async Task At_the_run_s_end_on_the_trusted_clock_the_claim_pays_the_last_range_and_leaves_no_event_and_no_tokens()
    {
        Studio.GameEvents.BucketCapacity = 60;
        var logic = await JoinedRunAsync("Skipper");
        Get.Service<TokenSystem>().ModifyToken(TokenType.Challenge, 12, OperationSourceType.EventProgressUpgrade);
        var gems = Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);
        var end = logic.Model!.StartEventTime + logic.Setting.Duration;

        // The stand-in's clock moves past the run's end and the game takes its time again.
        Studio.Worker.ClockShift = TimeSpan.FromSeconds(end - WallClock.UnixSeconds + 3600);
        NetworkTimeHelper.ResetForTests();
        NetworkTimeHelper.InitNetworkTime(force: true);
        Run.StepUntil(() => NetworkTimeHelper.IsHaveNotCheatedTime && NetworkTimeHelper.GetTime() > DateTime.UnixEpoch.AddSeconds(end), "the stand-in's time was not taken");
        Run.StepUntil(() => logic.ViewOrigin.WindowState.Value == EventWindowState.EventFinishedWithRewardsLeft, "the end was not settled");

        // Last of sixty, behind the last range: the last range pays.
        var origin = logic.ViewOrigin;
        Assert.Equal(60, origin.PlayerPosition.Value);
        Assert.Equal(50, origin.CurrentMilestone.Value!.RewardData!.Requirement);

        ViewEventBus.Publish(new EventRequestClaimAllMilestoneEventRewards { EventId = Charm });
        // The first item reward is still open with 18 tokens missing: the last chance comes, and leaving it ends the event.
        var windows = Game.Ui.Popups.PopupManager.Instance!;
        Run.StepUntil(() => windows.IsPopupShowed(Game.Core.Popups.PopupType.ChallengeEventLastChanceWindow), "no last chance");
        Run.PressEscape();
        Run.StepUntil(() => !Progress.TLEModels!.ContainsKey(Charm), "the event was not destroyed");
        Assert.Equal(gems + 50, Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard));
        Assert.Null(Board);
        Assert.Empty(Progress.ChallengeEvents);
        Assert.Equal(0, Get.Service<TokenSystem>().GetToken(TokenType.Challenge));
    }
}
