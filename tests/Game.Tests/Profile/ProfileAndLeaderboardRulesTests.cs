/*
 * Checks the reading rules of saved leaderboards, profiles and player names with the clock pinned
 * to one instant. The constructor puts a manual clock at Now and Dispose takes it away again, so
 * ages and end dates are exact offsets from that field. Boards, rows and profiles are built by
 * hand for the plain rules. The word list test and the default board test start a game harness
 * first, because they work on running services.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Events;
using Platform;

namespace Game.Tests.Profile;

/// <summary>The rules readers of a saved leaderboard and of a profile rely on: offline scores, the own place, being online, the name checks and the one default board.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ProfileAndLeaderboardRulesTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);

    public ProfileAndLeaderboardRulesTests() => WallClock.Source = new ManualClock(Now);

    /// <summary>
    /// The clock source is static, so a manual clock left behind would carry over into later tests.
    /// </summary>
    public void Dispose() => WallClock.Reset();

    // Stored at (hours before the compared time; negative: after it), rate per hour, cap in hours: the score taken.
    [Theory]
    [InlineData(1.5, 10, 2.0, 115)]
    [InlineData(5.0, 10, 2.0, 120)]
    [InlineData(-1.0, 10, 2.0, 100)]
    [InlineData(5.0, 0, 2.0, 100)]
    [InlineData(5.0, 10, 0.0, 100)]
    public void An_offline_row_earns_its_rate_up_to_its_cap_and_a_row_stored_later_keeps_its_raw_score(double hoursAgo, int perHour, double cap, int expected)
    {
        // Score is 100 plus rate times the hours since the update, with those hours cut to the
        // cap. 1.5 hours at 10 give 115; 5 hours cut to 2 give 120. A row stored an hour after Now
        // would have negative hours and stays at 100.
        var row = new LeaderboardPosition { Scores = 100, OfflineScoresPerHour = perHour, MaxOfflineDurationHours = cap, LastUpdateTime = Now.AddHours(-hoursAgo) };
        Assert.Equal(expected, row.GetScoresWithOfflineCorrection(Now));
    }

    [Fact]
    public void The_own_place_is_its_index_none_without_an_own_row_and_minus_one_with_a_log_without_a_board()
    {
        var rows = new List<LeaderboardPosition> { new() { PlayerId = 5 }, new() { PlayerId = 9, IsSelf = true } };
        // The place counts from one: the own row has index 1, so the answer is 2.
        Assert.Equal(2, new EventLeaderboardModel { PlayerId = 9, Leaderboard = rows }.GetPlayerPosition());
        // With the flag cleared and a player id of 3, no row matches by either mark, which gives
        // 0.
        rows[1].IsSelf = false;
        Assert.Equal(0, new EventLeaderboardModel { PlayerId = 3, Leaderboard = rows }.GetPlayerPosition());

        using var log = Log.Capture();
        // The call on null works because GetPlayerPosition is an extension method; the cast gives
        // the null literal its type.
        Assert.Equal(-1, ((EventLeaderboardModel?)null).GetPlayerPosition());
        Assert.Contains(log.Entries, e => e.Message.Contains("Can't find Leaderboard for", StringComparison.Ordinal));
    }

    [Fact]
    public void A_board_is_fresh_for_five_minutes_and_its_clock_stops_at_the_run_end()
    {
        // The two fields use different units: the update time is a Windows file time, the end date
        // is in Unix seconds. An age of exactly five minutes still counts as fresh, one second
        // more does not.
        var board = new EventLeaderboardModel { LastUpdateTimestamp = Now.AddMinutes(-5).ToFileTimeUtc(), EndDate = WallClock.ToUnixSeconds(Now.AddHours(-1)) };
        Assert.True(board.IsLeaderboardUpToDate());
        board.LastUpdateTimestamp = Now.AddMinutes(-5).AddSeconds(-1).ToFileTimeUtc();
        Assert.False(board.IsLeaderboardUpToDate());
        // The run ended an hour ago, so the board's time is that end and not Now; once the end
        // lies ahead, Now is returned.
        Assert.Equal(Now.AddHours(-1), board.GetNormalizedCurrentTime());
        board.EndDate = WallClock.ToUnixSeconds(Now.AddDays(1));
        Assert.Equal(Now, board.GetNormalizedCurrentTime());
        Assert.Equal("7_3", new EventLeaderboardModel { BucketId = 7, BucketConfigId = 3 }.GetBucketAnalyticSource());
    }

    /// <summary>
    /// The bound is exclusive: 119 seconds is online, 120 is not.
    /// </summary>
    [Theory]
    [InlineData(119, true)]
    [InlineData(120, false)]
    public void A_profile_is_online_for_less_than_two_minutes_after_its_last_activity(int secondsAgo, bool online) =>
        Assert.Equal(online, new PlayerProfileModel { LastActivity = Now.AddSeconds(-secondsAgo) }.IsOnline);

    /// <summary>
    /// A name that is too short fails without an error key, so "ab" and "" give an empty one. Three
    /// spaces are long enough and fail on their characters instead. "Shitake" passes because a
    /// listed word counts as a whole word, not as part of one.
    /// </summary>
    [Theory]
    [InlineData("abc", true, "")]
    [InlineData("ab", false, "")]
    [InlineData("   ", false, "Create.IncorrectName")]
    [InlineData("", false, "")]
    [InlineData(" abc", false, "Create.IncorrectName")]
    [InlineData("abc ", false, "Create.IncorrectName")]
    [InlineData("a_b", false, "Create.IncorrectName")]
    [InlineData("a b c", true, "")]
    [InlineData("Łódź", true, "")]
    [InlineData("東京99", true, "")]
    [InlineData("Sunny Bay", true, "")]
    [InlineData("Big Shit", false, "PlayerProfileNameError")]
    [InlineData("SCHEISSE 7", false, "PlayerProfileNameError")]
    [InlineData("Shitake", true, "")]
    public void A_name_is_checked_by_its_characters_its_length_and_the_word_lists(string name, bool valid, string error)
    {
        var filter = new BadWordFilter();
        filter.Load("shit\nscheisse\n");
        // Tuple parts are evaluated from left to right, so IsValidName has set key before key is
        // read.
        Assert.Equal((valid, error), (PlayerNameValidator.IsValidName(name, 3, filter, out var key), key));
    }

    [Fact]
    public void The_shipped_word_lists_load_and_match_whole_words_in_any_case()
    {
        var filter = new BadWordFilter();
        using var game = GameHarness.Start(ServiceRegistration.Of<ProgressStorageService>());
        filter.LoadAll();
        // The mask has one star per letter, five here and seven for "Trottel", and leaves the rest
        // of the text as it was.
        Assert.Equal("***** Bay", filter.ReplaceBadWords("IDIOT Bay"));
        Assert.Equal("Arschbacke", filter.ReplaceBadWords("Arschbacke"));
        Assert.Equal("******* 1", filter.ReplaceBadWords("Trottel 1"));
    }

    [Fact]
    public void A_second_default_board_for_the_same_event_returns_the_first_and_adds_none()
    {
        // Declared before the harness and therefore disposed after it, so the folders outlast the
        // running game.
        using var dirs = new TestFolders();
        using var game = GameHarness.Start(ServiceRegistration.Of<ProgressStorageService>(), ServiceRegistration.Of<EventLeaderboardProgressProviderService>());
        game.Step();
        var provider = Get.Service<EventLeaderboardProgressProviderService>();
        var first = provider.CreateDefaultLeaderboard("CharmChallengeEvent", "Sunny Bay", 100, 200);
        var second = provider.CreateDefaultLeaderboard("CharmChallengeEvent", "Other", 300, 400);
        // The second call's name and dates are dropped: the same object comes back and still holds
        // the first call's values.
        Assert.Same(first, second);
        var board = Assert.Single(Get.Service<ProgressStorageService>().ProgressData.EventLeaderboards!);
        Assert.Equal(("Sunny Bay", 100L, 200L, 1, 0L), (board.PlayerName, board.StartDate, board.EndDate, board.BucketSize, board.PlayerId));
        var own = Assert.Single(board.Leaderboard!);
        Assert.True(own.IsSelf);
        Assert.Equal(1, board.GetPlayerPosition());
        Assert.False(board.IsLeaderboardHasServerConnection());
        Assert.False(board.IsLeaderboardUpToDate());
    }
}
