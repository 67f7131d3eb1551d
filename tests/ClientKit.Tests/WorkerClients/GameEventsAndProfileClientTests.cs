/*
 * Runs the game events client and the guilds client against the backend host and checks both what
 * the client returns and what went over the wire. The base class supplies the host, player
 * sessions, the recorded requests and the Value and Error helpers that take the expected side out
 * of a response. A test gets a player, creates a client from that credential, makes calls in the
 * order a game would, then inspects the path, method, query or body. Where the host's own answer
 * does not matter, the reply is scripted for the path.
 */
using System.Text.Json;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Tests.Support;
using StudioBackend;
using EventsClient = ClientKit.ClientServices.GameEvents;
using GuildsClient = ClientKit.ClientServices.Guilds;

namespace ClientKit.Tests.WorkerClients;

/// <summary>The game events client and the profile half of the guilds client, against the stand-in.</summary>
[Collection(KitLogCollection.Name)]
public sealed class GameEventsAndProfileClientTests(StudioFixture studio) : StudioClientTest(studio), IClassFixture<StudioFixture>
{
    /// <summary>
    /// Marked as UTC so that it is written with a trailing Z. It must stay above End, because
    /// static fields are initialised in the order they are written and End is computed from it;
    /// with three days added the run crosses into the new year.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 29, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime End = Start.AddDays(3);

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("   ", "")]
    [InlineData("B", "?abTestGroup=B")]
    public async Task The_calendars_are_asked_per_group_and_a_blank_group_sends_no_query(string? group, string query)
    {
        // This calendar is set for group B alone, so the other three rows must get the two default
        // events, and a group that was lost on the way would show up as the wrong list.
        Studio.Host.GameEvents.SetCalendars("B", [GameEventsControl.Calendar(9, "CharmChallengeEvent", Start, 7, TimeSpan.FromHours(6), TimeSpan.FromDays(2))]);
        var client = EventsClient.Create((await Sessions.PlayerAsync()).Credential);
        var calendars = Value(await client.GetCalendarsAsync(group)).CalendarConfigs!;
        // The raw query is compared so that a blank group sends nothing at all, not even an empty
        // abTestGroup parameter.
        Assert.Equal(query, Requests.To("/api/v1/gameEvents/calendars").Single().RawQuery);
        if (group == "B")
        {
            var only = Assert.Single(calendars);
            // The offset, the duration and the interval in days each have a different value, so
            // two swapped fields would be noticed.
            Assert.Equal((TimeSpan.FromHours(6), TimeSpan.FromDays(2), 7), (only.StartOffset, only.EventDuration, only.IntervalDays));
        }
        else
        {
            Assert.Equal(["CharmChallengeEvent", "SummerEvent"], calendars.Select(c => c.EventId));
        }
    }

    [Fact]
    public async Task A_join_gives_a_bucket_with_rivals_the_score_report_answers_it_and_a_forgotten_run_is_a_404()
    {
        var player = await Sessions.PlayerAsync();
        var client = EventsClient.Create(player.Credential);
        // A score cannot be reported before the player has joined the event, so the first call
        // must be a 404.
        Assert.Equal(404, Error(await client.UpdateLeadearboardAsync("CharmChallengeEvent", Start, End, 5, 0, 0)).ResponseCode);

        var joined = Value(await client.StartEventAsync("CharmChallengeEvent", "Skipper", Start, End, null)).PlayerLeaderboard!;
        Assert.Equal(10, joined.Results!.Count);
        // The ten results are the rivals and the player, who is found by the PlayerId that comes
        // with the leaderboard.
        Assert.Equal("Skipper", joined.Results.Single(r => r.PlayerId == joined.PlayerId).PlayerName);
        var body = JsonDocument.Parse(Requests.To("/api/v2/gameEvents/start").Single().Body).RootElement;
        // These are the names on the wire, in the order sent and spelled as the body has them, so
        // renaming a model property would fail here.
        Assert.Equal(["EventId", "PlayerName", "StarTime", "EndTime", "ABTestGroup"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2026-12-29T00:00:00Z", body.GetProperty("StarTime").GetString());

        // The update has no body to return and answers with the shared Void instance. It also
        // changes the name, which the next score report has to show.
        Assert.Same(Extensions.Http.Void.Instance, Value(await client.UpdateEventAsync("CharmChallengeEvent", "Captain", Start, End, null)));
        var reported = Value(await client.UpdateLeadearboardAsync("CharmChallengeEvent", Start, End, 999, 0, 0)).PlayerLeaderboard!;
        // With 999 points the player is expected at the top, so the first entry must be their own,
        // under the new name and with the reported score.
        var own = reported.Results!.First();
        Assert.Equal((reported.PlayerId, "Captain", 999), (own.PlayerId, own.PlayerName, own.Scores));
        // Reporting a score keeps the player in the bucket given on joining.
        Assert.Equal(joined.BucketId, reported.BucketId);

        // Once the host has dropped its entries, a player who did join is answered like one who
        // never had, so a caller must be ready for a 404 in the middle of a run.
        await Studio.Host.GameEvents.ForgetEntriesAsync("CharmChallengeEvent");
        Assert.Equal(404, Error(await client.UpdateLeadearboardAsync("CharmChallengeEvent", Start, End, 1, 0, 0)).ResponseCode);
    }

    [Fact]
    public async Task The_check_sends_no_name_and_the_season_date_goes_in_the_round_trip_form()
    {
        var client = EventsClient.Create((await Sessions.PlayerAsync()).Credential);
        Studio.Host.Scripts.Set("/api/v1/gameEvents/check", new ScriptedReply(204));
        Studio.Host.Scripts.Set("/api/v1/gameEventSeasons", ScriptedReply.Json("{\"PlayersCount\":3}"));
        await client.CheckEventAsync("SummerEvent", Start, End, "A");
        // The name is sent as an explicit null. GetProperty throws when a property is absent, so
        // leaving it out of the body would also fail.
        Assert.Equal(JsonValueKind.Null, JsonDocument.Parse(Requests.To("/api/v1/gameEvents/check").Single().Body).RootElement.GetProperty("PlayerName").ValueKind);
        Assert.Equal(3, Value(await client.GetSeasonLeadearboardAsync(new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Utc))).PlayersCount);
        // In the query the date has seven fractional digits and a Z, unlike the dates in the start
        // body, which are written without a fraction.
        Assert.Equal("2024-03-05T12:00:00.0000000Z", Requests.To("/api/v1/gameEventSeasons").Single().QueryValue("date"));
    }

    [Fact]
    public async Task The_own_profile_is_404_until_made_a_taken_name_is_59_and_rewards_add_to_the_unlocked_sets()
    {
        // Two players are needed because a name clash can only be shown by a second one trying to
        // take the first one's name.
        var first = GuildsClient.Create((await Sessions.PlayerAsync()).Credential);
        var second = GuildsClient.Create((await Sessions.PlayerAsync()).Credential);
        Assert.Equal(404, Error(await first.GetPlayerProfileAsync()).ResponseCode);

        var icon = new PlayerProfileIconV2 { IconId = 2, FrameId = 0, UnlockedFrames = [0], UnlockedIcons = [-1, 0] };
        var made = Value(await first.CreatePlayerProfileAsync(new PlayerProfileEditModelV2 { Name = "Skipper", Icon = icon }));
        Assert.True(made.Id > 0);
        Assert.Equal("POST", Requests.To("/api/v2/playerProfile").Single().Method);
        Assert.Equal(made.Id, Value(await first.GetPlayerProfileAsync()).Id);
        Assert.Equal("Skipper", Value(await second.GetPlayerProfileAsync(made.Id)).Name);
        // Reading a profile by id goes through the v1 path with the id as its last segment, while
        // creating one goes through v2.
        Assert.Equal("/api/v1/playerProfile/" + made.Id, Requests.All.Last().Path);

        // The name differs from the first one in letter case alone and is still taken, so
        // uniqueness ignores case.
        var taken = Error(await second.CreatePlayerProfileAsync(new PlayerProfileEditModelV2 { Name = "SKIPPER", Icon = icon }));
        Assert.Equal(400, taken.ResponseCode);
        Assert.Equal([ErrorCode.PlayerProfileNameNotUnique], taken.ErrorCodes!);
        // The refused creation left the second player without a profile, so there is nothing to
        // update.
        Assert.Equal(404, Error(await second.UpdatePlayerProfileAsync(new PlayerProfileEditModelV2 { Name = "Other" })).ResponseCode);

        var renamed = Value(await first.UpdatePlayerProfileAsync(new PlayerProfileEditModelV2 { Name = "Captain", Icon = icon }));
        Assert.Equal("Captain", renamed.Name);
        // Rewards are merged into the sets already unlocked. Icons -1, 0 gain 4; frames 0 gain 0
        // and 3 and end as 0, 3, because a frame already held is not added twice.
        var rewarded = Value(await first.ApplyPlayerProfileRewardAsync(new PlayerProfileRewardEditModelV2 { IconRewards = [4], FrameRewards = [0, 3] }));
        Assert.Equal([-1, 0, 4], rewarded.Icon!.UnlockedIcons!);
        Assert.Equal([0, 3], rewarded.Icon.UnlockedFrames!);
        Assert.Equal("PUT", Requests.To("/api/v2/playerProfile/applyReward").Single().Method);
    }

    [Fact]
    public async Task Guild_paths_carry_their_ids_and_the_random_list_sends_only_its_two_pairs()
    {
        var guilds = GuildsClient.Create((await Sessions.PlayerAsync()).Credential);
        // The replies are bound to full paths with different ids, so swapping the guild id and the
        // request id would miss the scripted path.
        Studio.Host.Scripts.Set("/api/v1/guilds/7", ScriptedReply.Json("{\"Id\":7}"));
        Studio.Host.Scripts.Set("/api/v1/guilds/5/requests/9/approve", ScriptedReply.Json("{}"));
        Studio.Host.Scripts.Set("/api/v1/guilds/5/UpdateExp", ScriptedReply.Json("{\"Id\":5}"));
        Studio.Host.Scripts.Set("/api/v1/guilds/random", ScriptedReply.Json("[{\"Id\":1}]"));
        Assert.Equal(7, Value(await guilds.DeleteGuildAsync(7)).Id);
        Assert.Equal("DELETE", Requests.To("/api/v1/guilds/7").Single().Method);
        await guilds.ApproveRequestAsync(5, 9);
        // The approval is carried by the path alone, so the POST has an empty body.
        Assert.Equal(("POST", ""), (Requests.To("/api/v1/guilds/5/requests/9/approve").Single().Method, Requests.To("/api/v1/guilds/5/requests/9/approve").Single().Body));
        await guilds.UpdateExpAsync(5, -3);
        // The amount goes in the query and keeps its minus sign.
        Assert.Equal("-3", Requests.To("/api/v1/guilds/5/UpdateExp").Single().QueryValue("exp"));
        Assert.Single(Value(await guilds.GetRandomGuildsAsync("en", 2)));
        // The pairs are compared as a whole list, so an extra form field would fail the test as
        // much as a missing one.
        Assert.Equal(["SystemLanguage", "TimeZoneOffset"], Requests.To("/api/v1/guilds/random").Single().Form.Select(p => p.Key));
    }
}
