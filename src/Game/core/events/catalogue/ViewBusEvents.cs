using System.Numerics;
using Game.Characters.Views;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Economy.Tables;
using Game.Quests.Tutorial;
using Game.Shop;
using Game.Story;
using Game.Views.Services;
using Game.Views.World;
using Platform;

namespace Game.Core.Events;

// Events of the view bus: views and windows ask the services, and services ask the views for effects.

/// <summary>Open the panel of a building upgrade.</summary>
public sealed class EventActivateBuildingUpgradePanel : EventBase
{
    public string? UpgradeId { get; init; }
}

/// <summary>A request about an ad offer.</summary>
public sealed class EventAdRequestOffer : EventBase
{
    public bool Execute { get; init; }
    public CurrencyType CurrencyType { get; init; }
    public bool IsFree { get; init; }
}

/// <summary>The player skipped the offered ad.</summary>
public sealed class EventAdSkippedByUser : EventBase
{
    public CurrencyType CurrencyType { get; init; }
}

/// <summary>A window asks for a sound.</summary>
public sealed class EventAudioTrigger : EventBase
{
    public string? Key { get; init; }
    public bool IsHardCurrency { get; init; }
}

/// <summary>
/// Logic asks the player a yes-or-no question; the window layer shows it in the confirm window at once.
/// The answer comes back through the actions it carries: yes, no and the toggle's state.
/// </summary>
public sealed class EventRequestConfirm : EventBase
{
    public string? Title { get; init; }
    public string? Description { get; init; }

    /// <summary>The text beside the window's toggle, when it has one.</summary>
    public string? ToggleText { get; init; }

    public string? YesButtonText { get; init; }
    public string? NoButtonText { get; init; }

    /// <summary>The answer yes: runs before the window hides.</summary>
    public Action? ConfirmAction { get; init; }

    /// <summary>The answer no (and the close button and the back key): runs after the window has hidden.</summary>
    public Action? CancelAction { get; init; }

    /// <summary>Hears the toggle's state when the player says yes.</summary>
    public Action<bool>? ToggleAction { get; init; }

    /// <summary>False: no way out but the yes button (and the back key, unless that is off too).</summary>
    public bool CanCanceled { get; init; } = true;

    public bool WithToggle { get; init; }
    public bool IsBackButtonAvailable { get; init; } = true;

    /// <summary>The question stays above windows opened after it.</summary>
    public bool IsForceTop { get; init; }

    /// <summary>Leaving the game while the question is open answers yes.</summary>
    public bool ConfirmOnFocusLost { get; init; }

    /// <summary>The yes and no buttons change places.</summary>
    public bool IsSwapButton { get; init; }
}

/// <summary>Select a building's staff view.</summary>
public sealed class EventBuildingViewEmployeeSelection : EventBase
{
    public BuildingView? View { get; init; }
    public bool ForceCamera { get; init; }
}

/// <summary>Select or deselect a building view.</summary>
public sealed class EventBuildingViewSelection : EventBase
{
    public BuildingView? View { get; init; }
    public bool Active { get; init; }
    public bool ForceCamera { get; init; }
    public Vector3? TapPosition { get; init; }
}

/// <summary>A bundle was shown.</summary>
public sealed class EventBundleShowed : EventBase
{
    public ActiveIapModel? BundleModel { get; init; }
}

/// <summary>A bundle was skipped.</summary>
public sealed class EventBundleSkiped : EventBase
{
    public ActiveIapModel? BundleModel { get; init; }
}

/// <summary>Switch a tagged camera.</summary>
public sealed class EventChangeCameraState : EventBase
{
    public string? CameraTag { get; init; }
    public bool IsActive { get; init; }
}

/// <summary>The player claims today's daily reward.</summary>
public sealed class EventClaimDailyReward : EventBase
{
}

/// <summary>The player tapped a money bag.</summary>
public sealed class EventClaimDrop : EventBase
{
    public CardType VisitorDroppedType { get; init; }
    public MoneyBagView? Bag { get; init; }
}

/// <summary>The watch-ad bonus button was clicked.</summary>
public sealed class EventClickWatchAdBonusButton : EventBase
{
    public AdsOfferType AdsOfferType { get; init; }
}

/// <summary>A tutorial step was completed.</summary>
public sealed class EventCompleteTutorialStep : EventBase
{
    public string? Module { get; init; }
    public int Step { get; init; }
}

/// <summary>Guests were invited. Also heard on the service bus.</summary>
public sealed class EventInvitedGuestEffect : EventBase
{
    public int Count { get; init; }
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
    public string? OpensFrom { get; init; }
    public ShopBarType ShopBarType { get; init; } = ShopBarType.Gems;
    public int ScrollToIndex { get; init; } = -1;
    public bool Force { get; init; }
}

