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
    public Dictionary<IapEconomyData, ActiveIapModel>? BundleModels { get; set; }
}

/// <summary>An ad offer for a currency begins.</summary>
public sealed class EventAdMakeOffer : EventBase
{
    public CurrencyType CurrencyType { get; set; }
}

/// <summary>An ad offer was used.</summary>
public sealed class EventAdsOfferUsed : EventBase
{
    public AdsOfferType AdsOfferType { get; set; }
    public CurrencyType CurrencyType { get; set; }
}

/// <summary>An ad offer for a currency ends.</summary>
public sealed class EventAdStopOffer : EventBase
{
    public CurrencyType CurrencyType { get; set; }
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
    public Building? Building { get; set; }
}

/// <summary>A service building's staff changed.</summary>
public sealed class EventBuildingEmployeesChanged : EventBase
{
    public ServiceBuilding? Building { get; set; }
    public int CurrentEmployeesCount { get; set; }
}

/// <summary>A building was set up on stage.</summary>
public sealed class EventBuildingLoaded : EventBase
{
    public string? Id { get; set; }
    public Building? Building { get; set; }
    public BuildingView? BuildingView { get; set; }
}

/// <summary>A building opened.</summary>
public sealed class EventBuildingOpen : EventBase
{
    public string? Id { get; set; }
    public Building? Building { get; set; }
}

/// <summary>A building was bought.</summary>
public sealed class EventBuildingPurchased : EventBase
{
    public string? BuildingId { get; set; }
    public string? EconomyId { get; set; }
}

/// <summary>The service buildings' activity was updated.</summary>
public sealed class EventBuildingsActivityUpdate : EventBase
{
    public TimeSpan GameTime { get; set; }
}

/// <summary>A building's state changed.</summary>
public sealed class EventBuildingStateChanged : EventBase
{
    public string? BuildingId { get; set; }
    public BuildingState State { get; set; }
}

/// <summary>A building upgrade was bought.</summary>
public sealed class EventBuildingUpgraded : EventBase
{
    public string? LocationId { get; set; }
    public Building? Building { get; set; }
    public string? BuildingId { get; set; }
    public string? BuildingEconomyId { get; set; }
    public string? UpgradeId { get; set; }
    public int Level { get; set; }
    public int SubLevel { get; set; }
}

/// <summary>The shop's bundles changed.</summary>
public sealed class EventBundlesUpdated : EventBase
{
}

/// <summary>A card bonus changed.</summary>
public sealed class EventCardBonusUpdated : EventBase
{
    public CardBonusType BonusType { get; set; }
}

/// <summary>A card was raised a level.</summary>
public sealed class EventCardUpgraded : EventBase
{
    public Card? Card { get; set; }

    /// <summary>True when the game itself raised the card from level 0 to 1 on its first shards; false for an upgrade the player paid.</summary>
    public bool IsHardCodedUpgrade { get; set; }
}

/// <summary>A card chest was bought.</summary>
public sealed class EventCardChestBought : EventBase
{
    public CardChestType ChestCardRarity { get; set; }
}

/// <summary>A card chest is claimed.</summary>
public sealed class EventCardChestClaim : EventBase
{
    public List<CardShardPackEconomy>? ShardPacks { get; set; }
    public LocalizationPair? ChestTitle { get; set; }
    public CardChestType ChestCardRarity { get; set; }
    public Dictionary<CurrencyType, LargeNumber>? AdditionalCurrencies { get; set; }
    public bool IsSpecialVisitor { get; set; }
}

/// <summary>A currency balance changed.</summary>
public sealed class EventCurrencyChanged : EventBase
{
    public CurrencyType Type { get; set; }
    public LargeNumber Value { get; set; }
    public LargeNumber Delta { get; set; }
    public bool TrackInAnalytics { get; set; }
    public OperationSourceType SourceType { get; set; }
}

/// <summary>A day of the daily reward was claimed.</summary>
public sealed class EventDailyRewardCollected : EventBase
{
    public RewardDataEntity? Reward { get; set; }
}

/// <summary>The earnings multiplier changed.</summary>
public sealed class EventEarningsMultiplierChanged : EventBase
{
}

/// <summary>Time for the passive economy to run.</summary>
public sealed class EventEcoCalculationTime : EventBase
{
    public TimeSpan GameTime { get; set; }
}

/// <summary>Employees of a kind of service resigned.</summary>
public sealed class EventEmployeesResigned : EventBase
{
    public BuildingType ServiceType { get; set; }
    public int Count { get; set; }
}

