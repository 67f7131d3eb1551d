/*
 * Compares the answers each window gives about drawing on top, the back key and the input lock
 * with a table of expected values. The test boots the game once, fetches a window for every row,
 * gathers the differences as text and fails at the end if there are any. A second list names types
 * for which the lookup must return null. Only types named in one of the two lists are checked, so
 * a new window needs a row of its own.
 */
using Game.Core.Popups;
using Game.Ui.Popups;

namespace Game.Tests.Windows;

/// <summary>
/// Every window of the default game answers, before it is first shown, whether it is drawn above the
/// others, whether the back key closes it and whether it locks world input, as the window list says.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class WindowAnswersInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Short names keep the table's columns readable; a row gives the type, then top, back and
    /// lock. The back column is nullable, so these constants convert there and null remains a third
    /// choice.
    /// </summary>
    private const bool Y = true;
    private const bool N = false;

    // Back is null where the answer follows the window's state (its arguments, a flag, a running
    // tutorial); the windows' own tests cover those.
    private static readonly (PopupType Type, bool Top, bool? Back, bool Lock)[] Table =
    [
        (PopupType.IngameHud, N, N, N),
        (PopupType.ServiceBuildingMenu, N, Y, Y),
        (PopupType.OfflineIncomeWindow, Y, Y, Y),
        (PopupType.TutorialWindow, Y, Y, Y),
        (PopupType.TutorialAskClickWindow, Y, N, Y),
        (PopupType.WatchAdsWindow, Y, Y, Y),
        (PopupType.StatisticWindow, Y, Y, Y),
        (PopupType.DebugMenu, Y, Y, Y),
        (PopupType.MentorWindow, Y, N, Y),
        (PopupType.ShopWindow, Y, Y, Y),
        (PopupType.VipCampaignWindow, Y, Y, Y),
        (PopupType.LocationsWindow, Y, Y, Y),
        (PopupType.SettingsWindow, N, Y, Y),
        (PopupType.RewardClaimEffectsOverlay, Y, N, N),
        (PopupType.OperationFailedPopup, Y, N, Y),
        (PopupType.GenericLoadingPopup, Y, N, Y),
        (PopupType.ChestRewardWindow, Y, N, Y),
        (PopupType.CardChestWindow, Y, N, Y),
        (PopupType.LoadingScreenWindow, Y, N, Y),
        (PopupType.FBAnalyticsWindow, Y, Y, Y),
        (PopupType.RateWindow, N, Y, Y),
        (PopupType.NewVersionWindow, N, N, Y),
        (PopupType.ConfirmWindow, Y, null, Y),
        (PopupType.NewBundlesWindow, N, Y, Y),
        (PopupType.ChooseSaveWindow, Y, N, Y),
        (PopupType.OneTimeBundleConfirmWindow, Y, Y, Y),
        (PopupType.HintClickWindow, Y, Y, Y),
        (PopupType.IDFAWindow, Y, N, Y),
        (PopupType.TooltipWindow, Y, N, Y),
        (PopupType.PiggyBankWindow, Y, Y, Y),
        (PopupType.QuestInfoWindow, N, Y, Y),
        (PopupType.CollectionWindow, Y, Y, Y),
        (PopupType.NewLocationWindow, N, N, Y),
        (PopupType.SpinWheelWindow, N, Y, Y),
        (PopupType.WhatsNewWindow, Y, Y, Y),
        (PopupType.VipGuestWindow, Y, Y, Y),
        (PopupType.InviteVisitorsWindow, Y, Y, Y),
        (PopupType.VisitorInfoWindow, Y, Y, Y),
        (PopupType.StageUpgradesWindow, Y, Y, Y),
        (PopupType.MiniGameWindow, Y, N, Y),
        (PopupType.GuestBonusOverviewWindow, Y, Y, Y),
        (PopupType.ItemsMergeWindow, N, Y, Y),
        (PopupType.ItemStatsInfoPopup, N, Y, Y),
        (PopupType.ItemsWindow, N, Y, Y),
        (PopupType.ItemUpgradePopup, N, Y, Y),
        (PopupType.ItemsMergeInfoPopup, N, Y, Y),
        (PopupType.ItemGemRefundPopup, Y, N, Y),
        (PopupType.ItemMergeEffectWindow, Y, null, Y),
        (PopupType.ItemUpgradeRefundPopup, N, N, Y),
        (PopupType.ItemUpgradeRarityPopup, N, Y, Y),
        (PopupType.ItemsChestInfoPopup, Y, Y, Y),
        (PopupType.ItemsChestDropTableProgressivePopup, Y, Y, Y),
        (PopupType.ItemChestRewardWindow, Y, null, Y),
        (PopupType.TutorialGlowWindow, Y, N, Y),
        (PopupType.TotalBonusInfoWindow, Y, Y, Y),
        (PopupType.InvitedVisitorWindow, Y, N, Y),
        (PopupType.DailyRewardsWindow, Y, Y, Y),
        (PopupType.GildmereWindow, Y, Y, Y),
        (PopupType.DialogueWindow, Y, Y, Y),
        (PopupType.GildmereMingleWindow, Y, Y, Y),
        (PopupType.GildmereSelectVisitorWindow, Y, Y, Y),
        (PopupType.GildmereShopWindow, Y, Y, Y),
        (PopupType.IncomeBoostInfoWindow, Y, Y, Y),
        (PopupType.SeasonalEventWindow, N, Y, Y),
        (PopupType.SeasonalEventShopWindow, N, Y, Y),
        (PopupType.SeasonalEventTokenShopWindow, N, Y, Y),
        (PopupType.ChallengeEventWindow, Y, null, Y),
        (PopupType.ChallengeEventStartWindow, Y, Y, Y),
        (PopupType.SeasonalEventInfoWindow, Y, Y, Y),
        (PopupType.SeasonalEventStartWindow, N, N, Y),
        (PopupType.ChallengeEventPointsAdWindow, Y, Y, Y),
        (PopupType.ChallengeEventLeaderboardPointsAdWindow, Y, Y, Y),
        (PopupType.SelectItemRewardPopup, Y, N, Y),
        (PopupType.PlayerProfileWindow, Y, null, Y),
        (PopupType.ItemRewardWindow, Y, null, Y),
        (PopupType.ChallengeEventLastChanceWindow, Y, null, Y),
        (PopupType.QuestListWindow, Y, Y, Y),
    ];

    // Retired windows: asking for them makes nothing.
    private static readonly PopupType[] NoWindow = [PopupType.None, PopupType.FacebookLogoutWindow, PopupType.PrestigeWindow];

    [Fact]
    public void Every_window_answers_top_back_and_lock_as_the_window_list_says()
    {
        // The debug tools exist only in a debug run.
        _game.Boot(new Platform.HostOptions { Debug = true });
        // Differences are collected instead of asserted one by one, so a single run names every
        // row that disagrees.
        var wrong = new List<string>();
        foreach (var (type, top, back, lockInput) in Table)
        {
            // The window is fetched by type without a ShowPopup call from the test, so its answers
            // must already hold before it is given any arguments.
            var window = BootedGame.Windows.GetPopupByType<AbstractPopupBase>(type);
            if (window == null)
            {
                // A missing window is noted and the row is left, since the reads below need an
                // instance; the remaining rows are still checked.
                wrong.Add($"{type}: no window");
                continue;
            }
            // Asserted directly, unlike the answers: if the lookup returned a window of another
            // type, comparing it with this row would mean nothing, so the test stops here.
            Assert.Equal(type, window.Type);
            // The note carries the answer the window gave, not the expected one. A row with Y
            // whose window answers false reads "ShopWindow: top False".
            if (window.DrawnOnTop != top) wrong.Add($"{type}: top {window.DrawnOnTop}");
            // The pattern matches only when the row holds a value, so a null, as for
            // ConfirmWindow, skips the comparison, while N still demands false.
            if (back is { } b && window.IsBackButtonAvailable != b) wrong.Add($"{type}: back {window.IsBackButtonAvailable}");
            if (window.IsLockInput != lockInput) wrong.Add($"{type}: lock {window.IsLockInput}");
        }
        // The reverse check: here null is the right answer, and any window returned is added to
        // the same list of differences.
        foreach (var type in NoWindow)
        {
            if (BootedGame.Windows.GetPopupByType(type) != null) wrong.Add($"{type}: has a window");
        }
        // The joined text becomes the failure message, so the differences can be read without
        // running the test again.
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }
}