/// <summary>A hint-click target registers or leaves.</summary>
public sealed class EventRegisterHintClickElement : EventBase
{
    public bool IsRegistering { get; init; }
    public string? HintClickId { get; init; }
    public HintClickData? HintClickData { get; init; }
}

/// <summary>A tutorial element registers or leaves.</summary>
public sealed class EventRegisterTutorialElement : EventBase
{
    public bool IsRegistering { get; init; }
    public TutorialElementType TutorialElementType { get; init; }
    public TutorialElement? TutorialElement { get; init; }
}

/// <summary>The player tapped the full periodic reward chest.</summary>
public sealed class EventRequestActivatePeriodicSoftCurrencyReward : EventBase
{
}

/// <summary>Claim a quest's reward; the reward's flight starts at <see cref="Position"/>.</summary>
public sealed class EventRequestClaimQuestReward : EventBase
{
    public string? QuestID { get; init; }
    public Transform? Position { get; init; }
}

/// <summary>Claim the shop's free item.</summary>
public sealed class EventRequestClaimShopFreeItem : EventBase
{
    public string? StoreId { get; init; }
}

/// <summary>Ask for the double offline income offer.</summary>
public sealed class EventRequestDoubleOfflineIncomeOffer : EventBase
{
}

/// <summary>Let one employee of the building go.</summary>
public sealed class EventRequestEmployeeFire : EventBase
{
    public string? BuildingId { get; init; }
}

/// <summary>Hire one more employee for the building.</summary>
public sealed class EventRequestHireEmployee : EventBase
{
    public string? BuildingId { get; init; }
}

/// <summary>Show or hide an income coin in the world.</summary>
public sealed class EventRequestIncomeWorldCoin : EventBase
{
    public string? id { get; init; }
    public Vector3 Position { get; init; }
    public bool IsShow { get; init; }
    public Action? ClickAction { get; init; }
}

/// <summary>Play the leaderboard coin animation.</summary>
public sealed class EventRequestLeaderboardCoinAnimation : EventBase
{
    public Vector3 Position { get; init; }
    public LargeNumber Amount { get; init; }
    public float Duration { get; init; } = 1.0f;
}

/// <summary>Travel to a location.</summary>
public sealed class EventRequestLocationTravel : EventBase
{
    public string? LocationId { get; init; }
    /// <summary>The answer: called once the target's content is installed, just before it loads; never when the travel is refused.</summary>
    public Action? SuccessAction { get; init; }
    public bool IsTest { get; init; }
}

/// <summary>While blocked, a running ad offer is not hidden.</summary>
public sealed class EventRequestOfferHideBlock : EventBase
{
    public object? BlockSource { get; init; }
    public bool IsBlocked { get; init; }
}

/// <summary>Open a card chest for a rewarded video; the free chest's ad offer answers it.</summary>
public sealed class EventRequestFreeCardChest : EventBase
{
    public CardChestData? CurrentItem { get; init; }
}

/// <summary>Buy a card chest.</summary>
public sealed class EventRequestPurchaseCardChestItem : EventBase
{
    public string? ItemId { get; init; }
    public bool IsFree { get; init; }
    public bool IsFtueChest { get; init; }
}

/// <summary>Buy a daily boost.</summary>
public sealed class EventRequestPurchaseDailyBoost : EventBase
{
    public DailyIncomeBoostEconomyData? Data { get; init; }
}

/// <summary>Buy a store product.</summary>
public sealed class EventRequestPurchaseIapItem : EventBase
{
    public string? ItemId { get; init; }
    /// <summary>The answer: called after the store reports the purchase done and its rewards are granted; never on a failure.</summary>
    public Action? AdditionalAction { get; init; }
    public OperationSourceType OperationSource { get; init; } = OperationSourceType.Iap;
}

/// <summary>Go to a quest's task.</summary>
public sealed class EventRequestRedirectToQuestTask : EventBase
{
    public string? QuestID { get; init; }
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
    public AdsOfferType OfferType { get; init; }
    public bool isFree { get; init; }
}

/// <summary>Show the cheapest upgrade.</summary>
public sealed class EventRequestShowCheapUpgrade : EventBase
{
}

/// <summary>Point at a building upgrade.</summary>
public sealed class EventRequestShowHintOnBuildingUpgrade : EventBase
{
    public string? BuildingId { get; init; }
    public string? UpgradeId { get; init; }
    public bool ShowHirePanel { get; init; }
    public HintClickElementType HintElementType { get; init; }
    public string HintElementPostfix { get; init; } = "";
}

