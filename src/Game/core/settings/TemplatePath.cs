/*
 * Gathers the template paths in one place, so that callers name a field instead of repeating a
 * string. The strings are plain data: nothing here checks that a template exists, so a wrong path
 * shows only when something tries to load it. The prefix of a field name is a loose grouping and
 * often differs from the folder in its value, so read the value to find the template. When a
 * template moves, its value here has to change with it, while the field name can stay.
 */
namespace Game.Core.Settings;

/// <summary>
/// Resource paths of the scene templates the game instantiates by path, relative to the
/// "Templates" folder of the resources, without extension. <see cref="PlayerFrameBasePath"/> is a
/// folder to which a player-frame template name is appended.
/// </summary>
public static class TemplatePath
{
    /// <summary>
    /// Being static readonly and not const, these values are read at run time and are not compiled
    /// into calling assemblies. They therefore can't be used as case labels, attribute arguments or
    /// default parameter values.
    /// </summary>
    public static readonly string UI_BaseReward = "UI/Rewards/BaseReward";
    public static readonly string UI_StatWidget = "UI/StatWidget";
    /// <summary>
    /// The path drops the "Widget" of the field name, so a path can't be worked out from the name
    /// by swapping the underscore for a slash.
    /// </summary>
    public static readonly string UI_ToggleableImageWidget = "UI/ToggleableImage";
    public static readonly string UI_BuildingUpgradeWidget = "UI/BuildingUpgrade";
    public static readonly string UI_IncomeInfoWidget = "UI/IncomeInfoLine";
    public static readonly string UI_SpendInfoLine = "UI/SpendInfoLine";
    public static readonly string UI_ResignedEmployeeWidget = "UI/ResignedEmployeeWidget";
    public static readonly string UI_EmployeeResignNotification = "UI/EmployeeResignNotification";
    public static readonly string UI_LocationWindowItem = "UI/LocationWindowItem";
    /// <summary>
    /// Here the template's own name begins with "UI_" too, inside the "UI" folder; both parts are
    /// needed.
    /// </summary>
    public static readonly string UI_WhatsNewItem = "UI/UI_WhatsNewItem";
    public static readonly string UI_SpriteReward = "UI/SpriteReward";
    public static readonly string UI_CardReward = "UI/CardReward";
    public static readonly string UI_TimeLimitedBooster = "UI/TimeLimitedBooster";
    public static readonly string UI_EmployeeToggleImage = "UI/EmployeeToggleImage";
    /// <summary>
    /// No subfolder, despite the prefix: this one resolves to "Templates/EarnedCoinsView", directly
    /// under the root.
    /// </summary>
    public static readonly string UI_EarnedCoinsView = "EarnedCoinsView";
    public static readonly string UI_StageUpgrade = "UI/StageUpgradeItem";
    public static readonly string UI_PlayerIconSetupOption = "UI/Profile/PlayerIconSetupOption";
    public static readonly string WorldUI_WorldIncomeAnimation = "WorldUI/WorldIncomeAnimation";
    public static readonly string WorldUI_WorldLeaderboardCoinAnimation = "WorldUI/WorldLeaderboardCoinAnimation";
    public static readonly string WorldUI_WorldIncomeCoin = "WorldUI/WorldIncomeCoin";
    public static readonly string WorldUI_CharacterSpeechBubble = "WorldUI/CharacterSpeechBubble";
    public static readonly string WorldUI_VisitorCharacterWorldWidget = "WorldUI/VisitorCharacterWorldWidget";
    public static readonly string WorldUI_DebugWorldWidget = "WorldUI/DebugWorldWidget";
    public static readonly string WorldUI_TutorialPointer3d = "WorldUI/TutorialPointer3d";
    /// <summary>
    /// Sits among the WorldUI fields but belongs to the "VFX" folder; the order of the fields has
    /// no effect.
    /// </summary>
    public static readonly string VFX_CoinsTrail = "VFX/CoinsTrail";
    public static readonly string WorldUI_PurchaseBuildingWidget = "WorldUI/PurchaseBuildingWidget";
    public static readonly string VisitorCharacterView = "3D/BaseVisitor";
    /// <summary>
    /// The statistic window's templates have a top-level "Statistic" folder, not one under "UI".
    /// </summary>
    public static readonly string UI_StatisticWindow_BuildingStats = "Statistic/StatisticWindow_BuildingStats";
    public static readonly string UI_StatisticWindow_BuildingBonus = "Statistic/StatisticWindow_BuildingBonus";
    /// <summary>
    /// The three shop templates, from here to UI_ShopFreeItem, lie in the top-level "Shop" folder
    /// although their fields start with "UI_".
    /// </summary>
    public static readonly string UI_CardChestItem = "Shop/CardChestItem";
    public static readonly string UI_ShopItem = "Shop/ShopItem";
    public static readonly string UI_ShopFreeItem = "Shop/ShopFreeItem";
    /// <summary>
    /// The container's template is called ChestRewardView, so a search of the resources for
    /// "Container" will not find it.
    /// </summary>
    public static readonly string UI_ChestRewardContainer = "UI/ChestRewards/ChestRewardView";
    public static readonly string UI_ChestRewardCard = "UI/ChestRewards/ChestRewardCard";
    public static readonly string UI_ChestRewardCurrency = "UI/ChestRewards/ChestRewardCurrency";
    public static readonly string UI_CarouselPoint = "UI/CarouselPoint";
    public static readonly string UI_TimeOfferButton = "UI/TimeOfferButton";
    public static readonly string UI_BuildingItemWidget = "UI/BuildingItemWidget";
    public static readonly string UI_SelectBuildingItemWidget = "UI/SelectBuildingItemWidget";
    public static readonly string UI_SelectBuildingItemWidgetsGroup = "UI/SelectBuildingItemWidgetsGroup";
    public static readonly string UI_ItemSlotTypeButton = "UI/ItemSlotTypeButton";
    public static readonly string UI_SimpleRarityBonusEntry = "UI/SimpleRarityBonusEntry";
    public static readonly string UI_ItemMergeRuleWidget = "UI/ItemMergeRuleWidget";
    public static readonly string UI_ItemsChestWidget = "UI/ItemsChestWidget";
    public static readonly string UI_RarityDropChance = "UI/RarityDropChance";
    public static readonly string UI_RarityDropChanceProgressive = "UI/RarityDropChanceProgressiveWidget";
    /// <summary>
    /// Unlike "VFX/CoinsTrail", most of the effects from here on repeat "VFX_" in the template
    /// name; UI_ fields follow after them.
    /// </summary>
    public static readonly string VFX_PetUpgrade = "VFX/VFX_PetUpgrade";
    /// <summary>
    /// Named after its confetti, without the "VFX_" that the neighbouring templates carry.
    /// </summary>
    public static readonly string VFX_PetCheckIn = "VFX/Confetti_PetCheckIn";
    public static readonly string VFX_PetStats = "VFX/VFX_Stats";
    public static readonly string VFX_BrokenInteractable = "VFX/VFX_BrokenInteractable";
    public static readonly string VFX_ServedTable = "VFX/VFX_ServedTable";
    public static readonly string VFX_SuccessfulClean = "VFX/VFX_SuccessfulClean";
    /// <summary>
    /// Spelled "Wats" in both field and path, where UI_WhatsNewItem has "Whats"; a text search for
    /// one misses the other.
    /// </summary>
    public static readonly string UI_WatsNewPoint = "UI/WatsNewPoint";
    public static readonly string UI_AscensionRewardView = "UI/Ascension/AscensionRewardView";
    public static readonly string UI_VisitorAvatarCollectionCard = "UI/Ascension/VisitorAvatarCollectionCard";
    public static readonly string UI_VisitorInviteOnLocationCard = "UI/Ascension/VisitorInviteOnLocationCard";
    public static readonly string UI_StartInviteOnLocationCard = "UI/Ascension/StartInviteOnLocationCard";
    public static readonly string UI_InvitedVisitorWidget = "UI/Ascension/InvitedVisitorWidget";
    public static readonly string UI_VisitorInviteHudWidget = "UI/Ascension/VisitorInviteHudWidget";
    public static readonly string UI_CutSceneAnswerButtonWidget = "UI/Ascension/CutSceneAnswerButtonWidget";
    public static readonly string UI_VisitorsCategoryPanel = "UI/Ascension/VisitorsCategoryPanel";
    public static readonly string UI_BonusWidget = "UI/Ascension/BonusWidget";
    public static readonly string UI_ShortBonusInfoWidget = "UI/Ascension/ShortBonusInfoWidget";
    public static readonly string UI_StageUpgradeBonusInfoWidget = "UI/Ascension/StageUpgradeBonusInfoWidget";
    /// <summary>
    /// The two overview items have their own "BonusOverview" folder, while the other bonus widgets
    /// around them are in "Ascension".
    /// </summary>
    public static readonly string UI_BonusSubCategoryItem = "UI/BonusOverview/BonusSubCategoryItem";
    public static readonly string UI_BonusOverviewItem = "UI/BonusOverview/BonusOverviewItem";
    public static readonly string UI_LongBonusInfoWidget = "UI/Ascension/LongBonusInfoWidget";
    public static readonly string UI_ShortTooltipBonusInfoWidget = "UI/Ascension/ShortTooltipBonusInfoWidget";
    public static readonly string UI_BonusIcon = "UI/Ascension/BonusIcon";
    public static readonly string UI_BonusWidget_InfoWindow = "UI/Ascension/BonusWidget_InfoWindow";
    public static readonly string UI_GildmereVisitorCardView = "UI/Ascension/GildmereVisitorCardView";
    /// <summary>
    /// Lies directly in "UI", whereas the Gildmere visitor card above is in "UI/Ascension".
    /// </summary>
    public static readonly string UI_GildmereItemHolder = "UI/GildmereItemHolder";
    public static readonly string UI_BuildingInfoTooltipLine = "UI/BuildingInfoTooltipLine";
    public static readonly string MoneyBagView = "3D/MoneyBagView";
    public static readonly string UI_RewardEffectForFlyCurrency = "UI/RewardEffectForFlyCurrency";
    public static readonly string UI_RewardEffectForSeasonalEventActivity = "UI/RewardEffectForSeasonalEventActivity";
    /// <summary>
    /// The field says level and the template says item: "SeasonalEventPassItem" is the normal one,
    /// and the next field adds "Large".
    /// </summary>
    public static readonly string UI_SeasonalEventPassLevel = "UI/SeasonalEvent/SeasonalEventPassItem";
    public static readonly string UI_SeasonalEventPassLevelLarge = "UI/SeasonalEvent/SeasonalEventPassItemLarge";
    public static readonly string UI_SeasonalEventShopItem = "UI/SeasonalEvent/SeasonalEventShopItem";
    public static readonly string UI_SeasonalEventRewardView = "UI/SeasonalEvent/SeasonalEventRewardView";
    public static readonly string UI_SeasonalEventRewardViewOutline = "UI/SeasonalEvent/SeasonalEventRewardViewOutline";
    /// <summary>
    /// Points to the challenge event's task view; the field name alone would suggest a reward
    /// template.
    /// </summary>
    public static readonly string UI_ChallengeRewardView = "UI/ChallengeEvent/ChallengeEventTaskView";
    /// <summary>
    /// The trailing slash is part of the value, since a template name is appended directly: with
    /// "A" it gives "UI/Social/PlayerFrames/A". Without the slash the two names would run together.
    /// </summary>
    public static readonly string PlayerFrameBasePath = "UI/Social/PlayerFrames/";
    /// <summary>
    /// A different template from UI_PlayerIconSetupOption, which is in "UI/Profile"; the names
    /// differ only by the "Widget" ending.
    /// </summary>
    public static readonly string UI_PlayerIconSetupOptionWidget = "UI/Social/PlayerIconSetupOptionWidget";

    /// <summary>The resource folder a view came from; always empty in the shipped game.</summary>
    public static string GetResourceFolderPath(object? view) => string.Empty;
}
