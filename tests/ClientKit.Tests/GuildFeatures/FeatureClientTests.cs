using System.Text.Json;
using ClientKit.ClientServices;
using ClientKit.Constants;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Tests.Support;
using StudioBackend;
using ABTestGroups = ClientKit.ClientServices.ABTestGroups;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Tests.GuildFeatures;

/// <summary>A/B groups, the analytics upload, coin balances, global achievements and rankings, user deletion.</summary>
[Collection(KitLogCollection.Name)]
public sealed class FeatureClientTests(StudioFixture studio) : StudioClientTest(studio), IClassFixture<StudioFixture>
{
    [Fact]
    public async Task The_group_is_read_and_set_by_its_number()
    {
        var groups = ABTestGroups.Create((await Sessions.PlayerAsync()).Credential);
        var first = Value(await groups.GetABTestGroupAsync());
        Assert.InRange(first, 1, 100);

        Assert.Equal(42, Value(await groups.UpdateABTestGroupAsync(42)));
        Assert.Equal(42, Value(await groups.GetABTestGroupAsync()));

        var set = Requests.To(Endpoints.ABTestGroups).Single(r => r.Method == "POST");
        Assert.Equal([new("groupId", "42")], set.Query);
        Assert.Equal("", set.Body);
        Assert.All(Requests.To(Endpoints.ABTestGroups), r => Assert.StartsWith("Bearer ", r.Authorization, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Events_are_stored_in_order_and_a_204_is_an_empty_success()
    {
        var player = await Sessions.PlayerAsync();
        var analytics = Analytics.Create(player.Credential);
        var events = new AnalyticsEventsEditModel
        {
            Events =
            [
                new() { EventName = "level_up", EventParams = new() { Params = [new() { Key = "level", Type = AnalyticsEventType.Int, IntValue = 0 }] } },
                new() { EventName = "shop_open", DestinationType = AnalyticsDestinationType.Survey },
            ],
        };

        Assert.Null(Value(await analytics.SendEventAsync(events)));

        var stored = await Studio.Host.AnalyticsEventsOfAsync(player.Id);
        Assert.Equal(["level_up", "shop_open"], stored.Select(e => JsonDocument.Parse(e).RootElement.GetProperty("EventName").GetString()));
        Assert.Equal(2, JsonDocument.Parse(stored[1]).RootElement.GetProperty("DestinationType").GetInt32());
        Value(await analytics.SendEventAsync(new AnalyticsEventsEditModel { Events = [] }));
        Assert.Equal("""{"Events":[]}""", Requests.To(Endpoints.Analytics.Root)[^1].Body);
    }

    [Theory]
    [InlineData("", 903)]
    [InlineData("{}", 0)]
    public async Task An_analytics_reply_with_a_body_is_decoded_as_it_came(string body, int code)
    {
        Studio.Host.Scripts.Set(Endpoints.Analytics.Root, ScriptedReply.Json(body));
        var result = await Analytics.Create((await Sessions.PlayerAsync()).Credential).SendEventAsync(new AnalyticsEventsEditModel { Events = [] });

        if (code == 0) Assert.IsType<Void>(Value(result));
        else Assert.Equal(code, Error(result).ResponseCode);
    }

    [Fact]
    public async Task A_balance_is_the_one_asked_for_and_soft_coins_throw_before_any_request()
    {
        var player = await Sessions.PlayerAsync();
        var coins = Coins.Create(player.Credential);
        await Studio.Host.Guilds.SetCoinsAsync(player.Id, 11, 22, 33);

        Assert.Throws<ArgumentOutOfRangeException>("coinsType", () => { _ = coins.GetCoinsAsync(CoinsType.Soft); });
        Assert.Equal(0, Requests.Count(Endpoints.Coins.Root));

        Assert.Equal(22, Value(await coins.GetCoinsAsync(CoinsType.Guild)));
        Assert.Equal(11, Value(await coins.GetCoinsAsync(CoinsType.Hard)));
        Assert.Equal(33, Value(await coins.GetCoinsAsync(CoinsType.AdsTickets)));
        Assert.All(Requests.To(Endpoints.Coins.Root), r => Assert.Equal(("GET", ""), (r.Method, r.RawQuery)));

        Studio.Host.Scripts.Set(Endpoints.Coins.Root, new ScriptedReply(500, "down"));
        var failed = Assert.IsType<Failure<int, ApiError>>(await coins.GetCoinsAsync(CoinsType.Guild));
        Assert.Equal((500, 0), (failed.Error!.ResponseCode, failed.Value));
    }

    [Fact]
    public async Task Achievements_are_the_uploaded_active_ones_and_only_the_operator_uploads()
    {
        var table = new GlobalAchievementsEditModel
        {
            ApplicationType = ApplicationType.Tolvane,
            Achievements =
            [
                new() { Name = "First", Level = 1, AchievementType = AchievementType.PassLocation, P1 = "Location2", RequiredCount = 1, IsActive = true },
                new() { Name = "Off", Level = 1, IsActive = false },
            ],
        };
        var player = await Sessions.PlayerAsync();
        Assert.Equal(403, Error(await GlobalAchievements.CreateAdmin(player.Credential).UpdateAchievementsEconomyAsync(table)).ResponseCode);
        Assert.Same(Void.Instance, Value(await GlobalAchievements.CreateAdmin(await Sessions.OperatorAsync()).UpdateAchievementsEconomyAsync(table)));

        var all = Value(await GlobalAchievements.Create(player.Credential).GetAllAsync());

        var one = Assert.Single(all);
        Assert.Equal(("First", AchievementType.PassLocation, "Location2", ApplicationType.Tolvane), (one.Name, one.AchievementType, one.P1, one.ApplicationType));
        Assert.Null(one.AchievedBy);
        Assert.Equal("POST", Requests.To("/" + Endpoints.GlobalAchievements.Admin.UpdateEconomy)[^1].Method);
        Assert.Equal("GET", Requests.To("/" + Endpoints.GlobalAchievements.Root).Single().Method);
    }

    [Fact]
    public async Task The_ranking_lists_the_guilds_by_score_with_the_players_own()
    {
        var player = await Sessions.PlayerAsync();
        await Studio.Host.Guilds.SetGuildScoresAsync(1, "Herons", 500);
        await Studio.Host.Guilds.SetGuildScoresAsync(2, "Otters", 900);
        await Studio.Host.Guilds.SetMembershipAsync(player.Id, 1);

        var ranking = Value(await GlobalRankings.Create(player.Credential).GetGlobalRankingsAsync());

        Assert.Equal([("Otters", 1, 900L), ("Herons", 2, 500L)], ranking.TopGuilds!.Select(g => (g.Guild!.Name!, g.Position, g.Scores)));
        Assert.Equal((1L, 2, 1), (ranking.PlayerGuild!.Guild!.Id, ranking.PlayerGuild.Position, ranking.PlayerGuild.Guild.MembersCount));
        Assert.True(ranking.NextReset > DateTime.UtcNow);
        Assert.Equal(("GET", ""), (Requests.To("/" + Endpoints.GlobalRankings.Root).Single().Method, Requests.To("/" + Endpoints.GlobalRankings.Root).Single().Body));
        Assert.NotNull(new GlobalRankings());
    }

    [Fact]
    public async Task Deleting_the_user_answers_nothing_and_its_token_stops_working()
    {
        var player = await Sessions.PlayerAsync();

        Assert.Same(Void.Instance, Value(await Users.Create(player.Credential).DeleteUserAsync()));

        Assert.Equal("DELETE", Requests.To("/" + Endpoints.Users.Root).Single().Method);
        Assert.IsType<Failure<int, ApiError>>(await ABTestGroups.Create(player.Credential).GetABTestGroupAsync());
    }
}
