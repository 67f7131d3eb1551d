using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Shop;
using Game.Views.World;
using Platform;

namespace Game.Core.Events;

// Events of the service bus: game logic announces, and services ask each other.

/// <summary>New bundles became available.</summary>
public sealed class EventAddedNewBundles : EventBase
{
    public Dictionary<IapEconomyData, ActiveIapModel>? BundleModels { get; init; }
}

/// <summary>An ad offer for a currency begins.</summary>
public sealed class EventAdMakeOffer : EventBase
{
    public CurrencyType CurrencyType { get; init; }
}

/// <summary>An ad offer was used.</summary>
public sealed class EventAdsOfferUsed : EventBase
{
    public AdsOfferType AdsOfferType { get; init; }
    public CurrencyType CurrencyType { get; init; }
}

/// <summary>An ad offer for a currency ends.</summary>
public sealed class EventAdStopOffer : EventBase
{
    public CurrencyType CurrencyType { get; init; }
}

/// <summary>Every ascension of the current location is done.</summary>
public sealed class EventAllLocationAscensionsCompleted : EventBase
{
}

/// <summary>Every quest task of the current location's quest book is done.</summary>
public sealed class EventAllLocationQuestsDone : EventBase
{
}

/// <summary>A building closed.</summary>
public sealed class EventBuildingClosed : EventBase
{
    public Building? Building { get; init; }
}

/// <summary>A service building's staff changed.</summary>
public sealed class EventBuildingEmployeesChanged : EventBase
{
    public ServiceBuilding? Building { get; init; }
    public int CurrentEmployeesCount { get; init; }
}

/// <summary>A building was set up on stage.</summary>
public sealed class EventBuildingLoaded : EventBase
{
    public string? Id { get; init; }
    public Building? Building { get; init; }
    public BuildingView? BuildingView { get; init; }
}

/// <summary>A building opened.</summary>
public sealed class EventBuildingOpen : EventBase
{
    public string? Id { get; init; }
    public Building? Building { get; init; }
}

/// <summary>A building was bought.</summary>
public sealed class EventBuildingPurchased : EventBase
{
    public string? BuildingId { get; init; }
    public string? EconomyId { get; init; }
}

/// <summary>The service buildings' activity was updated.</summary>
public sealed class EventBuildingsActivityUpdate : EventBase
{
    // Settable for its publisher alone, which keeps one object for this timed tick so quiet frames allocate nothing.
    public TimeSpan GameTime { get; set; }
}

/// <summary>A building's state changed.</summary>
public sealed class EventBuildingStateChanged : EventBase
{
    public string? BuildingId { get; init; }
    public BuildingState State { get; init; }
}

/// <summary>A building upgrade was bought.</summary>
public sealed class EventBuildingUpgraded : EventBase
{
    public string? LocationId { get; init; }
    public Building? Building { get; init; }
    public string? BuildingId { get; init; }
    public string? BuildingEconomyId { get; init; }
    public string? UpgradeId { get; init; }
    public int Level { get; init; }
    public int SubLevel { get; init; }
}

/// <summary>The shop's bundles changed.</summary>
public sealed class EventBundlesUpdated : EventBase
{
}

/// <summary>A card bonus changed.</summary>
public sealed class EventCardBonusUpdated : EventBase
{
    public CardBonusType BonusType { get; init; }
}

/// <summary>A card was raised a level.</summary>
public sealed class EventCardUpgraded : EventBase
{
    public Card? Card { get; init; }

    /// <summary>True when the game itself raised the card from level 0 to 1 on its first shards; false for an upgrade the player paid.</summary>
    public bool IsHardCodedUpgrade { get; init; }
}

/// <summary>A card chest was bought.</summary>
public sealed class EventCardChestBought : EventBase
{
    public CardChestType ChestCardRarity { get; init; }
}

/// <summary>A card chest is claimed.</summary>
public sealed class EventCardChestClaim : EventBase
{
    public List<CardShardPackEconomy>? ShardPacks { get; init; }
    public LocalizationPair? ChestTitle { get; init; }
    public CardChestType ChestCardRarity { get; init; }
    public Dictionary<CurrencyType, LargeNumber>? AdditionalCurrencies { get; init; }
    public bool IsSpecialVisitor { get; init; }
}

/// <summary>A currency balance changed.</summary>
public sealed class EventCurrencyChanged : EventBase
{
    public CurrencyType Type { get; init; }
    public LargeNumber Value { get; init; }
    public LargeNumber Delta { get; init; }
    public bool TrackInAnalytics { get; init; }
    public OperationSourceType SourceType { get; init; }
}

/// <summary>A day of the daily reward was claimed.</summary>
public sealed class EventDailyRewardCollected : EventBase
{
    public RewardDataEntity? Reward { get; init; }
}

/// <summary>The earnings multiplier changed.</summary>
public sealed class EventEarningsMultiplierChanged : EventBase
{
}

