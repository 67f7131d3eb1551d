using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Save;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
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
    public Dictionary<IapEconomyData, ActiveIapModel>? BundleModels;
}

/// <summary>An ad offer for a currency begins.</summary>
public sealed class EventAdMakeOffer : EventBase
{
    public CurrencyType CurrencyType;
}

/// <summary>An ad offer was used.</summary>
public sealed class EventAdsOfferUsed : EventBase
{
    public AdsOfferType AdsOfferType;
    public CurrencyType CurrencyType;
}

/// <summary>An ad offer for a currency ends.</summary>
public sealed class EventAdStopOffer : EventBase
{
    public CurrencyType CurrencyType;
}

/// <summary>A building closed.</summary>
public sealed class EventBuildingClosed : EventBase
{
    public Building? Building;
}

/// <summary>A service building's staff changed.</summary>
public sealed class EventBuildingEmployeesChanged : EventBase
{
    public ServiceBuilding? Building;
    public int CurrentEmployeesCount;
}

/// <summary>A building was set up on stage.</summary>
public sealed class EventBuildingLoaded : EventBase
{
    public string? Id;
    public Building? Building;
    public BuildingView? BuildingView;
}

/// <summary>A building opened.</summary>
public sealed class EventBuildingOpen : EventBase
{
    public string? Id;
    public Building? Building;
}

/// <summary>A building was bought.</summary>
public sealed class EventBuildingPurchased : EventBase
{
    public string? BuildingId;
    public string? EconomyId;
}

/// <summary>The service buildings' activity was updated.</summary>
public sealed class EventBuildingsActivityUpdate : EventBase
{
    public TimeSpan GameTime;
}

/// <summary>A building's state changed.</summary>
public sealed class EventBuildingStateChanged : EventBase
{
    public string? BuildingId;
    public BuildingState State;
}

/// <summary>A building upgrade was bought.</summary>
public sealed class EventBuildingUpgraded : EventBase
{
    public string? LocationId;
    public Building? Building;
    public string? BuildingId;
    public string? BuildingEconomyId;
    public string? UpgradeId;
    public int Level;
    public int SubLevel;
}

/// <summary>The shop's bundles changed.</summary>
public sealed class EventBundlesUpdated : EventBase
{
}

/// <summary>A card bonus changed.</summary>
public sealed class EventCardBonusUpdated : EventBase
{
    public CardBonusType BonusType;
}

/// <summary>A card was raised a level.</summary>
public sealed class EventCardUpgraded : EventBase
{
    public Card? Card;

    /// <summary>True when the game itself raised the card from level 0 to 1 on its first shards; false for an upgrade the player paid.</summary>
    public bool IsHardCodedUpgrade;
}

/// <summary>A card chest was bought.</summary>
public sealed class EventCardChestBought : EventBase
{
    public CardChestType ChestCardRarity;
}

/// <summary>A card chest is claimed.</summary>
public sealed class EventCardChestClaim : EventBase
{
    public List<CardShardPackEconomy>? ShardPacks;
    public LocalizationPair? ChestTitle;
    public CardChestType ChestCardRarity;
    public Dictionary<CurrencyType, LargeNumber>? AdditionalCurrencies;
    public bool IsSpecialVisitor;
}

/// <summary>A currency balance changed.</summary>
public sealed class EventCurrencyChanged : EventBase
{
    public CurrencyType Type;
    public LargeNumber Value;
    public LargeNumber Delta;
    public bool TrackInAnalytics;
    public OperationSourceType SourceType;
}

/// <summary>A day of the daily reward was claimed.</summary>
public sealed class EventDailyRewardCollected : EventBase
{
    public RewardDataEntity? Reward;
}

/// <summary>The earnings multiplier changed.</summary>
public sealed class EventEarningsMultiplierChanged : EventBase
{
}

/// <summary>Time for the passive economy to run.</summary>
public sealed class EventEcoCalculationTime : EventBase
{
    public TimeSpan GameTime;
}

