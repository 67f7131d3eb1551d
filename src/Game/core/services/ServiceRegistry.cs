/*
 * Lists the service classes the locator can start, each row pairing a type with a delegate that
 * makes it, so loading the table constructs no service. ServiceLocator.Init hands the table to
 * Start, which checks the declared requirements, then creates the enabled rows from top to bottom
 * and sorts them by priority, highest first. Row position therefore decides creation order and
 * breaks ties: rows A (priority 0), B (10) and C (0) are created A, B, C but start B, A, C. A type
 * may appear only once, because the locator adds each enabled one as a dictionary key and a
 * duplicate throws.
 */
using Game.Backend.Content;
using Game.Location.Interactables;
using Game.Location.Movement;

namespace Game.Core.Services;

/// <summary>One row of the registration table: a concrete service class and how to make it.</summary>
public readonly record struct ServiceRegistration(Type Type, Func<Service> Create)
{
    /// <summary>
    /// Takes the key and the constructor from the same T, so the instance filed under Type is
    /// exactly of that class and the cast in ServiceLocator.Get holds. The constraints make the
    /// compiler reject an abstract class or one without a public parameterless constructor. The
    /// lambda captures nothing and runs only when BuildServices calls Create, after the Enabled
    /// check, so a disabled class is not constructed there. Each call makes a new instance; the
    /// locator calls it once per row and stores the bus afterwards, so a service constructor that
    /// publishes on the service bus throws.
    /// </summary>
    public static ServiceRegistration Of<T>() where T : Service, new() => new(typeof(T), static () => new T());
}