/// <summary>Bundles expired. Also published on the view bus.</summary>
public sealed class EventExpiredBundles : EventBase
{
    public List<ActiveIapModel>? BundleModels { get; set; }
}

/// <summary>The boot is over and the game runs.</summary>
public sealed class EventGameStart : EventBase
{
}

/// <summary>A store product was bought.</summary>
public sealed class EventIapItemPurchased : EventBase
{
    public string? StoreId { get; set; }
    public OperationSourceType SourceType { get; set; } = OperationSourceType.Iap;
}

/// <summary>A store purchase failed.</summary>
public sealed class EventIapItemPurchaseFailed : EventBase
{
    public PurchaseFailureReason Reason { get; set; }
    public string? LocalizedTitle { get; set; }
}

/// <summary>The store finished restoring earlier purchases.</summary>
public sealed class EventPurchaseRestoreResult : EventBase
{
    public bool Success { get; set; }
}

/// <summary>A store purchase started.</summary>
public sealed class EventIapItemPurchaseInitiated : EventBase
{
    public string? ProductId { get; set; }
}

/// <summary>An item joined the inventory.</summary>
public sealed class EventInventoryItemAdded : EventBase
{
}

/// <summary>A bought reward the inventory keeps for later, to be shown arriving there (its claim effect).</summary>
public sealed class EventInventoryRewardStored : EventBase
{
    public RewardDataEntity? Reward { get; set; }
}

/// <summary>All buildings of the location are set up.</summary>
public sealed class EventLocationBuildingsLoaded : EventBase
{
}

/// <summary>A location's party was completed.</summary>
public sealed class EventLocationCompleted : EventBase
{
    public string? LocationId { get; set; }
}

/// <summary>A location event finished.</summary>
public sealed class EventLocationEventFinished : EventBase
{
    public LocationModel? LocationModel { get; set; }
}

/// <summary>A location was loaded; published over frames.</summary>
public sealed class EventLocationLoaded : EventBase
{
    public string? Id { get; set; }
    public LocationEconomy? Economy { get; set; }
    public LocationView? View { get; set; }
    public LocationModel? Model { get; set; }
    public LocationInfo? Info { get; set; }
}

/// <summary>A location's progress changed.</summary>
public sealed class EventLocationProgressChanged : EventBase
{
    public string? LocationId { get; set; }
    public float Progress { get; set; }
}

/// <summary>The player travels between locations.</summary>
public sealed class EventLocationTravel : EventBase
{
    public string? FromLocationId { get; set; }
    public string? ToLocationId { get; set; }
}

/// <summary>A location was unloaded. Also published, as a second object, on the view bus.</summary>
public sealed class EventLocationUnloaded : EventBase
{
    public string? Id { get; set; }
}

/// <summary>A request to switch parts of the gameplay scene.</summary>
public sealed class EventModifyGameplayScene : EventBase
{
    public bool EnableGameCamera { get; set; }
    public bool EnableGlobalLight { get; set; }
    public bool EnableLocationPostProcess { get; set; }
}

/// <summary>A new game was created.</summary>
public sealed class EventNewProgressCreated : EventBase
{
    public PlayerProgressData? Progress { get; set; }
}

/// <summary>Offline income was computed.</summary>
public sealed class EventOfflineIncome : EventBase
{
    public LargeNumber IncomeAmount { get; set; }
    public LargeNumber SpendingAmount { get; set; }
    public LargeNumber ResultAmount { get; set; }
}

/// <summary>A paid manager offer was bought.</summary>
public sealed class EventPaidOfferPurchased : EventBase
{
    public ManagerOfferType Offer { get; set; }
}

/// <summary>An object producing passive income was set up.</summary>
public sealed class EventPassiveIncomeObjectAdded : EventBase
{
    public IPassiveIncomeObject? IncomeObject { get; set; }
}

/// <summary>Passive income was produced.</summary>
public sealed class EventPassiveIncomeProduced : EventBase
{
    public LargeNumber Income { get; set; }
}

/// <summary>Passive spending was produced.</summary>
public sealed class EventPassiveSpendingProduced : EventBase
{
    public Dictionary<PeriodicMoneySpendingObjectType, LargeNumber>? SpendingLookup { get; set; }
}

/// <summary>A periodic soft-currency reward appeared.</summary>
public sealed class EventPeriodicSoftCurrencyRewardSpawned : EventBase
{
}

/// <summary>A periodic soft-currency reward was taken.</summary>
public sealed class EventPeriodicSoftCurrencyRewardTaken : EventBase
{
    public LargeNumber RewardAmount { get; set; }
}