/// <summary>Time for the passive economy to run.</summary>
public sealed class EventEcoCalculationTime : EventBase
{
    // Settable for its publisher alone, which keeps one object for this timed tick so quiet frames allocate nothing.
    public TimeSpan GameTime { get; set; }
}

/// <summary>Employees of a kind of service resigned.</summary>
public sealed class EventEmployeesResigned : EventBase
{
    public BuildingType ServiceType { get; init; }
    public int Count { get; init; }
}

/// <summary>Bundles expired. Also published on the view bus.</summary>
public sealed class EventExpiredBundles : EventBase
{
    public List<ActiveIapModel>? BundleModels { get; init; }
}

/// <summary>The boot is over and the game runs.</summary>
public sealed class EventGameStart : EventBase
{
}

/// <summary>A store product was bought.</summary>
public sealed class EventIapItemPurchased : EventBase
{
    public string? StoreId { get; init; }
    public OperationSourceType SourceType { get; init; } = OperationSourceType.Iap;
}

/// <summary>A store purchase failed.</summary>
public sealed class EventIapItemPurchaseFailed : EventBase
{
    public PurchaseFailureReason Reason { get; init; }
    public string? LocalizedTitle { get; init; }
}

/// <summary>The store finished restoring earlier purchases.</summary>
public sealed class EventPurchaseRestoreResult : EventBase
{
    public bool Success { get; init; }
}

/// <summary>A store purchase started.</summary>
public sealed class EventIapItemPurchaseInitiated : EventBase
{
    public string? ProductId { get; init; }
}

/// <summary>An item joined the inventory.</summary>
public sealed class EventInventoryItemAdded : EventBase
{
}

/// <summary>A bought reward the inventory keeps for later, to be shown arriving there (its claim effect).</summary>
public sealed class EventInventoryRewardStored : EventBase
{
    public RewardDataEntity? Reward { get; init; }
}

/// <summary>All buildings of the location are set up.</summary>
public sealed class EventLocationBuildingsLoaded : EventBase
{
}

/// <summary>A location's party was completed.</summary>
public sealed class EventLocationCompleted : EventBase
{
    public string? LocationId { get; init; }
}

/// <summary>A location event finished.</summary>
public sealed class EventLocationEventFinished : EventBase
{
    public LocationModel? LocationModel { get; init; }
}

/// <summary>A location was loaded; published over frames.</summary>
public sealed class EventLocationLoaded : EventBase
{
    public string? Id { get; init; }
    public LocationEconomy? Economy { get; init; }
    public LocationView? View { get; init; }
    public LocationModel? Model { get; init; }
    public LocationInfo? Info { get; init; }
}

/// <summary>A location's progress changed.</summary>
public sealed class EventLocationProgressChanged : EventBase
{
    public string? LocationId { get; init; }
    public float Progress { get; init; }
}

/// <summary>The player travels between locations.</summary>
public sealed class EventLocationTravel : EventBase
{
    public string? FromLocationId { get; init; }
    public string? ToLocationId { get; init; }
}

/// <summary>A location was unloaded. Also published, as a second object, on the view bus.</summary>
public sealed class EventLocationUnloaded : EventBase
{
    public string? Id { get; init; }
}

/// <summary>A request to switch parts of the gameplay scene.</summary>
public sealed class EventModifyGameplayScene : EventBase
{
    public bool EnableGameCamera { get; init; }
    public bool EnableGlobalLight { get; init; }
    public bool EnableLocationPostProcess { get; init; }
}

/// <summary>A new game was created.</summary>
public sealed class EventNewProgressCreated : EventBase
{
    public PlayerProgressData? Progress { get; init; }
}

/// <summary>Offline income was computed.</summary>
public sealed class EventOfflineIncome : EventBase
{
    public LargeNumber IncomeAmount { get; init; }
    public LargeNumber SpendingAmount { get; init; }
    public LargeNumber ResultAmount { get; init; }
}

/// <summary>A paid manager offer was bought.</summary>
public sealed class EventPaidOfferPurchased : EventBase
{
    public ManagerOfferType Offer { get; init; }
}

/// <summary>An object producing passive income was set up.</summary>
public sealed class EventPassiveIncomeObjectAdded : EventBase
{
    public IPassiveIncomeObject? IncomeObject { get; init; }
}

/// <summary>Passive income was produced.</summary>
public sealed class EventPassiveIncomeProduced : EventBase
{
    public LargeNumber Income { get; init; }
}

/// <summary>Passive spending was produced.</summary>
public sealed class EventPassiveSpendingProduced : EventBase
{
    public Dictionary<PeriodicMoneySpendingObjectType, LargeNumber>? SpendingLookup { get; init; }
}

/// <summary>A periodic soft-currency reward appeared.</summary>
public sealed class EventPeriodicSoftCurrencyRewardSpawned : EventBase
{
}

/// <summary>A periodic soft-currency reward was taken.</summary>
public sealed class EventPeriodicSoftCurrencyRewardTaken : EventBase
{
    public LargeNumber RewardAmount { get; init; }
}