/// <summary>Employees of a kind of service resigned.</summary>
public sealed class EventEmployeesResigned : EventBase
{
    public BuildingType ServiceType;
    public int Count;
}

/// <summary>Bundles expired. Also published on the view bus.</summary>
public sealed class EventExpiredBundles : EventBase
{
    public List<ActiveIapModel>? BundleModels;
}

/// <summary>The boot is over and the game runs.</summary>
public sealed class EventGameStart : EventBase
{
}

/// <summary>A store product was bought.</summary>
public sealed class EventIapItemPurchased : EventBase
{
    public string? StoreId;
    public OperationSourceType SourceType = OperationSourceType.Iap;
}

/// <summary>A store purchase failed.</summary>
public sealed class EventIapItemPurchaseFailed : EventBase
{
    public PurchaseFailureReason Reason;
    public string? LocalizedTitle;
}

/// <summary>A store purchase started.</summary>
public sealed class EventIapItemPurchaseInitiated : EventBase
{
    public string? ProductId;
}

/// <summary>An item joined the inventory.</summary>
public sealed class EventInventoryItemAdded : EventBase
{
}

/// <summary>All buildings of the location are set up.</summary>
public sealed class EventLocationBuildingsLoaded : EventBase
{
}

/// <summary>A location's party was completed.</summary>
public sealed class EventLocationCompleted : EventBase
{
    public string? LocationId;
}

/// <summary>A location event finished.</summary>
public sealed class EventLocationEventFinished : EventBase
{
    public LocationModel? LocationModel;
}

/// <summary>A location was loaded; published over frames.</summary>
public sealed class EventLocationLoaded : EventBase
{
    public string? Id;
    public LocationEconomy? Economy;
    public LocationView? View;
    public LocationModel? Model;
    public LocationInfo? Info;
}

/// <summary>A location's progress changed.</summary>
public sealed class EventLocationProgressChanged : EventBase
{
    public string? LocationId;
    public float Progress;
}

/// <summary>The player travels between locations.</summary>
public sealed class EventLocationTravel : EventBase
{
    public string? FromLocationId;
    public string? ToLocationId;
}

/// <summary>A location was unloaded. Also published, as a second object, on the view bus.</summary>
public sealed class EventLocationUnloaded : EventBase
{
    public string? Id;
}

/// <summary>A request to switch parts of the gameplay scene.</summary>
public sealed class EventModifyGameplayScene : EventBase
{
    public bool EnableGameCamera;
    public bool EnableGlobalLight;
    public bool EnableLocationPostProcess;
}

/// <summary>A new game was created.</summary>
public sealed class EventNewProgressCreated : EventBase
{
    public PlayerProgressData? Progress;
}

/// <summary>Offline income was computed.</summary>
public sealed class EventOfflineIncome : EventBase
{
    public LargeNumber IncomeAmount;
    public LargeNumber SpendingAmount;
    public LargeNumber ResultAmount;
}

/// <summary>A paid manager offer was bought.</summary>
public sealed class EventPaidOfferPurchased : EventBase
{
    public ManagerOfferType Offer;
}

/// <summary>An object producing passive income was set up.</summary>
public sealed class EventPassiveIncomeObjectAdded : EventBase
{
    public IPassiveIncomeObject? IncomeObject;
}

/// <summary>Passive income was produced.</summary>
public sealed class EventPassiveIncomeProduced : EventBase
{
    public LargeNumber Income;
}

/// <summary>Passive spending was produced.</summary>
public sealed class EventPassiveSpendingProduced : EventBase
{
    public Dictionary<PeriodicMoneySpendingObjectType, LargeNumber>? SpendingLookup;
}

/// <summary>A periodic soft-currency reward appeared.</summary>
public sealed class EventPeriodicSoftCurrencyRewardSpawned : EventBase
{
}

/// <summary>A periodic soft-currency reward was taken.</summary>
public sealed class EventPeriodicSoftCurrencyRewardTaken : EventBase
{
    public LargeNumber RewardAmount;
}

