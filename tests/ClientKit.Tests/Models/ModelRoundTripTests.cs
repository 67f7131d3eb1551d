using ClientKit.Domain.Analytics;
using ClientKit.Domain.Chat.EditModels;
using ClientKit.Domain.Chat.Models;
using ClientKit.Domain.Chat.ViewModels;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Domain.Monitoring.Models;
using ClientKit.Domain.Monitoring.Models.ViewModels;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Tests.Support;

namespace ClientKit.Tests.Models;

/// <summary>Every data record written with the kit's wire options and read back, member by member.</summary>
public sealed class ModelRoundTripTests
{
    public static readonly Type[] Records =
    [
        // Guilds and player profiles
        typeof(GuildViewModel), typeof(GuildDetailsViewModel), typeof(GuildMemberViewModel), typeof(GuildEditModelV2), typeof(GuildEditModelV1),
        typeof(UpdateGuildInfoEditModelV2), typeof(UpdateGuildInfoEditModelV1), typeof(ChangeGuildMemberRoleEditModel), typeof(GuildSearchEditModel),
        typeof(GuildIconV2), typeof(GuildIconV1), typeof(SocialRewards), typeof(GuildSocialRewardsEditModel),
        typeof(PlayerProfileViewModel), typeof(PlayerProfileIconV2), typeof(PlayerProfileIconV1), typeof(PlayerProfileEditModelV2),
        typeof(PlayerProfileEditModelV1), typeof(PlayerProfileRewardEditModelV2), typeof(PlayerProfileRewardEditModelV1),
        // Rankings, achievements, analytics, health
        typeof(GlobalRankingLeaderboardViewModel), typeof(GlobalRankingScoresViewModel), typeof(GlobalAchievementViewModel),
        typeof(GlobalAchievementProfileViewModel), typeof(GlobalAchievementIdViewModel), typeof(AnalyticsEventEditModel), typeof(AnalyticsEventsEditModel),
        typeof(AnalyticsEventParamsCollection), typeof(AnalyticsEventParameter), typeof(DeviceInfo), typeof(UserStateViewModel),
        typeof(UserPropertiesViewModel), typeof(ExchangeRatesViewModel), typeof(HealthCheckResultViewModel), typeof(HealthCheckDetailedResultViewModel),
        typeof(EndpointHealthState), typeof(UserInfoViewModel),
        // Chat records
        typeof(ChatMessageViewModel), typeof(GuildHelpRequestViewModel), typeof(ServiceMessagePayload), typeof(GuildHelpRequestEditModel),
        typeof(CreateGuildHelpRequestEditModel), typeof(CreateGuildHelpRecordEditModel), typeof(ChatEventEditModel), typeof(ChatNotificationEditModel),
        typeof(ChatForceUpdateProfileEditModel),
        // Guild missions, the guild shop, coins and the guild and achievement economy
        typeof(GuildPersonalDailyMissionViewModel), typeof(GuildPersonalDailyMissionCollectionViewModel), typeof(GuildMissionViewModel),
        typeof(BuyGuildItemViewModel), typeof(CoinsViewModel), typeof(RequestGuildDailyMissionEditModel), typeof(RerollGuildDailyMissionEditModel),
        typeof(UpdateGuildMissionProgressEditModel), typeof(GuildLevel), typeof(GuildMissionRequirement), typeof(GuildMissionMilestone),
        typeof(GuildMission), typeof(GuildPersonalDailyMission), typeof(GameEventGuildReward), typeof(GuildShopItemViewModel),
        typeof(GuildShopItemsViewModel), typeof(GuildPurchaseViewModel), typeof(GuildPurchasesViewModel), typeof(GuildLevelsEditModel),
        typeof(UpdateGuildMissionsEconomyEditModel), typeof(GuildPersonalDailyMissionsEconomyEditModel), typeof(GuildShopItemsEditModel),
        typeof(GuildPurchasesEditModel), typeof(UpdateGameEventGuildRewardEditModel), typeof(GlobalAchievementEditModel),
        typeof(GlobalAchievementsEditModel),
    ];

    public static TheoryData<Type, bool> Rows()
    {
        var data = new TheoryData<Type, bool>();
        foreach (var t in Records)
        {
            data.Add(t, true);
            data.Add(t, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_record_reads_back_as_written_in_its_declared_member_order(Type record, bool everyMemberSet)
    {
        var model = everyMemberSet ? ModelRoundTrip.Filled(record) : Activator.CreateInstance(record)!;

        ModelRoundTrip.AssertSame(model, ModelRoundTrip.Back(model), record.Name);
        Assert.Equal(ModelRoundTrip.DeclaredMembers(record), ModelRoundTrip.Keys(model));
    }
}
