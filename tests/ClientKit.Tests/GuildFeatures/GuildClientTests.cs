using System.Globalization;
using System.Text.Json;
using ClientKit.ClientServices;
using ClientKit.Constants;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using ClientKit.Tests.Support;
using StudioBackend;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Tests.GuildFeatures;

/// <summary>Guild missions, the guild shop and the guild economy uploads against the stand-in.</summary>
[Collection(KitLogCollection.Name)]
public sealed class GuildClientTests(StudioFixture studio) : StudioClientTest(studio), IClassFixture<StudioFixture>
{
    private static readonly List<string> AllQuests = ["daily.build", "daily.hire", "daily.spend", "daily.speedup"];

    private static IReadOnlyList<string> Keys(string json) => JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToList();

    // The query's time is the round-trip form (seven digits); the JSON writer drops trailing zeros of the fraction.
    private static void AssertNow(string? text, bool roundTripForm = true)
    {
        Assert.Matches(roundTripForm ? @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z$" : @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d{1,7})?Z$", text);
        var when = DateTime.Parse(text!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.InRange(DateTime.UtcNow - when, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }

    [Fact]
    public async Task The_days_missions_carry_the_time_in_the_body_and_travel_their_kinds_as_numbers()
    {
        var player = await Sessions.PlayerAsync();
        var missions = Guilds.CreateMissions(player.Credential);

        var day = Value(await missions.GetDailyMissionsAsync(AllQuests));

        Assert.Equal([QuestTaskType.PurchaseBuilding, QuestTaskType.HireEmployee, QuestTaskType.SpendSoftCurrency],
            day.Missions!.Select(m => m.MissionType));
        Assert.Equal([0, 1, 2], day.Missions!.Select(m => m.Order));
        var sent = Requests.To(Endpoints.Guilds.DailyMissions).Single();
        Assert.Equal(("POST", ""), (sent.Method, sent.RawQuery));
        Assert.Equal(["Date", "QuestIds"], Keys(sent.Body));
        AssertNow(JsonDocument.Parse(sent.Body).RootElement.GetProperty("Date").GetString(), roundTripForm: false);

        var again = Value(await missions.GetDailyMissionsAsync(AllQuests));
        Assert.Equal(day.Missions!.Select(m => m.MissionId), again.Missions!.Select(m => m.MissionId));
    }

    [Fact]
    public async Task A_claim_sends_the_factor_after_the_date_with_a_point_and_a_second_claim_is_refused()
    {
        var player = await Sessions.PlayerAsync();
        var missions = Guilds.CreateMissions(player.Credential);
        var first = Value(await missions.GetDailyMissionsAsync(AllQuests)).Missions!.First();

        Assert.Equal([ErrorCode.GuildMissionNotCompleted], Error(await missions.ClaimDailyMissionAsync(first.MissionId, 1.5f)).ErrorCodes);
        var completed = Value(await missions.CompleteDailyMissionAsync(first.MissionId));
        Assert.Equal((true, completed.Requirement), (completed.IsCompleted, completed.CurrentScores));
        var complete = Requests.To(ClientKit.Extensions.Uri.UriExtensions.SetParam(Endpoints.Guilds.CompleteDailyMissions, "missionId", first.MissionId)).Single();
        Assert.Equal(("POST", "", ""), (complete.Method, complete.RawQuery, complete.Body));

        var culture = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        Result<GuildPersonalDailyMissionViewModel, ApiError> claimed, twice;
        try
        {
            claimed = await missions.ClaimDailyMissionAsync(first.MissionId, 1.5f);
            twice = await missions.ClaimDailyMissionAsync(first.MissionId, 1.5f);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal((true, 1.5f), (Value(claimed).IsClaimed, Value(claimed).DifficultyFactor));
        var path = UriPath(Endpoints.Guilds.ClaimDailyMissions, first.MissionId);
        var sent = Requests.To(path)[^2];
        Assert.Equal(["date", "difficultyFactor"], sent.Query.Select(p => p.Key));
        Assert.Equal(("POST", "1.5", ""), (sent.Method, sent.QueryValue("difficultyFactor"), sent.Body));
        AssertNow(sent.QueryValue("date"));
        var refused = Error(twice);
        Assert.Equal(400, refused.ResponseCode);
        Assert.Equal([ErrorCode.GuildMissionAlreadyClaimed], refused.ErrorCodes);
        Assert.Equal((0, completed.RewardCoins, 0), await Studio.Host.Guilds.CoinsOfAsync(player.Id));
    }

    [Fact]
    public async Task A_reroll_sends_the_time_in_the_query_and_answers_the_whole_day()
    {
        var player = await Sessions.PlayerAsync();
        var missions = Guilds.CreateMissions(player.Credential);
        var day = Value(await missions.GetDailyMissionsAsync(AllQuests)).Missions!.ToList();

        var rerolled = Value(await missions.RerollDailyMissionsAsync(day[1].MissionId, AllQuests));

        Assert.Equal(["daily.build", "daily.speedup", "daily.spend"], rerolled.Missions!.Select(m => m.ParsingId));
        var sent = Requests.To(Endpoints.Guilds.RerollDailyMissions).Single();
        Assert.Equal(["date"], sent.Query.Select(p => p.Key));
        AssertNow(sent.QueryValue("date"));
        Assert.Equal(["MissionId", "QuestIds"], Keys(sent.Body));
        Assert.Equal([ErrorCode.GuildMissionMaxRerollsReached],
            Error(await missions.RerollDailyMissionsAsync(rerolled.Missions!.First().MissionId, AllQuests)).ErrorCodes);
    }

    [Fact]
    public async Task Claim_all_answers_nothing_and_claims_every_completed_mission()
    {
        var player = await Sessions.PlayerAsync();
        var missions = Guilds.CreateMissions(player.Credential);
        var day = Value(await missions.GetDailyMissionsAsync(AllQuests)).Missions!.ToList();
        foreach (var m in day) await missions.CompleteDailyMissionAsync(m.MissionId);

        Assert.Same(Void.Instance, Value(await missions.ClaimAllDailyMissionsAsync()));

        var sent = Requests.To(Endpoints.Guilds.ClaimAllDailyMissions).Single();
        Assert.Equal(["date"], sent.Query.Select(p => p.Key));
        Assert.Equal("", sent.Body);
        Assert.True(Value(await missions.GetDailyMissionsAsync(AllQuests)).IsAllMissionsClaimed);
        Assert.Equal(day.Sum(m => m.RewardCoins), (await Studio.Host.Guilds.CoinsOfAsync(player.Id)).Guild);
    }

    [Fact]
    public async Task The_shop_sells_the_uploaded_items_for_guild_coins()
    {
        var admin = Guilds.CreateMissionsAdmin(await Sessions.OperatorAsync());
        Value(await admin.UpdateShopItemsAsync(new GuildShopItemsEditModel
        {
            ApplicationType = ApplicationType.Tolvane,
            Items = [new() { ItemId = "frame.gold", Cost = 30, Rarity = GuildShopItemRarity.Epic }, new() { ItemId = "icon.cat", Cost = 5 }],
        }));
        Value(await admin.UpdateGuildPurchasesAsync(new GuildPurchasesEditModel
        {
            ApplicationType = ApplicationType.Tolvane, Purchases = [new() { StoreId = "pack.small", MemberReward = "coins:5" }],
        }));
        var player = await Sessions.PlayerAsync();
        var shop = Guilds.CreateShop(player.Credential);

        var items = Value(await shop.GetItemsAsync());
        Assert.Equal([("frame.gold", 30, GuildShopItemRarity.Epic), ("icon.cat", 5, GuildShopItemRarity.Common)],
            items.Items!.Select(i => (i.ItemId!, i.Cost, i.Rarity)));
        Assert.Equal("coins:5", Value(await shop.GetPurchasesAsync()).Purchases!.Single().MemberReward);
        Assert.Equal([ErrorCode.NotEnoughCoins], Error(await shop.BuyItemsAsync("frame.gold")).ErrorCodes);
        await Studio.Host.Guilds.SetCoinsAsync(player.Id, 7, 40, 2);

        var bought = Value(await shop.BuyItemsAsync("frame.gold"));

        Assert.Equal(("frame.gold", 10), (bought.ItemId, bought.GuildCoinsLeft));
        Assert.Equal([ErrorCode.GildShopItemNotFound], Error(await shop.BuyItemsAsync("none")).ErrorCodes);
        var get = Requests.To(Endpoints.Guilds.Shop).Single();
        Assert.Equal(("GET", ""), (get.Method, get.Body));
        Assert.Equal(["date"], get.Query.Select(p => p.Key));
        var purchases = Requests.To(Endpoints.Guilds.ShopStoreProducts).Single();
        Assert.Equal(("GET", "", ""), (purchases.Method, purchases.Body, purchases.RawQuery));
        Assert.Equal(("POST", ""), (Requests.To("/api/v1/guildsShop/buy/frame.gold")[^1].Method, Requests.To("/api/v1/guildsShop/buy/frame.gold")[^1].Body));
    }

    public sealed record Upload(string Name, string Path, Func<IGuildAdminApiClient, CancellationToken, Task<Result<Void, ApiError>>> Send)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Upload> Uploads() => new()
    {
        new("guildLevels", Endpoints.Guilds.Admin.UpdateLevels, (a, t) => a.UpdateGuildLevelsAsync(new GuildLevelsEditModel
        {
            ApplicationType = ApplicationType.Tolvane, GuildLevels = [new() { Level = 2, RequiredExp = 100, TeamCapacityBonus = 5 }],
        }, t)),
        new("dailyMissions", Endpoints.Guilds.Admin.UpdateDailyMissionsEconomy, (a, t) => a.UpdateDailyMissionsEconomyAsync(
            new GuildPersonalDailyMissionsEconomyEditModel
            {
                ApplicationType = ApplicationType.Tolvane,
                Missions = [new() { ParsingMissionId = "d.hire", MissionType = QuestTaskType.HireEmployee, BaseRequirement = 2, IsEnabled = true }],
            }, t)),
        new("shopItems", Endpoints.Guilds.Admin.UpdateShopItems, (a, t) => a.UpdateShopItemsAsync(new GuildShopItemsEditModel
        {
            ApplicationType = ApplicationType.Tolvane, Items = [new() { ItemId = "i", Cost = 1 }],
        }, t)),
        new("guildPurchases", Endpoints.Guilds.Admin.UpdateGuildPurchases, (a, t) => a.UpdateGuildPurchasesAsync(new GuildPurchasesEditModel
        {
            ApplicationType = ApplicationType.Tolvane, Purchases = [new() { StoreId = "s", MemberReward = "r" }],
        }, t)),
        new("guildRewards", Endpoints.Guilds.Admin.UpdateRewardsRotationQueue, (a, t) => a.UpdateGuildRewardsRotationQueueAsync(
            new UpdateGameEventGuildRewardEditModel
            {
                ApplicationType = ApplicationType.Tolvane,
                Rewards = [new KeyValue<int, List<GameEventGuildReward>> { Key = 1, Value = [new() { RequiredPosition = 1, Reward = "gold" }] }],
            }, t)),
    };

    [Theory]
    [MemberData(nameof(Uploads))]
    public async Task An_upload_is_refused_for_a_player_stored_for_the_operator_and_cancelled_by_its_token(Upload upload)
    {
        var player = Guilds.CreateMissionsAdmin((await Sessions.PlayerAsync()).Credential);
        Assert.Equal(403, Error(await upload.Send(player, default)).ResponseCode);
        Assert.Null(await Studio.Host.Guilds.UploadOfAsync(upload.Name, 3));
        Assert.Single(Requests.To(upload.Path));

        var admin = Guilds.CreateMissionsAdmin(await Sessions.OperatorAsync());
        Assert.Same(Void.Instance, Value(await upload.Send(admin, default)));
        var sent = Requests.To(upload.Path)[^1];
        Assert.Equal(("POST", sent.Body), (sent.Method, await Studio.Host.Guilds.UploadOfAsync(upload.Name, 3)));

        using var cancelled = new CancellationTokenSource();
        await cancelled.CancelAsync();
        var before = Requests.Count(upload.Path);
        Assert.Equal(904, Error(await upload.Send(admin, cancelled.Token)).ResponseCode);
        Assert.Equal(before, Requests.Count(upload.Path));
    }

    [Fact]
    public void The_shop_table_writes_its_inherited_items_before_its_game_and_mission_kinds_as_numbers()
    {
        Assert.Equal("""{"Items":[{"ItemId":"i","Cost":3,"Rarity":1}],"ApplicationType":3}""", KitJson.Serialize(new GuildShopItemsEditModel
        {
            ApplicationType = ApplicationType.Tolvane, Items = [new() { ItemId = "i", Cost = 3, Rarity = GuildShopItemRarity.Rare }],
        }));
        Assert.Equal("""{"Purchases":null,"ApplicationType":3}""", KitJson.Serialize(new GuildPurchasesEditModel { ApplicationType = ApplicationType.Tolvane }));
        Assert.Contains("\"Type\":9", KitJson.Serialize(new GuildMission { Type = QuestTaskType.ClaimSoftCurrencyBubblesXTimes }));
        Assert.Contains("\"MissionType\":5",
            KitJson.Serialize(new GuildPersonalDailyMissionViewModel { MissionType = QuestTaskType.HireEmployee }));
    }

    [Fact]
    public void The_kits_quest_task_kinds_are_the_numbers_1_to_9()
    {
        Assert.Equal(Enumerable.Range(1, 9), Enum.GetValues<QuestTaskType>().Select(v => (int)v));
        Assert.False(Enum.IsDefined((QuestTaskType)0));
    }

    private static string UriPath(string endpoint, long id) => ClientKit.Extensions.Uri.UriExtensions.SetParam(endpoint, "missionId", id);
}