/// <summary>An object producing periodic spending was set up.</summary>
public sealed class EventPeriodicSpendingObjectAdded : EventBase
{
    public IPeriodicMoneySpendingObject? SpendingObject;
}

/// <summary>A reward pays the piggy bank out.</summary>
public sealed class EventPiggyBankRewarded : EventBase
{
}

/// <summary>The saved game was loaded; published over frames.</summary>
public sealed class EventProgressLoaded : EventBase
{
    public PlayerProgressData? Progress;
}

/// <summary>A quest task's reward was claimed.</summary>
public sealed class EventQuestTaskClaim : EventBase
{
    public string? QuestID;

    /// <summary>The id of the quest list the quest belongs to.</summary>
    public string? QuestBookID;

    /// <summary>The reward as paid.</summary>
    public RewardArray? RewardArray;
}

/// <summary>A request to buy a building upgrade.</summary>
public sealed class EventRequestBuildingUpgrade : EventBase
{
    public string? BuildingId;
    public string? UpgradeId;
    public Action? ConfirmCallback;
    public bool IsFree;
}

/// <summary>A purchase lacked currency.</summary>
public sealed class EventRequestNotEnoughCurrency : EventBase
{
    public CurrencyType CurrencyType;
    public LargeNumber CurrencyLacking;
    public string? OpenFrom;
    public string? Source;
}

/// <summary>A reward opens card chests; the card chest service answers it.</summary>
public sealed class EventRequestOpenCardChest : EventBase
{
    public CardChestType ChestType;
    /// <summary>Shown with every chest opened; they were granted already.</summary>
    public Dictionary<CurrencyType, LargeNumber>? AdditionalCurrencies;
    public OperationSourceType SourceType;
    public int Amount;
}

/// <summary>A reward opens item chests free of charge; the item chest service answers it.</summary>
public sealed class EventRequestOpenItemsChest : EventBase
{
    public ItemsChestType ChestType;
    public ChestOpeningSource OpeningSource;
    public int Amount;
}

/// <summary>A rewarded video ended.</summary>
public sealed class EventRewardedVideoAdsResult : EventBase
{
    public string? Placement;
    public bool Success;
    public string? Message;
}

/// <summary>A rewarded video was watched.</summary>
public sealed class EventRWWatched : EventBase
{
    public AdsOfferType RWPlace;
    public AdsControllerType AdsControllerType;
}

/// <summary>Hard currency was claimed in the shop.</summary>
public sealed class EventShopHardClaim : EventBase
{
    public LargeNumber Amount;
    public int Gap;
}

/// <summary>A shop item was bought.</summary>
public sealed class EventShopItemPurchased : EventBase
{
    public IAPItemInfo? Item;
}

/// <summary>A timed bonus was claimed.</summary>
public sealed class EventTimeBonusClaimed : EventBase
{
    public long DailyBonusClaimUnixTime;
    public string? SaveTimeKey;
}

/// <summary>A token balance changed.</summary>
public sealed class EventTokenChanged : EventBase
{
    public TokenType Type;
    public int Value;
    public int Delta;
    public bool TrackInAnalytics;
    public OperationSourceType SourceType;
}

/// <summary>The current tutorial module changed.</summary>
public sealed class EventTutorialModuleChanged : EventBase
{
    public string? PrevModuleId;
    public string? CurrentModuleId;
}

/// <summary>A tutorial module was completed.</summary>
public sealed class EventTutorialModuleCompleted : EventBase
{
    public string? CompletedModuleId;
}

/// <summary>A tutorial step ran.</summary>
public sealed class EventTutorialStepExecuted : EventBase
{
    public int StepNumber;
    public string? ModuleId;
}

/// <summary>A reward's claim effect should play. Also travels on the view bus.</summary>
public sealed class EventViewRewardClaimEffect : EventBase
{
    public RewardDataEntity? RewardDataEntity;
    public Transform? TransformPosition;
    public bool IsUI;
}

/// <summary>The VIP campaign was gained.</summary>
public sealed class EventVipCampaignGained : EventBase
{
    public float CurrentTimeLeft;
}
