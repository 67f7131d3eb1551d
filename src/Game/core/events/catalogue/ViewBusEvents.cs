using System.Numerics;
using Game.Characters.Views;
using Game.Collections;
using Game.Core.Save;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Quests.Tutorial;
using Game.Shop;
using Game.Ui.Popups;
using Game.Views.Services;
using Game.Views.World;
using Platform;

namespace Game.Core.Events;

// Events of the view bus: views and windows ask the services, and services ask the views for effects.

/// <summary>Open the panel of a building upgrade.</summary>
public sealed class EventActivateBuildingUpgradePanel : EventBase
{
    public string? UpgradeId;
}

/// <summary>A request about an ad offer.</summary>
public sealed class EventAdRequestOffer : EventBase
{
    public bool Execute;
    public CurrencyType CurrencyType;
    public bool IsFree;
}

/// <summary>The player skipped the offered ad.</summary>
public sealed class EventAdSkippedByUser : EventBase
{
    public CurrencyType CurrencyType;
}

/// <summary>A window asks for a sound.</summary>
public sealed class EventAudioTrigger : EventBase
{
    public string? Key;
    public bool IsHardCurrency;
}

/// <summary>Select a building's staff view.</summary>
public sealed class EventBuildingViewEmployeeSelection : EventBase
{
    public BuildingView? View;
    public bool ForceCamera;
}

/// <summary>Select or deselect a building view.</summary>
public sealed class EventBuildingViewSelection : EventBase
{
    public BuildingView? View;
    public bool Active;
    public bool ForceCamera;
    public Vector3? TapPosition;
}

/// <summary>A bundle was shown.</summary>
public sealed class EventBundleShowed : EventBase
{
    public ActiveIapModel? BundleModel;
}

/// <summary>A bundle was skipped.</summary>
public sealed class EventBundleSkiped : EventBase
{
    public ActiveIapModel? BundleModel;
}

/// <summary>Switch a tagged camera.</summary>
public sealed class EventChangeCameraState : EventBase
{
    public string? CameraTag;
    public bool IsActive;
}

/// <summary>The player claims today's daily reward.</summary>
public sealed class EventClaimDailyReward : EventBase
{
}

/// <summary>The player tapped a money bag.</summary>
public sealed class EventClaimDrop : EventBase
{
    public CardType VisitorDroppedType;
    public MoneyBagView? Bag;
}

/// <summary>The watch-ad bonus button was clicked.</summary>
public sealed class EventClickWatchAdBonusButton : EventBase
{
    public AdsOfferType AdsOfferType;
}

/// <summary>A tutorial step was completed.</summary>
public sealed class EventCompleteTutorialStep : EventBase
{
    public string? Module;
    public int Step;
}

/// <summary>Guests were invited. Also heard on the service bus.</summary>
public sealed class EventInvitedGuestEffect : EventBase
{
    public int Count;
}

/// <summary>The loading screen is showing.</summary>
public sealed class EventLoadingScreenShowed : EventBase
{
}

/// <summary>A new star bonus was claimed.</summary>
public sealed class EventNewStarBonusClaimed : EventBase
{
}

/// <summary>Open the shop.</summary>
public sealed class EventOpenShop : EventBase
{
    public string? OpensFrom;
    public ShopBarType ShopBarType = ShopBarType.Gems;
    public int ScrollToIndex = -1;
    public bool Force;
}

/// <summary>A hint-click target registers or leaves.</summary>
public sealed class EventRegisterHintClickElement : EventBase
{
    public bool IsRegistering;
    public string? HintClickId;
    public HintClickData? HintClickData;
}

/// <summary>A tutorial element registers or leaves.</summary>
public sealed class EventRegisterTutorialElement : EventBase
{
    public bool IsRegistering;
    public TutorialElementType TutorialElementType;
    public TutorialElement? TutorialElement;
}

/// <summary>The player tapped the full periodic reward chest.</summary>
public sealed class EventRequestActivatePeriodicSoftCurrencyReward : EventBase
{
}

/// <summary>Claim the shop's free item.</summary>
public sealed class EventRequestClaimShopFreeItem : EventBase
{
    public string? StoreId;
}

/// <summary>Ask for the double offline income offer.</summary>
public sealed class EventRequestDoubleOfflineIncomeOffer : EventBase
{
}

/// <summary>Let one employee of the building go.</summary>
public sealed class EventRequestEmployeeFire : EventBase
{
    public string? BuildingId;
}

/// <summary>Hire one more employee for the building.</summary>
public sealed class EventRequestHireEmployee : EventBase
{
    public string? BuildingId;
}

/// <summary>Show or hide an income coin in the world.</summary>
public sealed class EventRequestIncomeWorldCoin : EventBase
{
    public string? id;
    public Vector3 Position;
    public bool IsShow;
    public Action? ClickAction;
}