/// <summary>
/// The registration table: every concrete service class, in a fixed order. It is the order of
/// creation and of <see cref="Get.ServicesDerivedFrom{T}"/>; a stable sort by priority turns it
/// into the start order.
/// </summary>
public static class ServiceRegistry
{
    // Insert each new service at its place: keep the start-order table's sequence. The full
    // sequence of the game's 153 service classes, with their priorities, is the list in
    // tests/Game.Tests/Services/ServiceRegistryTests.cs; a test checks that this table follows it
    // and that each class's [ServiceInfo] priority matches. Abstract classes never go here.
    public static readonly IReadOnlyList<ServiceRegistration> Table =
    [
        ServiceRegistration.Of<Boot.GameBootService>(),
        ServiceRegistration.Of<Save.ProgressValidationService>(),
        ServiceRegistration.Of<Save.GameStatisticService>(),
        ServiceRegistration.Of<Time.GameTimeService>(),
        ServiceRegistration.Of<Boot.GameConfigService>(),
        ServiceRegistration.Of<Backend.Game.ApiGameConfigsService>(),
        ServiceRegistration.Of<Analytics.FirebaseService>(),
        ServiceRegistration.Of<Location.Locations.LocationsCacheSystem>(),
        ServiceRegistration.Of<Save.ProgressWritingService>(),
        ServiceRegistration.Of<Collections.ItemBonusService>(),
        ServiceRegistration.Of<Location.Locations.LocationsSystem>(),
        ServiceRegistration.Of<WaypointSystem>(),
        ServiceRegistration.Of<Location.Buildings.ServiceBuildingsSystem>(),
        ServiceRegistration.Of<InteractableObjectsSystem>(),
        ServiceRegistration.Of<Economy.CurrencySystem>(),
        ServiceRegistration.Of<Economy.PassiveIncomeSystem>(),
        ServiceRegistration.Of<Economy.PassiveSpendingSystem>(),
        ServiceRegistration.Of<Economy.TokenSystem>(),
        ServiceRegistration.Of<Location.Buildings.BuildingsSystem>(),
        ServiceRegistration.Of<Collections.CardBonusService>(),
        ServiceRegistration.Of<Collections.CardService>(),
        ServiceRegistration.Of<Characters.VisitorDistributionService>(),
        ServiceRegistration.Of<Location.Buildings.StageUpgradeService>(),
        ServiceRegistration.Of<Analytics.AppRatingService>(),
        ServiceRegistration.Of<Analytics.AppVersionService>(),
        ServiceRegistration.Of<Economy.Rewards.InventoryService>(),
        ServiceRegistration.Of<Ui.Notifications.NotificationService>(),
        ServiceRegistration.Of<Shop.Ads.AdsService>(),
        ServiceRegistration.Of<Shop.Ads.InterstitialPushService>(),
        ServiceRegistration.Of<Views.AudioService>(),
        ServiceRegistration.Of<Characters.EmployeeCharactersSystem>(),
        ServiceRegistration.Of<Characters.CartSpawnSystem>(),
        ServiceRegistration.Of<Characters.CharactersSystem>(),
        ServiceRegistration.Of<Characters.ManagerCharacterSystem>(),
        ServiceRegistration.Of<Characters.VisitorsCharactersSystem>(),
        ServiceRegistration.Of<Characters.VisitorsSpawnSystem>(),
        ServiceRegistration.Of<Boot.InputService>(),
        ServiceRegistration.Of<Boot.AppExitService>(),
        ServiceRegistration.Of<Economy.AverageEconomicsService>(),
        ServiceRegistration.Of<Location.Buildings.BuildingUpgradeService>(),
        ServiceRegistration.Of<Economy.EarningsMultiplierService>(),
        ServiceRegistration.Of<Economy.OfflineIncomeTimingService>(),
        ServiceRegistration.Of<Economy.StatisticService>(),
        ServiceRegistration.Of<Boot.FollowCharacterGesture>(),
        ServiceRegistration.Of<Boot.FrameRateSettingsService>(),
        ServiceRegistration.Of<Boot.GameSceneService>(),
        ServiceRegistration.Of<DirtyInteractablesService>(),
        ServiceRegistration.Of<InteractablePairedParamService>(),
        ServiceRegistration.Of<InteractablePairParamService>(),
        ServiceRegistration.Of<InteractableStateService>(),
        ServiceRegistration.Of<InteractionSpeedUpService>(),
        ServiceRegistration.Of<MultipleServedParamService>(),
        ServiceRegistration.Of<ServedInteractablesService>(),
        ServiceRegistration.Of<Location.Buildings.TipsViewSystem>(),
        ServiceRegistration.Of<Location.Locations.LocationLoadService>(),
        ServiceRegistration.Of<Location.Locations.LocationProgressService>(),
        ServiceRegistration.Of<Location.Locations.LocationTravelSystem>(),
        ServiceRegistration.Of<Shop.Ads.AdsOfferService_DoubleOfflineIncome>(),
        ServiceRegistration.Of<Shop.Ads.AdsOfferService_VipCampaign>(),
        ServiceRegistration.Of<Shop.Ads.AdsOfferService_VipGuest>(),
        ServiceRegistration.Of<Shop.Ads.VipPatronAdsShowOfferServiceSc>(),
        ServiceRegistration.Of<Shop.PaidOfferService>(),
        ServiceRegistration.Of<Economy.PeriodicSoftCurrencyRewardSystem>(),
        ServiceRegistration.Of<Boot.PopupQueueService>(),
        ServiceRegistration.Of<TransportSystem>(),
        ServiceRegistration.Of<Time.EngineTimeService>(),
        ServiceRegistration.Of<Quests.QuestListService>(),
        ServiceRegistration.Of<Quests.QuestProgressNotifyService>(),
        ServiceRegistration.Of<Quests.QuestStorySystem>(),
        ServiceRegistration.Of<Quests.QuestSystem>(),
        ServiceRegistration.Of<Views.Services.BuildingSelectionService>(),
        ServiceRegistration.Of<Views.Services.BuildingUpgradeHighlightingService>(),
        ServiceRegistration.Of<Views.Services.CheapUpgradeCalculationService>(),
        ServiceRegistration.Of<Views.Services.DayNightVisualService>(),
        ServiceRegistration.Of<Views.Services.HintClickService>(),
        ServiceRegistration.Of<Views.Services.IconService>(),
        ServiceRegistration.Of<Views.Services.ReminderService>(),
        ServiceRegistration.Of<Views.Services.TransportViewSpawnService>(),
        ServiceRegistration.Of<Views.Services.WhatsNewService>(),
        ServiceRegistration.Of<Save.ProgressStorageService>(),
        ServiceRegistration.Of<Economy.Rewards.RewardArrayApplierService>(),
        ServiceRegistration.Of<Ui.Widgets.TooltipService>(),
        ServiceRegistration.Of<Shop.BundleViewService>(),
        ServiceRegistration.Of<Shop.IapAvailableService>(),
        ServiceRegistration.Of<Shop.IapItemsService>(),
        ServiceRegistration.Of<Collections.ItemMergeService>(),
        ServiceRegistration.Of<Collections.ItemsService>(),
        ServiceRegistration.Of<Collections.CostumeUpgradeRarityService>(),
        ServiceRegistration.Of<Collections.CostumeUpgradeService>(),
        ServiceRegistration.Of<Economy.DailyRewardService>(),
        ServiceRegistration.Of<Characters.VisitorDropService>(),
        ServiceRegistration.Of<Economy.IncomeBoostService>(),
        ServiceRegistration.Of<Story.AscensionVisitorService>(),
        ServiceRegistration.Of<Story.PartyVisitorsInviteService>(),
        ServiceRegistration.Of<Location.Buildings.BonusService>(),
        ServiceRegistration.Of<LoadingContentService>(),
        ServiceRegistration.Of<Backend.Game.ApiAuthorizationService>(),
        ServiceRegistration.Of<Backend.Game.ApiProgressService>(),
        ServiceRegistration.Of<Backend.Game.ApiUserAttributesService>(),
        ServiceRegistration.Of<Backend.Game.ApiWorldTimeService>(),
        ServiceRegistration.Of<Save.CloudStorageService>(),
        ServiceRegistration.Of<ContentManagerService>(),
        ServiceRegistration.Of<Backend.Game.ApiService>(),
        ServiceRegistration.Of<Economy.OfflineIncomeSystem>(),
        ServiceRegistration.Of<Economy.OfflineService>(),
        ServiceRegistration.Of<Views.Services.BuildingPurchaseService>(),
        ServiceRegistration.Of<Quests.Tutorial.TutorialSystem>(),
        ServiceRegistration.Of<Story.LocationAscensionService>(),
    ];
}
