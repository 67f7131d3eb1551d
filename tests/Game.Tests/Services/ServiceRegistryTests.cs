/*
 * Compares the game's real registration table with a written list of the expected start order. The
 * checks complete each other: FirstOutOfSequence proves that the table has no unknown, repeated or
 * misplaced name, and a set difference proves that nothing on the list is missing from the table.
 * Further tests check the list itself, the attribute of each class and the factory of each entry.
 * No harness or locator is started, so they work on types and freshly made instances alone.
 */
using System.Reflection;
using Game.Core.Services;

namespace Game.Tests.Services;

public class ServiceRegistryTests
{
    /// <summary>
    /// Every service class of the game in start order, with its priority. The registration table
    /// holds all of them, in this sequence; a new service goes in at its place here.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, int Priority)> FullStartOrder =
    [
        ("GameBootService", 10000),
        ("ProgressValidationService", 10000),
        ("AnalyticsService", 2000),
        ("GameSpeedService", 1100),
        ("GameStatisticService", 1100),
        ("GameTimeService", 1100),
        ("GameConfigService", 1001),
        ("ApiGameConfigsService", 1001),
        ("FirebaseService", 1000),
        ("LocationsCacheSystem", 1000),
        ("ProgressWritingService", 1000),
        ("ItemBonusService", 1000),
        ("LocationsSystem", 500),
        ("WaypointSystem", 500),
        ("ServiceBuildingsSystem", 450),
        ("InteractableObjectsSystem", 400),
        ("CurrencySystem", 200),
        ("PassiveIncomeSystem", 101),
        ("PassiveSpendingSystem", 100),
        ("TokenSystem", 100),
        ("BuildingsSystem", 100),
        ("CardCollectionBonusService", 100),
        ("CardBonusService", 11),
        ("CardService", 10),
        ("VisitorDistributionService", 1),
        ("StageUpgradeService", 1),
        ("AppRatingService", 0),
        ("AppVersionService", 0),
        ("InventoryService", 0),
        ("ShopService", 0),
        ("NotificationService", 0),
        ("AdsService", 0),
        ("InterstitialPushService", 0),
        ("AudioService", 0),
        ("EmployeeCharactersSystem", 0),
        ("CurrencyAdsServiceHc", 0),
        ("CurrencyAdsServiceSc", 0),
        ("CartSpawnSystem", 0),
        ("CharactersSystem", 0),
        ("ManagerCharacterSystem", 0),
        ("VisitorsCharactersSystem", 0),
        ("VisitorsSpawnSystem", 0),
        ("InputService", 0),
        ("AppExitService", 0),
        ("AverageEconomicsService", 0),
        ("BuildingUpgradeService", 0),
        ("EarningsMultiplierService", 0),
        ("OfflineIncomeTimingService", 0),
        ("StatisticService", 0),
        ("FollowCharacterGesture", 0),
        ("FrameRateSettingsService", 0),
        ("GameSceneService", 0),
        ("DirtyInteractablesService", 0),
        ("InteractablePairedParamService", 0),
        ("InteractablePairParamService", 0),
        ("InteractableStateService", 0),
        ("InteractionSpeedUpService", 0),
        ("MultipleServedParamService", 0),
        ("ServedInteractablesService", 0),
        ("TipsViewSystem", 0),
        ("LocationLoadService", 0),
        ("LocationProgressService", 0),
        ("LocationTravelSystem", 0),
        ("AdsOfferService_DoubleOfflineIncome", 0),
        ("AdsOfferService_VipCampaign", 0),
        ("AdsOfferService_VipGuest", 0),
        ("VipPatronAdsShowOfferServiceHc", 0),
        ("VipPatronAdsShowOfferServiceSc", 0),
        ("PaidOfferService", 0),
        ("PeriodicSoftCurrencyRewardSystem", 0),
        ("PopupQueueService", 0),
        ("TransportSystem", 0),
        ("EngineTimeService", 0),
        ("VehiclesSystem", 0),
        ("QuestListService", 0),
        ("QuestProgressNotifyService", 0),
        ("QuestStorySystem", 0),
        ("QuestSystem", 0),
        ("AverageEconomicsViewService", 0),
        ("BuildingSelectionService", 0),
        ("BuildingUpgradeHighlightingService", 0),
        ("CheapUpgradeCalculationService", 0),
        ("DayNightVisualService", 0),
        ("HintClickService", 0),
        ("IconService", 0),
        ("RedirectionService", 0),
        ("ReminderService", 0),
        ("ServiceSpeechBubble", 0),
        ("TransportViewSpawnService", 0),
        ("WhatsNewService", 0),
        ("ProgressStorageService", 0),
        ("RewardArrayApplierService", 0),
        ("SpinWheelButtonsService", 0),
        ("SpinWheelProgressService", 0),
        ("SpinWheelService", 0),
        ("GildmereService", 0),
        ("TooltipService", 0),
        ("DailyBonusService", 0),
        ("DailyIncomeBoostService", 0),
        ("BundleViewService", 0),
        ("CountLimitedIapService", 0),
        ("IapAvailableService", 0),
        ("IapItemsService", 0),
        ("LeaderboardEventRewardSystem", 0),
        ("RewardSpecialLogicProvider", 0),
        ("LocalEventRewardApplierService", 0),
        ("UIIapItemPurchaseHandler", 0),
        ("UIRestorePurchaseHandler", 0),
        ("PaidOfferCharactersSystem", 0),
        ("PlayerProfileDataProvider", 0),
        ("PlayerProfileSystem", 0),
        ("PiggyBankService", 0),
        ("CurrencyStatisticService", 0),
        ("ItemMergeService", 0),
        ("ItemsService", 0),
        ("CostumeUpgradeRarityService", 0),
        ("CostumeUpgradeService", 0),
        ("ItemChestsService", 0),
        ("CooldownAdService", 0),
        ("SpecialEventSystem", 0),
        ("EventLeaderboardProgressProviderService", 0),
        ("EventCalendarService", 0),
        ("DailyRewardService", 0),
        ("VisitorDropService", 0),
        ("PremiumWorkersSystem", 0),
        ("ServantCharactersSystem", 0),
        ("IncomeBoostService", 0),
        ("AscensionVisitorService", 0),
        ("PartyVisitorsInviteService", 0),
        ("MiniGameSarvice", 0),
        ("CardChestService", 0),
        ("CardsRewardService", 0),
        ("BonusService", 0),
        ("LoadingContentService", 0),
        ("ApiAuthorizationService", 0),
        ("ApiEventCalendarService", 0),
        ("ApiEventLeaderboardService", 0),
        ("ApiGuildService", 0),
        ("ApiProgressService", 0),
        ("ApiUserAttributesService", 0),
        ("ApiWorldTimeService", 0),
        ("NotificationManager", 0),
        ("CloudStorageService", -1),
        ("AdsOfferService_FreeCardChest", -1),
        ("AdsOfferService_FreeItemsChest", -1),
        ("ContentManagerService", -1),
        ("ApiService", -1),
        ("GildmereTaskService", -10),
        ("OfflineIncomeSystem", -50),
        ("OfflineService", -75),
        ("BuildingPurchaseService", -100),
        ("TutorialSystem", -200),
        ("IDFACallService", -10000),
        ("LocationAscensionService", -10000),
    ];

