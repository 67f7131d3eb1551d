/*
 * Checks the challenge's rules on objects built by hand, with no game booted. Small builders make
 * the data: Task for a task with its card and model, Row, Board and Bucket for leaderboards,
 * Milestones and Origin for the rank ranges. The code under test writes its results into these
 * same objects, so a test keeps its references and reads them after the call. The wall clock and
 * the time helper's hooks are static, hence the shared collection and the reset both before and
 * after each test.
 */
using Game.Analytics;
using Game.Core.Save;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Tables;
using Game.Events;
using Game.Location.Interactables;
using Platform;

namespace Game.Tests.ChallengeEvent;

/// <summary>
/// The challenge's rules without a running game: task levels (counting stops at each goal; a saved
/// surplus still carries), the ranking of a bucket board for the display and for the rewards, the
/// rank ranges' states, and the clock a run's period is read in.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ChallengeRulesTests : IDisposable
{
    private const string Charm = "CharmChallengeEvent";

    /// <summary>
    /// Resets before the test too, so that state left by another class in the collection cannot
    /// leak in.
    /// </summary>
    public ChallengeRulesTests() => Core.Services.GameStatics.ResetForTests();

    public void Dispose()
    {
        WallClock.Reset();
        Core.Services.GameStatics.ResetForTests();
    }

    /// <summary>
    /// Builds a task whose table grows with each level: goals 3 and 5 give level 0 a goal of 3 for
    /// 10 tokens and 3 points, and level 1 a goal of 5 for 20 and 6. The model's level is a
    /// zero-based index, while Level in the table starts at 1. Since this method takes the simple
    /// name Task, expressions in the class write System.Threading.Tasks.Task in full.
    /// </summary>
    private static (ChallengeTask_CollectTips Task, ChallengeEventTaskViewOrigin Card, ChallengeEventTaskModel Model) Task(int progress, int level, params int[] goals)
    {
        var data = new ChallengeEventTask
        {
            TaskID = 7, TaskType = ChallengeEventTaskType.CollectTips,
            LevelsData = goals.Select((g, i) => new ChallengeEventTaskLevelData { Level = i + 1, Goal = g, EventTokens = 10 * (i + 1), LeaderboardPoints = 3 * (i + 1) }).ToList(),
        };
        var model = new ChallengeEventTaskModel { TaskId = 7, Progress = progress, Level = level };
        var card = new ChallengeEventTaskViewOrigin { Id = 7 };
        return (new ChallengeTask_CollectTips(card, data, model), card, model);
    }

    [Theory]
    // Goals 3 and 5: a surplus carries into the next level, and may make it claimable at once.
    [InlineData(4, 1, 1, false, "1/5")]
    [InlineData(9, 1, 6, true, "6/5")]
    public void A_claim_moves_to_the_next_level_keeping_the_surplus(int progress, int level, int left, bool claimable, string text)
    {
        // Counting stops at the goal, so a surplus can only come from a saved model, and the test
        // starts from one. With a goal of 3, a progress of 4 leaves 1 and 9 leaves 6, which
        // already meets the next goal of 5.
        var (task, card, model) = Task(progress, 0, 3, 5);
        // No event has been counted yet: building the task is enough to fill the card from the
        // model.
        Assert.True(card.IsCanClaim.Value);
        Assert.Equal((3, 10, 3), (card.Goal.Value, card.Reward.Value, card.LeaderboardReward.Value));
        // SetClaimed marks the level and TryLevelUp then moves on. When a next level exists the
        // mark is cleared again, or the new level would count as claimed already.
        task.SetClaimed();
        Assert.True(task.TryLevelUp());
        Assert.Equal((level, left, claimable, false), (model.Level, model.Progress, card.IsCanClaim.Value, model.IsClaimed));
        Assert.Equal((5, 20, 6, left, text), (card.Goal.Value, card.Reward.Value, card.LeaderboardReward.Value, card.Progress.Value, card.ProgressText));
        task.Dispose();
    }

    /// <summary>
    /// With goals 1 and 3, the second count on the first level is dropped and not saved up, so the
    /// next level starts at 0/3 and not at 1/3.
    /// </summary>
    [Fact]
    public void Below_the_last_level_counting_stops_at_the_goal_and_starts_again_on_the_next_level_after_the_claim()
    {
        var (task, card, model) = Task(0, 0, 1, 3);
        task.IncreaseProgress();
        task.IncreaseProgress();
        Assert.Equal((1, 1, true, "1/1"), (model.Progress, card.Progress.Value, card.IsCanClaim.Value, card.ProgressText));
        task.SetClaimed();
        Assert.True(task.TryLevelUp());
        Assert.Equal((1, 0, false, "0/3"), (model.Level, model.Progress, card.IsCanClaim.Value, card.ProgressText));
        task.IncreaseProgress();
        Assert.Equal((1, "1/3"), (model.Progress, card.ProgressText));
        task.Dispose();
    }

    [Fact]
    public void On_the_last_level_with_its_goal_met_nothing_counts_and_the_claim_finishes_the_task()
    {
        // Level 1 is the second of two, and 4 is one short of its goal of 5. The first increase
        // reaches the goal and the second changes nothing.
        var (task, card, model) = Task(4, 1, 3, 5);
        task.IncreaseProgress();
        Assert.Equal((5, true, "5/5"), (model.Progress, card.IsCanClaim.Value, card.ProgressText));
        task.IncreaseProgress();
        Assert.Equal(5, model.Progress);
        task.SetClaimed();
        // False means there is no further level. The claimed mark then stays on the model, and
        // that is what ends the task.
        Assert.False(task.TryLevelUp());
        Assert.True(model.IsClaimed);
        task.Dispose();
        // Read after Dispose: the card must hold no redirect once its task is gone.
        Assert.Null(card.Redirect);
    }

    /// <summary>
    /// A larger minutesAgo means an older update. The stamp is taken from the wall clock at the
    /// moment the row is built.
    /// </summary>
    private static LeaderboardPosition Row(string name, int score, int minutesAgo, bool self = false) =>
        new() { PlayerName = name, Scores = score, IsSelf = self, LastUpdateTime = WallClock.UtcNow.AddMinutes(-minutesAgo) };

    /// <summary>
    /// Looks like a server's answer: player id, bucket size, update stamp and end date are filled
    /// in. The two stamps use different scales, Windows file time for the update and Unix time for
    /// the end.
    /// </summary>
    private static EventLeaderboardModel Board(params LeaderboardPosition[] rows) => new()
    {
        EventId = Charm, PlayerId = 42, BucketSize = rows.Length, Leaderboard = rows.ToList(),
        LastUpdateTimestamp = WallClock.UtcNow.ToFileTimeUtc(), EndDate = DateTimeUtils.DateTimeToUnixTime(WallClock.UtcNow.AddDays(2)),
    };

    [Fact]
    public void Equal_scores_list_the_later_update_first_but_the_reward_rank_keeps_the_stored_order()
    {
        // Stored order: Ann (updated an hour ago) before the player and Bob (both a minute ago), all at 100.
        var board = Board(Row("Cid", 300, 5), Row("Ann", 100, 60), Row("Me", 0, 1, self: true), Row("Bob", 100, 1));
        // The player's stored row says 0, so the current points are passed in and replace it. With
        // 100 the player ties with Ann and Bob.
        var shown = LeaderboardRanking.DisplayOrder(board, ownPoints: 100);
        Assert.Equal(["Cid", "Bob", "Me", "Ann"], shown.Select(r => r.Row.PlayerName));
        Assert.Equal([1, 2, 3, 4], shown.Select(r => r.Position));
        Assert.Equal(100, shown.Single(r => r.IsSelf).Score);

        var milestones = Milestones(1, 3, 10, 50);
        var origin = Origin(board, milestones);
        // The reward side sorts by score alone and keeps tied rows as stored: after Cid come Ann,
        // Me and Bob, which makes the player third. A tie broken by update time here could change
        // which range pays.
        new LeaderboardSeasonalEventRewardLogic(null, null, null, null, null, null).UpdateGoalProgress(origin, 100, false);
        Assert.Equal(["Cid", "Ann", "Me", "Bob"], board.Leaderboard!.Select(r => r.PlayerName));
        Assert.Equal(3, origin.PlayerPosition.Value);
        Assert.Equal(3, board.GetPlayerPosition());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(50, 3)]
    // Behind the last range: the last section.
    [InlineData(70, 3)]
    public void A_place_is_listed_in_the_first_range_that_holds_it(int position, int section) =>
        Assert.Equal(section, LeaderboardRanking.SectionIndex(position, LeaderboardRanking.Sections(Milestones(10, 3, 50, 1).AsEnumerable().Reverse())));

    [Fact]
    public void Badges_and_range_labels_follow_the_places()
    {
        // Place 0, which stands for no rank, gets the same standard badge as place 4 and not a
        // medal.
        Assert.Equal([PositionType.Gold, PositionType.Silver, PositionType.Bronze, PositionType.Standard, PositionType.Standard],
            new[] { 1, 2, 3, 4, 0 }.Select(LeaderboardRanking.GetPositionType));
        // A label runs from the previous requirement plus one to its own: 3 after 1 gives "2-3". A
        // range of a single place shows just that number.
        var m = Milestones(1, 3, 10);
        Assert.Equal(["1", "2-3", "4-10"], m.Select(LeaderboardRanking.RangeLabel));
    }

    /// <summary>
    /// A requirement is the worst place that still belongs to the range. The previous one is taken
    /// from the argument before it, with 0 for the first, so range labels come out right only when
    /// the arguments ascend.
    /// </summary>
    private static List<EventRewardMilestone> Milestones(params int[] requirements)
    {
        var list = new List<EventRewardMilestone>();
        for (var i = 0; i < requirements.Length; i++)
            list.Add(new EventRewardMilestone
            {
                MilestoneId = i + 1, EventId = Charm, RewardData = new MilestoneRewardData { Milestone = i + 1, Requirement = requirements[i] },
                PreviousMilestoneRequirement = i == 0 ? 0 : requirements[i - 1],
            });
        return list;
    }

    /// <summary>
    /// A null board is allowed and stands for an event that has no leaderboard data yet.
    /// </summary>
    private static ChallengeEventViewOrigin Origin(EventLeaderboardModel? board, List<EventRewardMilestone> milestones)
    {
        var origin = new ChallengeEventViewOrigin(Charm, board) { SpecialEventType = SpecialEventType.CharmChallengeEvent };
        origin.Milestones.Value = milestones;
        return origin;
    }

    /// <summary>
    /// Rivals fall by 10 points a place, so rival 4 has 960 and rival 6 has 940. The player's row
    /// sits at its place with a score of 0, and the caller supplies the real points.
    /// </summary>
    private static LeaderboardPosition[] Bucket(int ownPlace, int size)
    {
        var rows = new List<LeaderboardPosition>();
        for (var i = 1; i <= size; i++)
            rows.Add(i == ownPlace ? Row("Me", 0, 1, self: true) : Row("Rival " + i, 1000 - 10 * i, 1));
        return rows.ToArray();
    }

    /// <summary>
    /// Columns are the player's place, the bucket size, the minimal reward switch and the expected
    /// state of each range. The switch is off in all rows, so the states come from the rank alone.
    /// </summary>
    public static TheoryData<int, int, bool, RewardItemState[]> Ranges => new()
    {
        // Ranges 1, 3, 10, 50: better ranges not reached, the player's claimable, the worse ones passed.
        { 5, 10, false, [RewardItemState.NotClaimed, RewardItemState.NotClaimed, RewardItemState.CanClaim, RewardItemState.IsClaimed] },
        { 3, 10, false, [RewardItemState.NotClaimed, RewardItemState.CanClaim, RewardItemState.IsClaimed, RewardItemState.IsClaimed] },
        { 1, 10, false, [RewardItemState.CanClaim, RewardItemState.IsClaimed, RewardItemState.IsClaimed, RewardItemState.IsClaimed] },
        // Behind the last range: the last range.
        { 70, 80, false, [RewardItemState.NotClaimed, RewardItemState.NotClaimed, RewardItemState.NotClaimed, RewardItemState.CanClaim] },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void The_rank_on_a_server_board_decides_every_range(int place, int size, bool minimal, RewardItemState[] states)
    {
        var milestones = Milestones(1, 3, 10, 50);
        // Lands five points above the gap the player's row leaves: place 5 gives 955, between
        // rival 4 at 960 and rival 6 at 940. Place 70 gives 305, between 310 and 290.
        var points = place == 1 ? 5000 : 1000 - 10 * place + 5;
        var origin = Origin(Board(Bucket(place, size)), milestones);
        new LeaderboardSeasonalEventRewardLogic(null, null, null, null, null, null).UpdateGoalProgress(origin, points, minimal);
        Assert.Equal(states, milestones.Select(m => m.RewardItemState.Value));
        Assert.Equal(place, origin.PlayerPosition.Value);
        // Single also fails when two ranges are claimable or none is, so this holds the rule that
        // a ranked player has exactly one range to claim.
        Assert.Same(milestones.Single(m => m.RewardItemState.Value == RewardItemState.CanClaim), origin.CurrentMilestone.Value);
        Assert.Equal(points, origin.CurrentEventPoints.Value);
    }

    [Fact]
    public void Without_a_server_row_of_the_player_only_the_end_pays_and_then_the_last_range()
    {
        // A board the server answered without the player's row is no ranking: rank 0 must not pay the top range.
        var foreign = Board(Row("Ann", 300, 1), Row("Bob", 200, 1));
        // Has the player's row but none of the data a server's answer carries, so being first and
        // alone on it must not count as rank 1.
        var local = new EventLeaderboardModel { EventId = Charm, Leaderboard = [Row("Me", 0, 1, self: true)] };
        foreach (var board in new[] { foreign, local, null })
        {
            var milestones = Milestones(1, 3, 10, 50);
            var origin = Origin(board, milestones);
            var logic = new LeaderboardSeasonalEventRewardLogic(null, null, null, null, null, null);
            // The same origin goes through both calls, as in a run: first with the minimal reward
            // off, where nothing may be claimable, then with it on, where the last range becomes
            // the fallback.
            logic.UpdateGoalProgress(origin, 120, enableMinimalReward: false);
            Assert.All(milestones, m => Assert.Equal(RewardItemState.NotClaimed, m.RewardItemState.Value));
            Assert.Null(origin.CurrentMilestone.Value);
            logic.UpdateGoalProgress(origin, 120, enableMinimalReward: true);
            Assert.Equal([RewardItemState.NotClaimed, RewardItemState.NotClaimed, RewardItemState.NotClaimed, RewardItemState.CanClaim],
                milestones.Select(m => m.RewardItemState.Value));
            Assert.Same(milestones[3], origin.CurrentMilestone.Value);
        }
    }

    /// <summary>
    /// A zone without daylight saving, so the ten hours hold on any date and on any machine.
    /// </summary>
    private sealed class FixedZone
    {
        public static TimeZoneInfo PlusTen { get; } = TimeZoneInfo.CreateCustomTimeZone("Plus10", TimeSpan.FromHours(10), "Plus10", "Plus10");
    }

    [Theory]
    // A weekly run from each Monday 00:00 for the whole week, on network time, seen from a device ten
    // hours ahead: on Sunday evening (UTC) the device already reads Monday.
    [InlineData(false, "2026-12-27T20:00:00", "2026-12-21T00:00:00")]
    // An entry on local time reads the device's Monday.
    [InlineData(true, "2026-12-27T20:00:00", "2026-12-28T00:00:00")]
    public void The_start_test_the_run_and_the_calendar_read_the_period_in_the_entry_s_clock(bool isLocal, string utcNow, string runStart)
    {
        // Both cases use one instant, Sunday 20:00 UTC, which is Monday 06:00 in the zone ten
        // hours ahead. Only the entry's choice of clock decides which week it falls into.
        WallClock.Source = new ManualClock(DateTime.SpecifyKind(DateTime.Parse(utcNow, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));
        NetworkTimeHelper.LocalZoneSource = () => FixedZone.PlusTen;
        // Both time queries fail and the delay never ends by itself, so no real network answer or
        // later retry can change the clock during the test. The hooks have to be set before
        // InitNetworkTime, which may use them at once.
        NetworkTimeHelper.WorldTimeQuery = () => System.Threading.Tasks.Task.FromResult((false, default(DateTime)));
        NetworkTimeHelper.SntpQuery = _ => System.Threading.Tasks.Task.FromException<DateTime>(new TimeoutException());
        NetworkTimeHelper.Delay = (_, token) => System.Threading.Tasks.Task.Delay(Timeout.Infinite, token);
        NetworkTimeHelper.DisableNetworkTime();
        NetworkTimeHelper.InitNetworkTime();

        var logic = new ChallengeEventLogic();
        // The duration stops a minute short of the week, so each run ends on Sunday at 23:59 and
        // does not touch the next one.
        logic.Init(new ChallengeEventEconomy { EventType = SpecialEventType.CharmChallengeEvent }, new TimeLimitedEventSettingData
        {
            EventId = Charm, IntervalDays = 7, StartAt = 0, Duration = 7 * 86400 - 60, GlobalStartIntervalDate = new DateTime(2026, 1, 5),
            IsActive = true, IsLocalTime = isLocal, IsLeaderboardEvent = true, IsLoaded = true,
        });
        // The expected start is a clock reading marked as UTC. For the local entry that is Monday
        // 00:00 as the device shows it, not the 14:00 UTC on Sunday at which that moment really
        // falls.
        var start = DateTime.SpecifyKind(DateTime.Parse(runStart, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var now = logic.ClockNow();
        Assert.True(logic.TryActivateEvent(now));
        // The run start and the calendar entry are read separately and must name the same start;
        // otherwise the calendar would show another period than the one being played.
        Assert.Equal(DateTimeUtils.DateTimeToUnixTime(start), logic.GetRunStart(now));
        Assert.Equal(start, logic.GetEventCalendarModel(0)!.StartAt);
    }

    [Fact]
    public async Task Only_a_leaderboard_event_is_handed_a_reward_logic_each_id_keeps_its_own_and_the_local_kind_refuses_every_call()
    {
        var provider = new RewardSpecialLogicProvider();
        // Plain lookup gives null for an event that is not a leaderboard event and for a null id,
        // so callers must expect null.
        Assert.Null(provider.GetRewardSpecialLogic("SummerEvent"));
        Assert.Null(provider.GetRewardSpecialLogic(null));
        var charm = Assert.IsType<LeaderboardSeasonalEventRewardLogic>(provider.GetRewardSpecialLogic(Charm));
        Assert.Same(charm, provider.GetOrCreateRewardSpecialLogic(Charm));

        // GetOrCreate, unlike the plain lookup, always has an answer here: it builds the local
        // kind for this id and returns the same object the next time.
        var local = Assert.IsType<LocalEventRewardLogic>(provider.GetOrCreateRewardSpecialLogic("SummerEvent"));
        Assert.Same(local, provider.GetOrCreateRewardSpecialLogic("SummerEvent"));
        // Made and kept, but still never handed out for the events' requests.
        Assert.Null(provider.GetRewardSpecialLogic("SummerEvent"));
        var origin = new LeaderboardEventViewOrigin("SummerEvent", null);
        Assert.Throws<NotImplementedException>(() => local.UpdateGoalProgress(origin, 10, false));
        // This call returns a task, so the refusal is awaited; the other three are checked as
        // plain calls.
        await Assert.ThrowsAsync<NotImplementedException>(() => local.OnShowWindowRequested(new EventRequestShowMilestoneEventWindow("SummerEvent", false, false, false)));
        Assert.Throws<NotImplementedException>(() => local.GetOrCreateFinishPopup("SummerEvent", true));
        Assert.Throws<NotImplementedException>(() => local.RequestPopup("SummerEvent", false, origin, false));
    }
}