/// <summary>An object producing periodic spending was set up.</summary>
public sealed class EventPeriodicSpendingObjectAdded : EventBase
{
    public IPeriodicMoneySpendingObject? SpendingObject { get; init; }
}

/// <summary>A reward pays the piggy bank out.</summary>
public sealed class EventPiggyBankRewarded : EventBase
{
}

/// <summary>The saved game was loaded; published over frames.</summary>
public sealed class EventProgressLoaded : EventBase
{
    public PlayerProgressData? Progress { get; init; }
}

/// <summary>A quest task's reward was claimed.</summary>
public sealed class EventQuestTaskClaim : EventBase
{
    public string? QuestID { get; init; }

    /// <summary>The id of the quest list the quest belongs to.</summary>
    public string? QuestBookID { get; init; }

    /// <summary>The reward as paid.</summary>
    public RewardArray? RewardArray { get; init; }
}

/// <summary>A request to buy a building upgrade.</summary>
public sealed class EventRequestBuildingUpgrade : EventBase
{
    public string? BuildingId { get; init; }
    public string? UpgradeId { get; init; }
    /// <summary>The answer: <c>BuildingsSystem</c> calls it once the upgrade is paid and applied, never on a refusal.</summary>
    public Action? ConfirmCallback { get; init; }
    public bool IsFree { get; init; }
}

/// <summary>A purchase lacked currency.</summary>
public sealed class EventRequestNotEnoughCurrency : EventBase
{
    public CurrencyType CurrencyType { get; init; }
    public LargeNumber CurrencyLacking { get; init; }
    public string? OpenFrom { get; init; }
    public string? Source { get; init; }
}

/// <summary>A reward opens card chests; the card chest service answers it.</summary>
public sealed class EventRequestOpenCardChest : EventBase
{
    public CardChestType ChestType { get; init; }
    /// <summary>Shown with every chest opened; they were granted already.</summary>
    public Dictionary<CurrencyType, LargeNumber>? AdditionalCurrencies { get; init; }
    public OperationSourceType SourceType { get; init; }
    public int Amount { get; init; }
}

/// <summary>A reward opens item chests free of charge; the item chest service answers it.</summary>
public sealed class EventRequestOpenItemsChest : EventBase
{
    public ItemsChestType ChestType { get; init; }
    public ChestOpeningSource OpeningSource { get; init; }
    public int Amount { get; init; }
}

/// <summary>A rewarded video ended.</summary>
public sealed class EventRewardedVideoAdsResult : EventBase
{
    public string? Placement { get; init; }
    public bool Success { get; init; }
    public string? Message { get; init; }
}

/// <summary>A rewarded video was watched.</summary>
public sealed class EventRWWatched : EventBase
{
    public AdsOfferType RWPlace { get; init; }
    public AdsControllerType AdsControllerType { get; init; }
}

/// <summary>Hard currency was claimed in the shop.</summary>
public sealed class EventShopHardClaim : EventBase
{
    public LargeNumber Amount { get; init; }
    public int Gap { get; init; }
}

/// <summary>A shop item was bought.</summary>
public sealed class EventShopItemPurchased : EventBase
{
    public IAPItemInfo? Item { get; init; }
}

/// <summary>A timed bonus was claimed.</summary>
public sealed class EventTimeBonusClaimed : EventBase
{
    public long DailyBonusClaimUnixTime { get; init; }
    public string? SaveTimeKey { get; init; }
}

/// <summary>A token balance changed.</summary>
public sealed class EventTokenChanged : EventBase
{
    public TokenType Type { get; init; }
    public int Value { get; init; }
    public int Delta { get; init; }
    public bool TrackInAnalytics { get; init; }
    public OperationSourceType SourceType { get; init; }
}

/// <summary>The current tutorial module changed.</summary>
public sealed class EventTutorialModuleChanged : EventBase
{
    public string? PrevModuleId { get; init; }
    public string? CurrentModuleId { get; init; }
}

/// <summary>A tutorial module was completed.</summary>
public sealed class EventTutorialModuleCompleted : EventBase
{
    public string? CompletedModuleId { get; init; }
}

/// <summary>A tutorial step ran.</summary>
public sealed class EventTutorialStepExecuted : EventBase
{
    public int StepNumber { get; init; }
    public string? ModuleId { get; init; }
}

/// <summary>A reward's claim effect should play. Also travels on the view bus.</summary>
public sealed class EventViewRewardClaimEffect : EventBase
{
    public RewardDataEntity? RewardDataEntity { get; init; }
    public Transform? TransformPosition { get; init; }
    public bool IsUI { get; init; }
}

/// <summary>The VIP campaign was gained.</summary>
public sealed class EventVipCampaignGained : EventBase
{
    public float CurrentTimeLeft { get; init; }
}

/// <summary>
/// The event calendars are settled for this run (the server's laid over the design schedule, or the
/// design schedule alone with the backend off); the special events are built from them.
/// </summary>
public sealed class EventServerCalendarsLoaded : EventBase
{
}

/// <summary>Asks the cloud save to upload the progress at once.</summary>
public sealed class EventForceProgressSave : EventBase
{
}