/// <summary>Point at a currency panel.</summary>
public sealed class EventRequestShowHintOnCurrencyPanel : EventBase
{
    public CurrencyType CurrencyType { get; init; }
}

/// <summary>Show the log viewer.</summary>
public sealed class EventRequestShowLogViewer : EventBase
{
}

/// <summary>The player asks to restore earlier store purchases.</summary>
public sealed class EventRequestRestorePurchases : EventBase
{
}

/// <summary>Show a window.</summary>
public sealed class EventRequestShowPopup : EventBase
{
    public EventRequestShowPopup(PopupType popupType)
    {
        PopupType = popupType;
    }

    public PopupType PopupType { get; init; }
    public bool ForseOpen { get; init; }
    public object? Args { get; init; }
}

/// <summary>Offer to buy a currency.</summary>
public sealed class EventRequestShowPurchaseCurrency : EventBase
{
    public CurrencyType CurrencyType { get; init; }
}

/// <summary>Speed up a guest's interaction.</summary>
public sealed class EventRequestSpeedUpInteraction : EventBase
{
    public CharacterViewOrigin? Origin { get; init; }
}

/// <summary>A button asks to buy a building upgrade.</summary>
public sealed class EventRequestTryingBuildingUpgrade : EventBase
{
    public string? BuildingId { get; init; }
    public string? UpgradeId { get; init; }
    /// <summary>The answer: handed on with <see cref="EventRequestBuildingUpgrade"/> and called once the upgrade is applied.</summary>
    public Action? ConfirmCallback { get; init; }
    public bool IsFree { get; init; }
}

/// <summary>The coin patron's tutorial: stop the coin offer and make it again at once.</summary>
public sealed class EventRequestTutorialPatronOffer : EventBase
{
}

/// <summary>Take the VIP campaign offer.</summary>
public sealed class EventRequestVipCampaignOffer : EventBase
{
    public bool IsFree { get; init; }
}

/// <summary>Refuse the VIP campaign offer.</summary>
public sealed class EventRequestVipCampaignRefuse : EventBase
{
}

/// <summary>Play a trail of coins in the world.</summary>
public sealed class EventRequestWorldCoinsTrail : EventBase
{
    public Vector3 PositionFrom { get; init; }
    public Vector3 PositionTo { get; init; }
}

/// <summary>One object of the mini game was repaired; roll its reward.</summary>
public sealed class EventRollMiniGameReward : EventBase
{
}

/// <summary>Sign in or out.</summary>
public sealed class EventTryChangeSignInStatus : EventBase
{
}

/// <summary>Why the cloud save button could change nothing.</summary>
public enum CloudSaveUnavailableReason
{
    /// <summary>No backend is configured: the game plays offline.</summary>
    NoBackend,
    /// <summary>The player registered less than a day ago; the cloud save opens after that.</summary>
    RegisteredLessThanADay,
}

/// <summary>The cloud save's answer to a press of its button that changed nothing, for the settings to say why.</summary>
public sealed class EventCloudSaveUnavailable : EventBase
{
    public CloudSaveUnavailableReason Reason { get; init; }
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
    public InventoryItem? Item { get; init; }
    public int Amount { get; init; }
}

/// <summary>Asks for a VIP guest to come to the location; published when the VIP guest video paid.</summary>
public sealed class EventRequestSpawnVipGuest : EventBase
{
}

/// <summary>A fly coin of the reward from a point to a target of the window layer (the piggy bank's fill).</summary>
public sealed class EventSpawnCurrencyFlyEffect : EventBase
{
    public CurrencyRewardEntity? Reward { get; init; }
    public Platform.Transform? Transform { get; init; }
    public Platform.UI.RectTransform? TransformTarget { get; init; }
}

/// <summary>The game reloads onto the cloud copy of the progress.</summary>
public sealed class EventApiProgressReloadGame : EventBase
{
}

/// <summary>The tips under a coin bubble were collected at that world position.</summary>
public sealed class EventServiceIncomeCollected : EventBase
{
    public Vector3 Position { get; init; }
}

/// <summary>A custom reward (an icon id such as an event's points) was claimed; the reward overlay ignores amounts of 0 or less.</summary>
public sealed class EventViewCustomRewardClaimEffect : EventBase
{
    public string? RewardCustomID { get; init; }
    public float Amount { get; init; }
}

/// <summary>A story task card's claim button; the story's claim tutorial follows it too.</summary>
public sealed class GildmereClaimTaskRewardEvent : EventBase
{
    public GildmereTaskViewOrigin? TaskOrigin { get; init; }
}