    /// <summary>
    /// Checks the written list on its own, without looking at the table. When a service is added or
    /// removed, the number here and in the test name changes with it.
    /// </summary>
    [Fact]
    public void The_full_sequence_is_154_distinct_classes_by_falling_priority()
    {
        Assert.Equal(154, FullStartOrder.Select(e => e.Name).Distinct().Count());
        // Starts at 1 because each entry is compared with the one before it. Equal neighbours
        // pass, as in 10000, 10000, 2000; a rise such as 0 followed by 1 fails and reports the
        // name of the later entry.
        for (var i = 1; i < FullStartOrder.Count; i++)
            Assert.True(FullStartOrder[i].Priority <= FullStartOrder[i - 1].Priority, FullStartOrder[i].Name);
    }

    [Fact]
    public void The_table_follows_the_sequence_with_matching_priorities()
    {
        // Type.Name is the class name without its namespace, which is the form the list uses.
        var names = ServiceRegistry.Table.Select(e => e.Type.Name).ToList();
        // Null means that the names appear in list order, even if some are left out; the next test
        // covers the gaps.
        Assert.Null(FirstOutOfSequence(names));
        // ToDictionary throws on a repeated key, so a name may stand in the list just once.
        var priorities = FullStartOrder.ToDictionary(e => e.Name, e => e.Priority);
        foreach (var entry in ServiceRegistry.Table)
        {
            // The attribute is read without inheritance because a base class's priority does not
            // count for its subclass. A class without the attribute is compared by the attribute's
            // default values.
            var info = entry.Type.GetCustomAttribute<ServiceInfoAttribute>(inherit: false) ?? new ServiceInfoAttribute();
            // The lookup cannot miss, since a name that is not on the list has already failed the
            // sequence check above. A mismatch means that the attribute and the list were not
            // changed together.
            Assert.Equal(priorities[entry.Type.Name], info.Priority);
            // A disabled class would get no instance at start, so it may not stand in the table.
            Assert.True(info.Enabled, entry.Type.Name);
        }
    }