/// <summary>Play the leaderboard coin animation.</summary>
public sealed class EventRequestLeaderboardCoinAnimation : EventBase
{
    public Vector3 Position;
    public LargeNumber Amount;
    public float Duration = 1.0f;
}

/// <summary>Travel to a location.</summary>
public sealed class EventRequestLocationTravel : EventBase
{
    public string? LocationId;
    public Action? SuccessAction;
    public bool IsTest;
}

/// <summary>While blocked, a running ad offer is not hidden.</summary>
public sealed class EventRequestOfferHideBlock : EventBase
{
    public object? BlockSource;
    public bool IsBlocked;
}

/// <summary>Buy a card chest.</summary>
public sealed class EventRequestPurchaseCardChestItem : EventBase
{
    public string? ItemId;
    public bool IsFree;
    public bool IsFtueChest;
}

/// <summary>Buy a daily boost.</summary>
public sealed class EventRequestPurchaseDailyBoost : EventBase
{
    public DailyIncomeBoostEconomyData? Data;
}

/// <summary>Buy a store product.</summary>
public sealed class EventRequestPurchaseIapItem : EventBase
{
    public string? ItemId;
    public Action? AdditionalAction;
    public OperationSourceType OperationSource = OperationSourceType.Iap;
}

/// <summary>Go to a quest's task.</summary>
public sealed class EventRequestRedirectToQuestTask : EventBase
{
    public string? QuestID;
}

/// <summary>Refresh the rewarded video state.</summary>
public sealed class EventRequestRewardedVideoRefresh : EventBase
{
}

/// <summary>Ask for the shop's free offer.</summary>
public sealed class EventRequestShopFreeOffer : EventBase
{
}

/// <summary>Show an ad offer window.</summary>
public sealed class EventRequestShowAdOfferWindow : EventBase
{
    public AdsOfferType OfferType;
    public bool isFree;
}

/// <summary>Show the cheapest upgrade.</summary>
public sealed class EventRequestShowCheapUpgrade : EventBase
{
}

/// <summary>Point at a building upgrade.</summary>
public sealed class EventRequestShowHintOnBuildingUpgrade : EventBase
{
    public string? BuildingId;
    public string? UpgradeId;
    public bool ShowHirePanel;
    public HintClickElementType HintElementType;
    public string HintElementPostfix = "";
}

/// <summary>Point at a currency panel.</summary>
public sealed class EventRequestShowHintOnCurrencyPanel : EventBase
{
    public CurrencyType CurrencyType;
}

/// <summary>Show the log viewer.</summary>
public sealed class EventRequestShowLogViewer : EventBase
{
}

/// <summary>Show a window.</summary>
public sealed class EventRequestShowPopup : EventBase
{
    public EventRequestShowPopup(PopupType popupType)
    {
        PopupType = popupType;
    }

    public PopupType PopupType;
    public bool ForseOpen;
    public object? Args;
}

/// <summary>Offer to buy a currency.</summary>
public sealed class EventRequestShowPurchaseCurrency : EventBase
{
    public CurrencyType CurrencyType;
}

/// <summary>Speed up a guest's interaction.</summary>
public sealed class EventRequestSpeedUpInteraction : EventBase
{
    public CharacterViewOrigin? Origin;
}

/// <summary>A button asks to buy a building upgrade.</summary>
public sealed class EventRequestTryingBuildingUpgrade : EventBase
{
    public string? BuildingId;
    public string? UpgradeId;
    public Action? ConfirmCallback;
    public bool IsFree;
}

/// <summary>Take the VIP campaign offer.</summary>
public sealed class EventRequestVipCampaignOffer : EventBase
{
    public bool IsFree;
}

/// <summary>Refuse the VIP campaign offer.</summary>
public sealed class EventRequestVipCampaignRefuse : EventBase
{
}

/// <summary>Play a trail of coins in the world.</summary>
public sealed class EventRequestWorldCoinsTrail : EventBase
{
    public Vector3 PositionFrom;
    public Vector3 PositionTo;
}

/// <summary>Sign in or out.</summary>
public sealed class EventTryChangeSignInStatus : EventBase
{
}

/// <summary>Let bundles show again.</summary>
public sealed class EventUnlockBundleViewService : EventBase
{
}

/// <summary>Refresh the owned and advertised manager offers.</summary>
public sealed class EventUpdatePaidManagers : EventBase
{
}

/// <summary>Refresh the location stars.</summary>
public sealed class EventUpdateViewStars : EventBase
{
}

/// <summary>Use an inventory item.</summary>
public sealed class EventUseInventoryItem : EventBase
{
    public InventoryItem? Item;
    public int Amount;
}

/// <summary>Asks for a VIP guest to come to the location; published when the VIP guest video paid.</summary>
public sealed class EventRequestSpawnVipGuest : EventBase
{
}
