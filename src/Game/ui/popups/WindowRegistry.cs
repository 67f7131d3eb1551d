/*
 * Fills the template store with a builder for each window type and for the smaller widgets that
 * windows take by path. RegisterDefaults is a flat list of calls to the two Register overloads;
 * the one taking a PopupType turns it into a path through PopupManager and hands over to the one
 * taking a string, which stores the builder only if the path is still free. The first registration
 * of a path therefore wins, and whoever wants to replace a default has to register before
 * RegisterDefaults runs. The one step that isn't a template is the player profile link set near
 * the end.
 */
using Game.Core.Popups;
using Game.Core.Settings;
using Game.Views;
using Platform;

namespace Game.Ui.Popups;

/// <summary>
/// Every window's template, registered at "Popups/{type}", and the templates of the widgets those
/// windows pool. Each window builds itself in the layout beside its class (<c>Xxx.Layout.cs</c>); this
/// is the one list of them. A path already registered (a test's own window) is left as it is.
/// </summary>
public static class WindowRegistry
{
    /// <summary>
    /// Can be called again without replacing anything, since taken paths are skipped. Order matters
    /// only between two entries with the same path, where the earlier one stays. A new window needs
    /// a line here, or its type has no default template.
    /// </summary>
    public static void RegisterDefaults()
    {
        // The builder is passed as a delegate, not called, so registering creates no scene
        // objects. The same holds for the lambdas further down.
        Register(PopupType.ConfirmWindow, ConfirmWindow.BuildTemplate);
        Register(PopupType.OneTimeBundleConfirmWindow, OneTimeBundleConfirmWindow.BuildTemplate);
        Register(PopupType.IDFAWindow, IDFAWindow.BuildTemplate);
        Register(PopupType.LoadingScreenWindow, LoadingScreenWindow.BuildTemplate);
        // The type and the class have different names. Lookup goes by the path made from the type,
        // so the class can be named freely, but a search for the enum name alone won't lead to the
        // class.
        Register(PopupType.GenericLoadingPopup, OperationLoadingPopup.BuildTemplate);
        // Another pair whose names differ: this type is served by the shop's purchase error popup.
        Register(PopupType.OperationFailedPopup, ShopViews.PurchaseErrorPopup.BuildTemplate);
        Register(PopupType.NewBundlesWindow, ShopViews.NewBundlesWindow.BuildTemplate);
        Register(PopupType.PiggyBankWindow, ShopViews.PiggyBankWindow.BuildTemplate);
        Register(PopupType.SeasonalEventStartWindow, Seasonal.SeasonalEventStartWindow.BuildTemplate);
        Register(PopupType.SeasonalEventWindow, Seasonal.SeasonalEventWindow.BuildTemplate);
        Register(PopupType.SeasonalEventInfoWindow, Seasonal.SeasonalEventInfoWindow.BuildTemplate);
        Register(PopupType.SeasonalEventShopWindow, Seasonal.SeasonalEventShopWindow.BuildTemplate);
        Register(PopupType.SeasonalEventTokenShopWindow, Seasonal.SeasonalEventTokenShopWindow.BuildTemplate);
        Register(PopupType.ShopWindow, ShopViews.ShopWindow.BuildTemplate);
        // Uses the string overload: this is a widget taken by its path and not a window opened by
        // type, so its key is a plain constant.
        Register(TemplatePath.UI_ShopItem, ShopViews.ShopIAPCurrencyWidget.BuildTemplate);
        // A lambda is needed because this builder takes arguments and Register wants a
        // parameterless function. The three bundle entries share one builder: 1 without a time
        // limit, 2 without one, and 2 with one.
        Register(Shop.BundleViewService.DefaultTemplate, () => ShopViews.BundleViewContainer.BuildTemplate(1, timeLimited: false));
        Register(Shop.BundleViewService.DoubleDefaultTemplate, () => ShopViews.BundleViewContainer.BuildTemplate(2, timeLimited: false));
        Register(ShopViews.BundleViewContainer.TimeLimitedTemplate, () => ShopViews.BundleViewContainer.BuildTemplate(2, timeLimited: true));
        Register(PopupType.NewVersionWindow, NewVersionWindow.BuildTemplate);
        Register(PopupType.IngameHud, Hud.IngameHud.BuildTemplate);
        Register(PopupType.HintClickWindow, HintClickWindow.BuildTemplate);
        Register(PopupType.QuestListWindow, Quests.QuestListWindow.BuildTemplate);
        Register(PopupType.QuestInfoWindow, Widgets.QuestInfoWindow.BuildTemplate);
        Register(QuestTaskWidget.RowPath, QuestTaskWidget.BuildTemplate);
        // The path constant belongs to the container that shows the rows, while the builder
        // belongs to the row widget. Both sides have to keep using this constant to find each
        // other.
        Register(Widgets.QuestHudWidgetContainer.RowPath, Widgets.QuestHudWidget.BuildTemplate);
        Register(PopupType.DialogueWindow, DialogueWindow.BuildTemplate);
        Register(PopupType.TutorialWindow, TutorialDialogueWindow.BuildTemplate);
        // Built by the same class as DialogueWindow through a second builder, so a change to that
        // class affects both popup types.
        Register(PopupType.MentorWindow, DialogueWindow.BuildMentorTemplate);
        Register(PopupType.TutorialAskClickWindow, TutorialAskClickWindow.BuildTemplate);
        Register(PopupType.TutorialGlowWindow, TutorialGlowWindow.BuildTemplate);
        Register(PopupType.StageUpgradesWindow, Widgets.StageUpgradesWindow.BuildTemplate);
        // BuildRow returns a component, so the lambda hands over its Owner, the scene object that
        // Register expects. The stat widgets and the ascension reward below do the same.
        Register(TemplatePath.UI_StageUpgrade, () => Widgets.StageUpgradesWindow.BuildRow(null, hardCurrency: false).Owner);
        Register(PopupType.ServiceBuildingMenu, BuildingMenu.ServiceBuildingMenu.BuildTemplate);
        Register(PopupType.StatisticWindow, BuildingMenu.StatisticWindow.BuildTemplate);
        Register(PopupType.TooltipWindow, Widgets.TooltipWindow.BuildTemplate);
        Register(TemplatePath.UI_BuildingUpgradeWidget, BuildingMenu.BuildingUpgradeWidget.BuildTemplate);
        Register(TemplatePath.UI_StatWidget, () => BuildingMenu.BuildingStatWidget.Create(null, false).Owner);
        // Made by the same Create call as the plain stat widget above; only the flag differs, true
        // here and false there, so the two need separate paths.
        Register(BuildingMenu.BuildingStatWidget.IncomeStatTemplate, () => BuildingMenu.BuildingStatWidget.Create(null, true).Owner);
        Register(TemplatePath.UI_EmployeeToggleImage, BuildingMenu.ServiceEmployeesTab.BuildEmployeeIcon);
        // One builder serves two places by line height and width: 520 wide for the tooltip, and
        // 820 wide for the statistic window on the next line.
        Register(TemplatePath.UI_BuildingInfoTooltipLine, () => BuildingMenu.StatisticBonusInfoLineWidget.BuildTemplate(BuildingMenu.StatisticBonusInfoLineWidget.TooltipLineHeight, 520f));
        Register(TemplatePath.UI_StatisticWindow_BuildingBonus, () => BuildingMenu.StatisticBonusInfoLineWidget.BuildTemplate(BuildingMenu.StatisticBonusInfoLineWidget.StatisticLineHeight, 820f));
        Register(TemplatePath.UI_StatisticWindow_BuildingStats, BuildingMenu.StatisticStatsItemBuildingWidget.BuildTemplate);

        Register(PopupType.SettingsWindow, SettingsWindow.BuildTemplate);
        Register(PopupType.GDPRWindow, Consent.ConsentSettingsWindow.BuildTemplate);
        Register(PopupType.ConsentBannerWindow, Consent.ConsentBannerWindow.BuildTemplate);
        Register(PopupType.RateWindow, RateWindow.BuildTemplate);
        // The two support types are called sheets, yet their classes are windows that build a
        // template like the others.
        Register(PopupType.SupportConversationSheet, SupportConversationWindow.BuildTemplate);
        Register(PopupType.SupportFaqSheet, SupportFaqWindow.BuildTemplate);
        Register(PopupType.OfflineIncomeWindow, OfflineIncomeWindow.BuildTemplate);
        Register(PopupType.LocationsWindow, LocationsWindow.BuildTemplate);
        Register(PopupType.NewLocationWindow, NewLocationWindow.BuildTemplate);
        Register(PopupType.CollectionWindow, CollectionWindow.BuildTemplate);
        Register(PopupType.DailyRewardsWindow, DailyRewardsWindow.BuildTemplate);
        Register(PopupType.IncomeBoostInfoWindow, IncomeBoostInfoWindow.BuildTemplate);
        Register(PopupType.RewardClaimEffectsOverlay, RewardClaimEffectsOverlay.BuildTemplate);
        Register(PopupType.AdBanner, Ads.AdBannerStrip.BuildTemplate);
        Register(PopupType.MoreGames, Ads.MoreGamesWindow.BuildTemplate);
        Register(PopupType.HouseIcons, Ads.HouseIconsOverlay.BuildTemplate);
        Register(PopupType.HouseSquare, Ads.EmbeddedSquareView.BuildTemplate);
        Register(TemplatePath.UI_LocationWindowItem, LocationWindowItemWidget.BuildTemplate);
        Register(PopupType.VisitorInfoWindow, Cards.VisitorInfoWindow.BuildTemplate);
        Register(TemplatePath.UI_VisitorAvatarCollectionCard, Cards.CollectionVisitorAvatar.BuildTemplate);
        Register(TemplatePath.UI_BonusWidget_InfoWindow, Cards.BonusWidget.BuildInfoLine);
        Register(TemplatePath.UI_BonusIcon, Cards.BonusIcon.BuildTemplate);
        Register(PopupType.InviteVisitorsWindow, Cards.InviteVisitorsWindow.BuildTemplate);
        Register(PopupType.InvitedVisitorWindow, Cards.InvitedVisitorWindow.BuildTemplate);
        Register(TemplatePath.UI_ShortBonusInfoWidget, Cards.BonusWidget.BuildShortLine);
        Register(TemplatePath.UI_ShortTooltipBonusInfoWidget, Cards.BonusWidget.BuildShortTooltipLine);
        Register(TemplatePath.UI_LongBonusInfoWidget, Cards.BonusWidget.BuildLongLine);
        Register(TemplatePath.UI_BonusOverviewItem, Cards.BonusWidget.BuildOverviewLine);
        Register(TemplatePath.UI_CardReward, Cards.CardRewardAnimation.BuildTemplate);
        Register(TemplatePath.UI_BonusSubCategoryItem, Cards.GuestBonusOverviewItem.BuildTemplate);
        Register(PopupType.GuestBonusOverviewWindow, Cards.GuestBonusOverviewWindow.BuildTemplate);
        Register(PopupType.TotalBonusInfoWindow, Cards.TotalBonusInfoWindow.BuildTemplate);
        Register(PopupType.ChestRewardWindow, Cards.ChestRewardWindow.BuildTemplate);
        Register(PopupType.CardChestWindow, Cards.CardChestWindow.BuildTemplate);
        // The width is worked out when the lambda runs: the shop panel's width less its padding on
        // both sides, so a padding of 40 would take off 80. A change to the shop panel's width or
        // the theme's padding thus reaches the chest item without an edit here.
        Register(TemplatePath.UI_CardChestItem, () => Cards.CardChestWidget.BuildTemplate(ShopViews.ShopWindow.PanelWidth - 2 * Theme.WindowTheme.PanelPadding));
        Register(TemplatePath.UI_ChestRewardContainer, ChestRewards.ChestRewardContainer.BuildTemplate);
        Register(TemplatePath.UI_ChestRewardCard, ChestRewards.ChestReward_Card.BuildTemplate);
        Register(TemplatePath.UI_ChestRewardCurrency, ChestRewards.ChestReward_Currency.BuildTemplate);
        Register(TemplatePath.UI_BaseReward, Rewards.RewardView.BuildTemplate);

        Register(PopupType.GildmereWindow, StoryViews.GildmereWindow.BuildTemplate);
        Register(PopupType.GildmereMingleWindow, StoryViews.GildmereMingleWindow.BuildTemplate);
        Register(PopupType.GildmereSelectVisitorWindow, StoryViews.GildmereSelectVisitorWindow.BuildTemplate);
        Register(PopupType.GildmereShopWindow, StoryViews.GildmereShopWindow.BuildTemplate);
        Register(TemplatePath.UI_GildmereVisitorCardView, StoryViews.GildmereVisitorCardView.BuildCardTemplate);
        Register(PopupType.ItemsWindow, Items.ItemsWindow.BuildTemplate);
        Register(PopupType.ItemUpgradePopup, Items.ItemUpgradePopup.BuildTemplate);
        Register(PopupType.ItemUpgradeRefundPopup, Items.ItemUpgradeRefundPopup.BuildTemplate);
        Register(PopupType.ItemUpgradeRarityPopup, Items.ItemUpgradeRarityPopup.BuildTemplate);
        Register(PopupType.ItemStatsInfoPopup, Items.ItemStatsInfoPopup.BuildTemplate);
        Register(PopupType.ItemsMergeWindow, Items.ItemsMergeWindow.BuildTemplate);
        Register(PopupType.ItemMergeEffectWindow, Items.ItemMergeEffectWindow.BuildTemplate);
        Register(PopupType.ItemsMergeInfoPopup, Items.ItemsMergeInfoPopup.BuildTemplate);
        Register(PopupType.ItemGemRefundPopup, Items.ItemGemRefundPopup.BuildTemplate);
        Register(PopupType.ItemChestRewardWindow, Items.ItemChestRewardWindow.BuildTemplate);
        Register(PopupType.ItemRewardWindow, Items.ItemRewardWindow.BuildTemplate);
        Register(PopupType.SelectItemRewardPopup, Items.SelectItemRewardPopup.BuildTemplate);
        // The path is a constant of the popup that shows the groups, while the group class builds
        // the view.
        Register(Items.SelectItemRewardPopup.GroupPath, Items.SelectItemsGroup.BuildTemplate);
        // Here TemplatePath is a constant inside the leaderboard class, not the shared
        // TemplatePath class used by the entries above. The two leaderboard lines that follow work
        // the same way.
        Register(Leaderboards.LeaderboardPlayerPositionBanner.TemplatePath, Leaderboards.LeaderboardPlayerPositionBanner.BuildTemplate);
        Register(Leaderboards.LeaderboardAccordionElement.TemplatePath, Leaderboards.LeaderboardAccordionElement.BuildTemplate);
        Register(Leaderboards.LeaderboardMilestoneView.TemplatePath, Leaderboards.LeaderboardMilestoneView.BuildTemplate);
        Register(PopupType.ChallengeEventWindow, Challenge.ChallengeEventWindow.BuildTemplate);
        Register(PopupType.ChallengeEventStartWindow, Challenge.ChallengeEventStartWindow.BuildTemplate);
        // This type and the next share one window class with two builders, one for tokens and one
        // for points, so an edit to the class has to suit both.
        Register(PopupType.ChallengeEventPointsAdWindow, Challenge.ChallengeEventPointsAdWindow.BuildTokensTemplate);
        Register(PopupType.ChallengeEventLeaderboardPointsAdWindow, Challenge.ChallengeEventPointsAdWindow.BuildPointsTemplate);
        Register(PopupType.ChallengeEventLastChanceWindow, Challenge.ChallengeEventLastChanceWindow.BuildTemplate);
        // Keyed by a constant of the challenge window and built by the task view it shows.
        Register(Challenge.ChallengeEventWindow.TaskCardPath, Challenge.ChallengeEventTaskView.BuildTemplate);
        Register(PopupType.ItemsChestInfoPopup, Items.ItemsChestInfoPopup.BuildTemplate);
        Register(PopupType.ItemsChestDropTableProgressivePopup, Items.ItemsChestDropTableProgressivePopup.BuildTemplate);
        Register(TemplatePath.UI_BuildingItemWidget, Items.BuildingItemWidget.BuildTemplate);
        Register(TemplatePath.UI_ItemSlotTypeButton, Items.ItemSlotTypeButton.BuildTemplate);
        Register(TemplatePath.UI_SimpleRarityBonusEntry, Items.SimpleRarityBonusEntry.BuildTemplate);
        Register(TemplatePath.UI_ItemMergeRuleWidget, Items.ItemMergeRuleWidget.BuildTemplate);
        Register(TemplatePath.UI_ItemsChestWidget, Items.ItemsChestWidget.BuildTemplate);
        Register(TemplatePath.UI_RarityDropChance, Items.RarityDropChanceWidget.BuildTemplate);
        Register(TemplatePath.UI_RarityDropChanceProgressive, Items.RarityDropChanceProgressiveWidget.BuildTemplate);

        Register(PopupType.WhatsNewWindow, WhatsNewWindow.BuildTemplate);
        Register(PopupType.WatchAdsWindow, WatchAdsWindow.BuildTemplate);
        Register(PopupType.VipCampaignWindow, VipCampaignWindow.BuildTemplate);
        Register(PopupType.VipGuestWindow, VipGuestWindow.BuildTemplate);
        Register(PopupType.SpinWheelWindow, ShopViews.SpinWheelWindow.BuildTemplate);
        // WhatsNewWindow gives this same constant to its pool of dots, so the dots come from this
        // builder unless the path was taken earlier. The constant's spelling differs from the
        // window's name; refer to it rather than typing the path.
        Register(TemplatePath.UI_WatsNewPoint, () => Kit.UiCarouselPoint.BuildTemplate(20f, 34f, Theme.WindowTheme.RibbonWarm));
        Register(PopupType.MiniGameWindow, MiniGameWindow.BuildTemplate);
        Register(TemplatePath.UI_AscensionRewardView, () => Widgets.AscensionRewardView.Create(null, 1f).Owner);
        // The type speaks of choosing a save and the class of a cloud decision; this line is the
        // link between them.
        Register(PopupType.ChooseSaveWindow, CloudDecisionWindow.BuildTemplate);
        Register(PopupType.InventoryWindow, Inventory.InventoryWindow.BuildTemplate);
        // The inventory window owns the path constants for its list holder and for its draggable
        // item, and the classes that build them sit beside it.
        Register(Inventory.InventoryWindow.ListHolder, Inventory.DragHolder.BuildTemplate);
        Register(Inventory.InventoryWindow.Item, Inventory.InventoryDraggableItem.BuildTemplate);
        Register(PopupType.PlayerProfileWindow, Profile.PlayerProfileWindow.BuildTemplate);
        // Not a template: it gives the profile system a link object through a static property. The
        // ??= keeps a link that was set earlier, so a repeated call, or a test that put in its own
        // link, leaves it unchanged.
        Events.PlayerProfileSystem.WindowLink ??= new Profile.PlayerProfileWindowLink();
        Register(TemplatePath.UI_PlayerIconSetupOption, Profile.PlayerIconSetupOptionWidget.BuildTemplate);
    }

    /// <summary>Registers a window's template at "Popups/{type}" unless one is there.</summary>
    public static void Register(PopupType type, Func<SceneObject> build) => Register(PopupManager.TemplatePathOf(type), build);

    /// <summary>Registers a template at its path unless one is there.</summary>
    public static void Register(string path, Func<SceneObject> build)
    {
        // Checks before registering so that an earlier entry survives. If a test registers its own
        // ConfirmWindow first, the default for that path is silently skipped; registering after
        // the defaults through this method has no effect.
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, build);
    }
}
