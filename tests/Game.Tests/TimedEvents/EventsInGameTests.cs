using ClientKit.Domain.Global.Enums;
using Game.Analytics;
using Game.Backend.Content;
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Events;
using Game.Tests.SignIn;
using Platform;
using StudioBackend;

namespace Game.Tests.TimedEvents;

/// <summary>
/// The default game booted headless against the backend stand-in: the server calendars over the
/// design schedule, the charm challenge's bucket leaderboard, and the player profile.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class EventsInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    /// <summary>
    /// The two events differ before the server has spoken: the design schedule already marks the
    /// summer event as loaded, while the charm challenge waits for a server calendar.
    /// </summary>
    private const string Charm = "CharmChallengeEvent";
    private const string Summer = "SummerEvent";
    // Tuesday 2026-12-29 00:00 UTC: a run of the weekly calendar.
    private static readonly long RunStart = DateTimeUtils.DateTimeToUnixTime(new DateTime(2026, 12, 29, 0, 0, 0, DateTimeKind.Utc));

    private int _calendarsLoaded;
    private int _profileUpdated;
    private int _authorized;

    protected override void CleanUp()
    {
        // The address is static and would otherwise outlive this test and reach the next one.
        BackendConnection.Address = null;
    }

    // Boots the default game; seed changes the progress as it loads, as a saved game would hold it.
    private void Boot(bool backend, Action<PlayerProgressData>? seed = null)
    {
        // Ending the old session first lets one test boot several times, as a player restarting
        // the game would, and the counters then start from zero for the new session.
        Run.End();
        _calendarsLoaded = _profileUpdated = _authorized = 0;
        // The subscriptions are made before the services are installed, because some events come
        // during the boot itself: with the backend off, the calendar event has been counted by the
        // time Boot returns.
        Run.BootWithBackend(backend ? Studio.BaseAddress : null, beforeInstall: () =>
        {
            if (seed != null) ServiceEventBus.Subscribe<EventProgressLoaded>(e => seed(e.Progress!));
            ServiceEventBus.Subscribe<EventServerCalendarsLoaded>(_ => _calendarsLoaded++);
            ServiceEventBus.Subscribe<EventPlayerProfileUpdated>(_ => _profileUpdated++);
            ServiceEventBus.Subscribe<EventUserAuthorized>(_ => _authorized++);
        });
    }

    private void StepSeconds(double seconds) => Run.StepSeconds(seconds);

    // Once what the calendars sent is answered, game time for them to try again if they would, and that answered too.
    private void StepSecondsAndSettle(double seconds)
    {
        void Settle() => Run.StepUntil(() => Get.Service<ApiEventCalendarService>().FetchesGoing == 0, "a calendar fetch was not answered");
        Settle();
        Run.StepSeconds(seconds);
        Settle();
    }

    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    /// <summary>
    /// Looked up afresh at each use, and null while no board is stored, so a wait can watch a board
    /// appear, change or go.
    /// </summary>
    private static EventLeaderboardModel? Board => Get.Service<EventLeaderboardProgressProviderService>().GetLeaderboard(Charm);

    /// <summary>
    /// Single makes the test fail if the id is missing or listed twice, so a server row has to
    /// replace the design row, not stand beside it.
    /// </summary>
    private static Game.Economy.Tables.TimeLimitedEventSettingData Entry(string id) =>
        Get.Service<ApiEventCalendarService>().GetCalendars()!.Events.Single(e => e.EventId == id);

    /// <summary>
    /// The start has to be a real run of the server calendar: 2026-01-05 plus the one-day offset is
    /// Tuesday 2026-01-06, and 51 weeks later is 2026-12-29, which is RunStart.
    /// </summary>
    private static void SeedCharm(PlayerProgressData progress, int points = 0) =>
        progress.TLEModels![Charm] = new TLEModel { StartEventTime = RunStart, EventPoints = points };

    /// <summary>
    /// Counts by path. A test that cares only about new requests takes the count beforehand and
    /// compares with it.
    /// </summary>
    private int Sent(string path) => Studio.Requests.Count(path);

    /// <summary>
    /// One step only hands the event on; the answers to any requests it causes come later, so
    /// callers wait for the result with StepUntil.
    /// </summary>
    private void ForceUpdate()
    {
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
        Run.Step();
    }

    // A first start signs up; the stand-in then holds a profile for that player.
    private async Task<(long User, long ProfileId)> SignedUpPlayerWithProfileAsync(string name)
    {
        Boot(true);
        Run.StepUntil(() => _authorized == 1, "no sign-up");
        // Read while the session is still running, since the service belongs to it.
        var login = Get.Service<ApiService>().Login!;
        Run.End();
        var user = (await Studio.GameEvents.UserOfLoginAsync(login))!.Value;
        // The profile is made after the session has ended, so the game learns of it only in the
        // next boot.
        return (user, await Studio.GameEvents.SetProfileAsync(user, name));
    }

    [Fact]
    public async Task After_sign_in_the_calendars_apply_once_the_board_follows_the_stand_in_and_a_forgotten_run_is_joined_again()
    {
        var (user, profileId) = await SignedUpPlayerWithProfileAsync("Skipper");
        Boot(true, p =>
        {
            SeedCharm(p);
            p.PlayerProfile = new PlayerProfileModel { Id = profileId, Name = "Skipper" };
        });
        // The design schedule may be announced before the sign-in lands; the server's rows follow it.
        Run.StepUntil(() => _calendarsLoaded == 1 && Entry(Charm).IsLoaded, "no server calendars");
        var charm = Entry(Charm);
        // 86400 is the offset of one day and 518400 a length of six days. A repeating event keeps
        // its offset here and has the first day in the date field.
        Assert.Equal((new DateTime(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc), 7, 86400, 518400, true),
            (charm.GlobalStartIntervalDate, charm.IntervalDays, charm.StartAt, charm.Duration, charm.IsLoaded));
        var summer = Entry(Summer);
        // A one-off event has its absolute start in StartAt instead. The date field keeps the
        // design value, 2025-01-06, and 1209600 is 14 days.
        Assert.Equal((new DateTime(2025, 1, 6), 0, DateTimeUtils.DateTimeToUnixTime(new DateTime(2026, 6, 20, 0, 0, 0, DateTimeKind.Utc)), 1209600, true),
            (summer.GlobalStartIntervalDate, summer.IntervalDays, (long)summer.StartAt, summer.Duration, summer.IsLoaded));

        ForceUpdate();
        // A PlayerId above 0 comes from the server; a board that is only local has 0. Waiting for
        // the first score report as well keeps it out of the counts taken later.
        Run.StepUntil(() => Board is { PlayerId: > 0 } && Sent("/api/v3/gameEvents/updateResult") >= 1, "the board was not joined");
        var board = Board!;
        var entry = Assert.Single(await Studio.GameEvents.EntriesOfAsync(user));
        Assert.Equal((entry.PlayerId, entry.BucketId, 10, "Skipper"), (board.PlayerId, board.BucketId, board.Leaderboard!.Count, board.PlayerName));
        Assert.Equal((DateTimeUtils.UnixTimeToDateTime(RunStart), DateTimeUtils.UnixTimeToDateTime(RunStart + 518400)), (entry.Start, entry.End));
        var own = Assert.Single(board.Leaderboard, r => r.IsSelf);
        Assert.Equal((entry.PlayerId, "Skipper"), (own.PlayerId, own.PlayerName));
        Assert.Equal(profileId, own.PlayerProfile!.Id);

        // Changes only the local progress; the forced update is what carries the points to the
        // server.
        Progress.TLEModels![Charm].EventPoints = 250;
        ForceUpdate();
        Run.StepUntil(() => Studio.GameEvents.EntriesOfAsync(user).Result.Single().Scores == 250, "the points did not reach the stand-in");
        Run.StepUntil(() => Board!.Leaderboard!.Single(r => r.IsSelf).Scores == 250, "the answer was not stored");

        await Studio.GameEvents.ForgetEntriesAsync(Charm);
        var reports = Sent("/api/v3/gameEvents/updateResult");
        ForceUpdate();
        Run.StepUntil(() => Board == null, "the 404 did not remove the board");
        // Exactly one report was needed to find out that the run is gone. The board is removed
        // then, and the new join comes with the next forced update.
        Assert.Equal(reports + 1, Sent("/api/v3/gameEvents/updateResult"));
        ForceUpdate();
        Run.StepUntil(() => Board is { PlayerId: > 0 }, "the forgotten run was not joined again");
        var again = Assert.Single(await Studio.GameEvents.EntriesOfAsync(user));
        // A new id shows that this is a fresh entry and not the old board kept.
        Assert.NotEqual(entry.PlayerId, again.PlayerId);
        Assert.Equal(2, Sent("/api/v2/gameEvents/start"));
        Assert.Equal(1, _calendarsLoaded);

        // The debug menu's Events line shows what was applied and stored.
        var line = BackendDebugInfo.DescribeEvents();
        Assert.Contains("CharmChallengeEvent 7d from 2026-01-05 +86400s 518400s loaded", line);
        Assert.Contains("Profile: #" + profileId + " Skipper", line);
        Assert.Contains("*Skipper ", line);
    }

    [Fact]
    public void A_calendar_that_cannot_be_converted_is_skipped_with_a_log_line_and_the_two_good_ones_apply()
    {
        // One-off from the last day the calendar can hold, two days later: a start no date can represent.
        var broken = GameEventsControl.Calendar(3, "BrokenEvent", new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Utc), 0, TimeSpan.FromDays(2),
            TimeSpan.FromDays(1));
        // The broken calendar stands between the two good ones, so the conversion has to go on
        // after the failure for the summer event to apply.
        Studio.GameEvents.SetCalendars(null, [GameEventsControl.DefaultCalendars[0], broken, GameEventsControl.DefaultCalendars[1]]);
        Boot(true);
        Run.StepUntil(() => _calendarsLoaded == 1 && Entry(Charm).IsLoaded, "the good calendars did not apply");
        Assert.Equal((86400, 518400), (Entry(Charm).StartAt, Entry(Charm).Duration));
        Assert.Equal(DateTimeUtils.DateTimeToUnixTime(new DateTime(2026, 6, 20, 0, 0, 0, DateTimeKind.Utc)), (long)Entry(Summer).StartAt);
        Assert.Equal(["CharmChallengeEvent", "SummerEvent"], Get.Service<ApiEventCalendarService>().ServerCalendars!.Select(c => c.EventId));
        Assert.Single(Logged.Messages(LogLevel.Error), m => m.StartsWith("Server calendar 'BrokenEvent' skipped: ", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged.Entries, e => e.Level == LogLevel.Exception);
        // Time for a retry, if there were one: a skipped row does not make the fetch count as
        // failed, so the calendars are asked for only once.
        StepSeconds(6);
        Assert.Equal(1, Sent("/api/v1/gameEvents/calendars"));
    }

    [Fact]
    public async Task A_profile_the_backend_lacks_is_deleted_and_announced_and_without_one_nothing_is_announced()
    {
        // No challenge run: starting one makes the player's profile, which would be announced.
        Studio.GameEvents.SetCalendars(null, [GameEventsControl.DefaultCalendars[1]]);
        Boot(true, p => p.PlayerProfile = new PlayerProfileModel { Id = 77, Name = "Gone" });
        Run.StepUntil(() => _profileUpdated == 1, "the profile was not deleted");
        Assert.Equal((0L, null), (Progress.PlayerProfile!.Id, Progress.PlayerProfile.Name));
        // An expected answer: neither the log nor the crash report counts it as an error.
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Error && e.Message.Contains("playerProfile", StringComparison.Ordinal));
        // The report may not exist at all, which counts as empty.
        var report = Run.Dirs.PathOf(FirebaseService.FileName);
        Assert.DoesNotContain("playerProfile", File.Exists(report) ? File.ReadAllText(report) : "", StringComparison.Ordinal);

        // Signed in again with no local profile: the 404 deletes nothing and nothing is announced.
        var reloads = Sent("/api/v1/playerProfile");
        Boot(true);
        // Waits for the request only; the three seconds after it give the answer time to arrive
        // and be handled before the counter is checked.
        Run.StepUntil(() => Sent("/api/v1/playerProfile") > reloads, "no profile reload");
        StepSeconds(3);
        Assert.Equal(0, _profileUpdated);

        // A profile the backend holds is stored, the event scores left as they were.
        var user = (await Studio.GameEvents.UserOfLoginAsync(Get.Service<ApiService>().Login!))!.Value;
        var id = await Studio.GameEvents.SetProfileAsync(user, "Skipper");
        // The call also fetches the profile: once it returns, the profile is stored and announced,
        // for the first time since the second boot.
        Assert.True(await Get.Service<ApiGuildService>().HasGuildInfo());
        Assert.Equal((id, "Skipper", 1), (Progress.PlayerProfile!.Id, Progress.PlayerProfile.Name, _profileUpdated));
    }

    [Fact]
    public async Task A_create_answered_with_id_0_stores_nothing_and_a_taken_name_answers_59_logged_as_an_error()
    {
        // No challenge run: joining one makes the player's profile on its own, racing the scripted answers.
        Studio.GameEvents.SetCalendars(null, [GameEventsControl.DefaultCalendars[1]]);
        Boot(true);
        // The profile request of the sign-in has to be over before the scripted answers are set,
        // or its result could mix with theirs.
        Run.StepUntil(() => _authorized == 1 && Sent("/api/v1/playerProfile") == 1, "no sign-in");
        StepSeconds(1);
        var guild = Get.Service<ApiGuildService>();
        var icon = new PlayerProfileIconModel { IconId = PlayerProfileIconId.M_2, FrameId = PlayerProfileFrameId.Frame1 };
        Studio.Scripts.Set("/api/v2/playerProfile", ScriptedReply.Json("""{"Id":0,"Name":"Nobody"}"""));
        // The call reports success, since the answer was a valid one, but id 0 means no profile,
        // so nothing is stored or announced.
        Assert.Equal((true, null), await guild.CreatePlayerProfileAsync("Nobody", icon));
        Assert.Equal(0L, Progress.PlayerProfile!.Id);
        Assert.Equal(0, _profileUpdated);

        Studio.Scripts.Set("/api/v2/playerProfile", ScriptedReply.Json(ValidationResultBody.Of(("Name", 59)), 400));
        // Marks the end of the log so far, so that only lines from the refused update are looked
        // at.
        var seen = Logged.Entries.Count;
        var (success, errors) = await guild.UpdatePlayerProfileAsync("Taken", icon);
        Assert.False(success);
        // The code 59 sent for the field Name comes back to the caller as this error.
        Assert.Equal([ErrorCode.PlayerProfileNameNotUnique], errors!);
        var logged = Logged.Entries.Skip(seen).ToList();
        Assert.Contains(logged, e => e.Level == LogLevel.Error && e.Message.Contains("PlayerProfileNameNotUnique", StringComparison.Ordinal));
        Assert.DoesNotContain(logged, e => e.Level == LogLevel.Exception);

        // The real stand-in: a made profile is stored and announced.
        Studio.Scripts.Clear();
        Assert.Equal((true, null), await guild.CreatePlayerProfileAsync("Skipper", icon));
        Assert.True(Progress.PlayerProfile!.Id > 0);
        // The counter is 1, so this is the only announcement of the three calls.
        Assert.Equal((PlayerProfileIconId.M_2, 1), (Progress.PlayerProfile.Icon!.IconId, _profileUpdated));
    }

    [Fact]
    public void Six_failed_fetches_are_the_first_and_five_retries_then_nothing_until_focus_which_resets_the_count()
    {
        Studio.Scripts.Set("/api/v1/gameEvents/calendars", new ScriptedReply(500));
        Boot(true);
        // One fetch and five retries. The 30 seconds that follow would show a seventh.
        Run.StepUntil(() => Sent("/api/v1/gameEvents/calendars") == 6, "not six fetches");
        StepSecondsAndSettle(30);
        Assert.Equal(6, Sent("/api/v1/gameEvents/calendars"));
        Assert.Equal(0, _calendarsLoaded);
        // Without a server row the charm challenge stays unconfirmed, while the summer event runs
        // on its design dates.
        Assert.False(Entry(Charm).IsLoaded);
        Assert.True(Entry(Summer).IsLoaded);

        // Focus gives a full new round, first try and retries, so the total goes from 6 to 12.
        Get.Service<ApiEventCalendarService>().OnAppFocus(true);
        Run.StepUntil(() => Sent("/api/v1/gameEvents/calendars") == 12, "focus did not start six more");
        StepSecondsAndSettle(30);
        Assert.Equal(12, Sent("/api/v1/gameEvents/calendars"));

        Studio.Scripts.Clear();
        Get.Service<ApiEventCalendarService>().OnAppFocus(true);
        Run.StepUntil(() => _calendarsLoaded == 1, "no calendars after the next focus");
        Get.Service<ApiEventCalendarService>().OnAppFocus(true);
        StepSeconds(2);
        // 6 + 6 + 1: the third focus succeeded at its first try, and the fourth fetched nothing
        // because the calendars were already there.
        Assert.Equal(13, Sent("/api/v1/gameEvents/calendars"));
    }

    [Fact]
    public void An_unconfirmed_leaderboard_event_sends_nothing()
    {
        // Only the summer event is sent, so the charm challenge keeps its design entry. The seeded
        // run and its 40 points would otherwise be enough to cause a join and a report.
        Studio.GameEvents.SetCalendars(null, [GameEventsControl.Calendar(2, Summer, new DateTime(2026, 6, 20, 0, 0, 0, DateTimeKind.Utc), 0,
            TimeSpan.Zero, TimeSpan.FromDays(14))]);
        Boot(true, p => SeedCharm(p, 40));
        Run.StepUntil(() => _calendarsLoaded == 1, "no server calendars");
        Assert.False(Entry(Charm).IsLoaded);
        ForceUpdate();
        StepSeconds(2);
        Assert.Equal((0, 0), (Sent("/api/v2/gameEvents/start"), Sent("/api/v3/gameEvents/updateResult")));
        Assert.Null(Board);
    }

    [Fact]
    public async Task An_expired_board_is_removed_and_the_new_run_joined_without_creation_asked()
    {
        var (user, profileId) = await SignedUpPlayerWithProfileAsync("Skipper");
        Boot(true, p =>
        {
            SeedCharm(p);
            p.PlayerProfile = new PlayerProfileModel { Id = profileId, Name = "Skipper" };
            // The saved board belongs to the run a week earlier, 2026-12-22 to 2026-12-25, and so
            // had ended before the new run began.
            p.EventLeaderboards!.Add(new EventLeaderboardModel
            {
                EventId = Charm, PlayerId = 5, BucketId = 9, BucketSize = 1, PlayerName = "Skipper",
                StartDate = RunStart - 7 * 86400, EndDate = RunStart - 4 * 86400,
            });
        });
        Run.StepUntil(() => _calendarsLoaded == 1, "no server calendars");
        // The false does not ask for a board to be made; one is joined all the same because an
        // expired one was there to replace.
        await Get.Service<ApiEventLeaderboardService>().UpdateLeaderboardAsync(Charm, false);
        var board = Board!;
        Assert.Equal((RunStart, RunStart + 518400), (board.StartDate, board.EndDate));
        Assert.Equal(Assert.Single(await Studio.GameEvents.EntriesOfAsync(user)).PlayerId, board.PlayerId);
        // The old board is replaced, not kept beside the new one.
        Assert.Single(Progress.EventLeaderboards!);
    }

    [Fact]
    public void Without_a_profile_name_the_board_stays_local_and_neither_a_join_nor_a_score_is_sent()
    {
        // The profile the game makes at its first need is still on its way.
        Studio.Scripts.Set("/api/v2/playerProfile", new ScriptedReply(500, Delay: TimeSpan.FromMinutes(1)));
        Boot(true, p => SeedCharm(p, 30));
        Run.StepUntil(() => _calendarsLoaded == 1 && Get.Service<ApiEventLeaderboardService>().IsActive, "no server calendars");
        ForceUpdate();
        Run.StepUntil(() => Board != null, "no local board");
        StepSeconds(3);
        // The server holds no entry of this run: a score for it would only come back as a 404.
        Assert.Equal((0, 0), (Sent("/api/v2/gameEvents/start"), Sent("/api/v3/gameEvents/updateResult")));
        var board = Board!;
        Assert.Equal(0, board.PlayerId);
        // The local board holds the player's own row and no other, since the rivals come from the
        // server with a join.
        Assert.True(Assert.Single(board.Leaderboard!).IsSelf);
    }

    [Fact]
    public async Task With_the_backend_off_the_design_schedule_applies_the_event_comes_once_and_nothing_is_sent()
    {
        Boot(false, p => SeedCharm(p, 10));
        // Checked with no step in between: with no server to wait for, the design schedule is
        // announced during the boot.
        Assert.Equal(1, _calendarsLoaded);
        var charm = Entry(Charm);
        Assert.Equal((new DateTime(2025, 1, 6), 0, false), (charm.GlobalStartIntervalDate, charm.StartAt, charm.IsLoaded));
        var summer = Entry(Summer);
        // The design values differ from the server's: every 14 days for 864000 seconds, which is
        // 10 days, where the server sends a one-off of 14 days.
        Assert.Equal((14, 0, 864000, true), (summer.IntervalDays, summer.StartAt, summer.Duration, summer.IsLoaded));
        ForceUpdate();
        // With the backend on, focus can start a new fetch; here it must neither send one nor
        // announce the schedule again.
        Get.Service<ApiEventCalendarService>().OnAppFocus(true);
        StepSeconds(10);
        Assert.Equal(1, _calendarsLoaded);
        Assert.Empty(Studio.Requests.All);
        // Despite the seeded run and points there is no board, as the charm challenge was not
        // confirmed by a server.
        Assert.Null(Board);
        Assert.False(await Get.Service<ApiGuildService>().HasGuildInfo());
    }
}