    [Fact]
    public void The_table_holds_every_service_of_the_sequence()
    {
        // Except keeps the listed names that the table lacks, in list order, so a failure shows
        // which ones to register. Together with the sequence check this makes the table and the
        // list name the same classes in the same order.
        var missing = FullStartOrder.Select(e => e.Name).Except(ServiceRegistry.Table.Select(e => e.Type.Name)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Each_entry_is_a_concrete_service_and_makes_exactly_its_class()
    {
        // Registering one class twice would make the distinct count smaller than the table.
        Assert.Equal(ServiceRegistry.Table.Count, ServiceRegistry.Table.Select(e => e.Type).Distinct().Count());
        foreach (var entry in ServiceRegistry.Table)
        {
            Assert.False(entry.Type.IsAbstract, entry.Type.Name);
            // IsSubclassOf is false for Service itself, so an entry has to be a real subclass.
            Assert.True(entry.Type.IsSubclassOf(typeof(Service)), entry.Type.Name);
            // Runs the constructor of each service with no host and no started locator, so a
            // constructor that needs either would fail here. The types must be equal, so a factory
            // that returns a subclass or another service fails too.
            Assert.Equal(entry.Type, entry.Create().GetType());
        }
    }

    /// <summary>
    /// The first case skips names and still passes. In the second, AnalyticsService is matched at
    /// index 2, so the search for GameBootService starts at 3 and misses it at 0. The third name is
    /// not on the list, and the fourth case repeats a name that the search has already passed.
    /// </summary>
    [Theory]
    [InlineData("GameBootService,AnalyticsService,ApiService", null)]
    [InlineData("AnalyticsService,GameBootService", "GameBootService")]
    [InlineData("GameBootService,NoSuchService", "NoSuchService")]
    [InlineData("AppRatingService,AppRatingService", "AppRatingService")]
    public void The_sequence_check_finds_misplaced_names(string names, string? misplaced)
    {
        Assert.Equal(misplaced, FirstOutOfSequence(names.Split(',')));
    }

    /// <summary>The first name that is unknown or comes before an earlier one, or null when the names are a subsequence.</summary>
    private static string? FirstOutOfSequence(IEnumerable<string> names)
    {
        // Index of the last match; -1 lets the first search begin at index 0.
        var position = -1;
        foreach (var name in names)
        {
            var index = -1;
            // Searching only behind the last match is what catches both wrong order and repeats,
            // because an earlier entry is not looked at again.
            for (var i = position + 1; i < FullStartOrder.Count; i++)
            {
                if (FullStartOrder[i].Name == name)
                {
                    index = i;
                    break;
                }
            }
            // Still -1, so the name is either unknown or stands at or before the last match; the
            // result does not tell which.
            if (index < 0)
                return name;
            // Moves the starting point forward, so matched positions strictly rise from name to
            // name.
            position = index;
        }
        // Also reached for an empty sequence, which counts as being in order.
        return null;
    }
}