/// <summary>An object producing periodic spending was set up.</summary>
public sealed class EventPeriodicSpendingObjectAdded : EventBase
{
    public IPeriodicMoneySpendingObject? SpendingObject { get; set; }
}

/// <summary>A reward pays the piggy bank out.</summary>
public sealed class EventPiggyBankRewarded : EventBase
{
}

/// <summary>The saved game was loaded; published over frames.</summary>
public sealed class EventProgressLoaded : EventBase
{
    public PlayerProgressData? Progress { get; set; }
}

/// <summary>A quest task's reward was claimed.</summary>
public sealed class EventQuestTaskClaim : EventBase
{
    public string? QuestID { get; set; }

    /// <summary>The id of the quest list the quest belongs to.</summary>
    public string? QuestBookID { get; set; }

    /// <summary>The reward as paid.</summary>
    public RewardArray? RewardArray { get; set; }
}

/// <summary>A request to buy a building upgrade.</summary>
public sealed class EventRequestBuildingUpgrade : EventBase
{
    public string? BuildingId { get; set; }
    public string? UpgradeId { get; set; }
    public Action? ConfirmCallback { get; set; }
    public bool IsFree { get; set; }
}

/// <summary>A purchase lacked currency.</summary>
public sealed class EventRequestNotEnoughCurrency : EventBase
{
    public CurrencyType CurrencyType { get; set; }
    public LargeNumber CurrencyLacking { get; set; }
    public string? OpenFrom { get; set; }
    public string? Source { get; set; }
}

/// <summary>A reward opens card chests; the card chest service answers it.</summary>
public sealed class EventRequestOpenCardChest : EventBase
{
    public CardChestType ChestType { get; set; }
    /// <summary>Shown with every chest opened; they were granted already.</summary>
    public Dictionary<CurrencyType, LargeNumber>? AdditionalCurrencies { get; set; }
    public OperationSourceType SourceType { get; set; }
    public int Amount { get; set; }
}

/// <summary>A reward opens item chests free of charge; the item chest service answers it.</summary>
public sealed class EventRequestOpenItemsChest : EventBase
{
    public ItemsChestType ChestType { get; set; }
    public ChestOpeningSource OpeningSource { get; set; }
    public int Amount { get; set; }
}

/// <summary>A rewarded video ended.</summary>
public sealed class EventRewardedVideoAdsResult : EventBase
{
    public string? Placement { get; set; }
    public bool Success { get; set; }
    public string? Message { get; set; }
}

/// <summary>A rewarded video was watched.</summary>
public sealed class EventRWWatched : EventBase
{
    public AdsOfferType RWPlace { get; set; }
    public AdsControllerType AdsControllerType { get; set; }
}

/// <summary>Hard currency was claimed in the shop.</summary>
public sealed class EventShopHardClaim : EventBase
{
    public LargeNumber Amount { get; set; }
    public int Gap { get; set; }
}

/// <summary>A shop item was bought.</summary>
public sealed class EventShopItemPurchased : EventBase
{
    public IAPItemInfo? Item { get; set; }
}

/// <summary>A timed bonus was claimed.</summary>
public sealed class EventTimeBonusClaimed : EventBase
{
    public long DailyBonusClaimUnixTime { get; set; }
    public string? SaveTimeKey { get; set; }
}

/// <summary>A token balance changed.</summary>
public sealed class EventTokenChanged : EventBase
{
    public TokenType Type { get; set; }
    public int Value { get; set; }
    public int Delta { get; set; }
    public bool TrackInAnalytics { get; set; }
    public OperationSourceType SourceType { get; set; }
}

/// <summary>The current tutorial module changed.</summary>
public sealed class EventTutorialModuleChanged : EventBase
{
    public string? PrevModuleId { get; set; }
    public string? CurrentModuleId { get; set; }
}

/// <summary>A tutorial module was completed.</summary>
public sealed class EventTutorialModuleCompleted : EventBase
{
    public string? CompletedModuleId { get; set; }
}

/// <summary>A tutorial step ran.</summary>
public sealed class EventTutorialStepExecuted : EventBase
{
    public int StepNumber { get; set; }
    public string? ModuleId { get; set; }
}

/// <summary>A reward's claim effect should play. Also travels on the view bus.</summary>
public sealed class EventViewRewardClaimEffect : EventBase
{
    public RewardDataEntity? RewardDataEntity { get; set; }
    public Transform? TransformPosition { get; set; }
    public bool IsUI { get; set; }
}

/// <summary>The VIP campaign was gained.</summary>
public sealed class EventVipCampaignGained : EventBase
{
    public float CurrentTimeLeft { get; set; }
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
