/*
 * Writes each listed record type to JSON and reads it back, once filled and once newly
 * constructed. Records feeds Rows, which feeds the theory; filling, comparing and key listing are
 * done by the ModelRoundTrip helper. A separate reflection test compares the same list with the
 * assembly's exported types, so a new record that nobody listed fails there instead of going
 * untested. Adding a record to the kit therefore normally means adding its type to Records, or its
 * namespace to TestedElsewhere when other tests cover it.
 */
using ClientKit.Domain.Analytics;
using ClientKit.Domain.Chat.EditModels;
using ClientKit.Domain.Chat.Models;
using ClientKit.Domain.Chat.ViewModels;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Master.Models.Conditions;
using ClientKit.Domain.Master.Models.Configs;
using ClientKit.Domain.Master.Models.UserSegments;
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
    /// <summary>
    /// The types to test, in no required order. Each needs a public parameterless constructor,
    /// because the unset row creates it through Activator. Generic records appear closed over
    /// concrete types, as an open definition cannot be created; the completeness test skips open
    /// definitions, so a new generic record must be remembered by hand. UserInfoViewModel exists in
    /// two imported namespaces, so both are written with their full names, since the short name
    /// would be ambiguous.
    /// </summary>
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
        typeof(EndpointHealthState), typeof(ClientKit.Domain.Identity.Models.ViewModels.UserInfoViewModel),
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
        // Game events, leaderboards, calendars, buckets and ratings
        typeof(GameEventId), typeof(GameEventEditModel), typeof(UpdateGameEventResultEditModelV2), typeof(UpdateGameEventResultEditModelV3),
        typeof(UpdateGameEventResultEditModel), typeof(GuildEventResultsEditModel), typeof(GameEventResultViewModel), typeof(GameEventGuildResultViewModel),
        typeof(EventLeaderboardViewModel<GameEventResultViewModel>), typeof(GameEventGuildLeaderboardViewModel<GameEventGuildResultViewModel>),
        typeof(EventLeaderboardViewModelV2<GameEventResultViewModel, GameEventGuildResultViewModel>), typeof(GuildGameEventInfoViewModel),
        typeof(GameEventProgressViewModel), typeof(GameEventSeasonLeaderboardViewModel), typeof(GameEventSeasonPositionViewModel),
        typeof(GameEventCalendarEconomy), typeof(GameEventRecordViewModel), typeof(GameEventCalendarConfigsViewModel), typeof(GameEventCalendarConfigViewModel),
        typeof(GameEventCalendarViewModel), typeof(CalendarVariantViewModel), typeof(GameEventViewModel), typeof(UpdateGameEventCalendarEconomyEditModel),
        typeof(GameEventCalendarConfigsEditModel), typeof(CreateCalendarVariantEditModel), typeof(CalendarVariantEditModel),
        typeof(GameEventGlobalConfigEditModel), typeof(GameEventBucketRule), typeof(GameEventRatingReward), typeof(GameEventBucketConfigViewModel),
        typeof(GameEventBucketConfigsViewModel), typeof(GameEventRatingConfigsViewModel), typeof(GameEventPlayerInfoViewModel),
        typeof(GameEventBucketConfigEditModel), typeof(GameEventRatingConfigEditModel), typeof(SetGameEventPlayerHiddenEditModel),
        // Surveys, mail, mail campaigns and user segments
        typeof(SurveyViewModel), typeof(SurveyPageViewModel), typeof(SurveyQuestionViewModel), typeof(SurveyAnswerViewModel), typeof(LocalizationKeyViewModel),
        typeof(SurveyPreviewViewModel), typeof(SurveyResultsViewModel), typeof(SurveyResultViewModel), typeof(SurveyUserAnswerViewModel),
        typeof(CreateSurveyEditModel), typeof(SurveyEditModel), typeof(SurveyPageEditModel), typeof(SurveyQuestionEditModel), typeof(SurveyAnswerEditModel),
        typeof(Mail), typeof(LocalizedEntry), typeof(MailboxViewModel), typeof(CompleteSurveyEditModel), typeof(SurveyUserAnswerEditModel),
        typeof(UsersCountEditModel), typeof(SendMailsEditModel), typeof(SendMailsResultViewModel), typeof(MailContentEditModel), typeof(LocalizationEditModel),
        typeof(LocalizationSourceEditModel), typeof(AudienceSegmentConditionRule), typeof(AudienceSegmentCondition), typeof(UserSegmentsFlowEventNode),
        typeof(UserSegmentsFlowConditionNode), typeof(UserSegmentsFlowActionNode), typeof(UserSegmentsFlowCondition), typeof(UserSegmentsFlowAction),
        typeof(UserSegmentFlowRef), typeof(BooleanConditionValue), typeof(Int32ConditionValue), typeof(SingleConditionValue),
        // Remote configs, config requests and versions, typed configs and manifests
        typeof(GameConfigViewModel), typeof(GameConfigCreateModel), typeof(GameConfigEditModel), typeof(GameConfigEventViewModel),
        typeof(GetConfigEventsEditModel), typeof(GetConfigsEditModel), typeof(GameVersionEditModel), typeof(VersionsViewModel), typeof(CdnManifestEditModel),
        typeof(GameConfigVersionViewModel), typeof(GameConfigVersionsViewModel), typeof(RolloutHistoryViewModel), typeof(CreateGameConfigVersionEditModel),
        typeof(ChangeServingEditModel), typeof(CopyConfigsVersionEditModel), typeof(ConfigViewModel), typeof(RequestConfigModel),
        typeof(CreateConfigEditModel), typeof(CdnManifestViewModel), typeof(VersionsConfig), typeof(VersionsEntry), typeof(LocationEconomyConfig),
        typeof(LocationEconomyVariant),
        // Players, guilds, back-office accounts, promo codes, metrics, test devices and test players
        typeof(ClientKit.Domain.Master.Models.ViewModels.UserInfoViewModel), typeof(LoginInfo), typeof(UserSearchEditModel), typeof(UserSearchViewModel),
        typeof(UserSummary), typeof(UserEvent), typeof(UserSavesViewModel), typeof(UpdateProgressEditModel), typeof(UserProgressBackupsViewModel),
        typeof(UserProgressInfo), typeof(InstallationDataViewModel), typeof(CoinsEventViewModel), typeof(GuildBackofficeViewModel),
        typeof(GuildBackofficeDetailsViewModel), typeof(GuildMemberBackofficeViewModel), typeof(BackOfficeUserViewModel),
        typeof(CreateBackOfficeUserEditModel), typeof(CreateGoogleBackOfficeUserEditModel), typeof(PermissionViewModel), typeof(PermissionEditModel),
        typeof(PermissionsEditModel), typeof(CreatePromoCodesEditModel), typeof(PromoCodeRewardViewModel), typeof(PromoCodeRewardDetailsViewModel),
        typeof(PromoCodeViewModel), typeof(GetAnalyticsEventsEditModel), typeof(AnalyticsEventsViewModel), typeof(AnalyticsEventPropertyViewModel),
        typeof(BaseMetricViewModel), typeof(MetricViewModel), typeof(MetricValueViewModel), typeof(GraphicsMetricViewModel),
        typeof(GraphicsMetricValueViewModel), typeof(MetricsViewModel), typeof(RequestStatsViewModel), typeof(TestDeviceViewModel),
        typeof(CreateTestDeviceEditModel), typeof(TestDeviceEditModel), typeof(SetTestUserConfigsVersionEditModel), typeof(CreateTestUsersEditModel),
        typeof(CreateTestUsersWithGuildEditModel), typeof(CreateTestGameEventEditModel),
        // Player progress and user attributes.
        typeof(PlayerProgressEditModel), typeof(PlayerProgressServerEditModel), typeof(InstallationDataEditModel), typeof(UpdateAttributeEditModel),
        typeof(UpdateAttributesCollectionEditModel), typeof(PlayerProgressViewModel), typeof(UserAttributesViewModel),
    ];

    // Records read and written elsewhere: the envelopes and identity bodies, and the chat frames.
    private static readonly string[] TestedElsewhere =
    [
        "ClientKit.Domain.Global.Models", "ClientKit.Domain.Balancer.Models.ViewModel", "ClientKit.Domain.Master.Models.Utilities",
        "ClientKit.Domain.Identity.Models.EditModels", "ClientKit.Domain.Chat.Messages",
    ];

    /// <summary>
    /// Guards the list above against gaps. It finds the candidates by reflection, takes away the
    /// listed types and expects nothing to remain; a failure prints the full names of the records
    /// to add.
    /// </summary>
    [Fact]
    public void Every_data_record_of_the_kit_has_its_rows()
    {
        // A candidate is an exported, concrete, non-generic class below ClientKit.Domain with a
        // public parameterless constructor. Enums, structs and interfaces fall out at IsClass,
        // static classes at IsAbstract, and classes that need constructor arguments at
        // GetConstructor. The namespace must equal an entry of TestedElsewhere, so a namespace
        // nested below an entry is still checked. TokenViewModel and SignUpViewModel are excluded
        // by type, not by namespace, because the Identity UserInfoViewModel shares their namespace
        // and has to stay in the check.
        var records = typeof(ClientKit.Extensions.Http.KitJson).Assembly.GetExportedTypes()
            .Where(t => t.IsClass && !t.IsAbstract && !t.IsGenericTypeDefinition && t.Namespace!.StartsWith("ClientKit.Domain.", StringComparison.Ordinal)
                && !typeof(Attribute).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null && !TestedElsewhere.Contains(t.Namespace)
                && t != typeof(ClientKit.Domain.Identity.Models.ViewModels.TokenViewModel) && t != typeof(ClientKit.Domain.Identity.Models.ViewModels.SignUpViewModel));
        // The comparison runs one way only: types in Records that the query does not return are
        // accepted. That is needed for the closed generics, such as EventLeaderboardViewModel over
        // GameEventResultViewModel, which the assembly exports only as open definitions.
        Assert.Empty(records.Except(Records).Select(t => t.FullName));
    }

    /// <summary>
    /// Supplies the theory's rows: each type in Records appears twice, first with true and then
    /// with false, so a list of 10 types would give 20 test cases. The method must stay public and
    /// static for MemberData to find it.
    /// </summary>
    public static TheoryData<Type, bool> Rows()
    {
        var data = new TheoryData<Type, bool>();
        foreach (var t in Records)
        {
            // The filled row shows that values survive the trip; a member that is lost on writing
            // or reading could go unnoticed if it only ever held its default.
            data.Add(t, true);
            // The unset row covers nulls, zeros and whatever the record's own initializers put in
            // place, which a filled record never shows.
            data.Add(t, false);
        }
        return data;
    }

    /// <summary>
    /// Checks two things for each row: the values survive writing and reading, and the JSON keys
    /// come in the order the class declares its members. The order check matters because comparing
    /// values alone would pass with the keys in any order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_record_reads_back_as_written_in_its_declared_member_order(Type record, bool everyMemberSet)
    {
        // Activator runs the public parameterless constructor, so initial values such as empty
        // lists are present in the unset model. It throws for a type without such a constructor,
        // and it returns null only for nullable value types, which the list does not hold.
        var model = everyMemberSet ? ModelRoundTrip.Filled(record) : Activator.CreateInstance(record)!;

        // The short type name goes along with the pair. It is the same for both UserInfoViewModel
        // records, so use the row's Type argument to tell them apart.
        ModelRoundTrip.AssertSame(model, ModelRoundTrip.Back(model), record.Name);
        // The expected list depends on the type alone, so the filled and the unset record must
        // give the same keys. A member that is skipped when null would therefore pass with true
        // and fail with false. Sequences are compared element by element, so moving a property
        // within its class changes the expectation, and a key order set elsewhere must follow it.
        Assert.Equal(ModelRoundTrip.DeclaredMembers(record), ModelRoundTrip.Keys(model));
    }
}
