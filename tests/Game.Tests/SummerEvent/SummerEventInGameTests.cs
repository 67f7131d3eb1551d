/*
 * Runs the summer event's rules against a booted game by publishing requests on the view bus and
 * reading back balances, pass, shop and saved progress; only the ad test goes through a popup.
 * Boot puts a small fixed economy table in place before the services are installed, then steps the
 * game for 2.5 seconds, in which the schedule starts the run. The clock, the time server setting
 * and the buses are static state, so the class joins the xUnit collection that keeps such tests
 * from running in parallel with each other, and Dispose resets the clock and the server setting.
 */
using System.Text.Json;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Events;
using Game.Events.Seasonal;
using Game.Tests.Time;
using Platform;
using Velmora.Adapters;

namespace Game.Tests.SummerEvent;

/// <summary>
/// The default game booted headless on the second day of a summer run: the event starts from its
/// fortnightly schedule, the pass fills and pays, the shop unlocks by level, the token ad pays more
/// each time, and the run ends on trusted time after its post-event days.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SummerEventInGameTests : IDisposable
{
    private const string Id = "SummerEvent";

    // The 52nd fortnight from the schedule's anchor starts on 21 December 2026.
    internal static readonly DateTime RunStart = new(2026, 12, 21, 0, 0, 0, DateTimeKind.Utc);

    private readonly BootedGame _game = new() { ShowsEventStartWindows = true };
    /// <summary>
    /// Day 1 at 12:00 of the run. Tests that move time add to this point, so it decides which side
    /// of the run's end they land on.
    /// </summary>
    private readonly ManualClock _clock = new(RunStart.AddDays(1).AddHours(12));

    /// <summary>
    /// The manual clock has to be installed before Boot, because the schedule picks the current run
    /// from the time it reads while the game starts.
    /// </summary>
    public SummerEventInGameTests() => WallClock.Source = _clock;

    /// <summary>
    /// The game shuts down first, while the manual clock is still installed, and only then do the
    /// static time settings go back, so the next test starts from the real clock and no server.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        WallClock.Reset();
        NetworkTimeSettings.SntpHost = "";
    }

    /// <summary>
    /// Looked up again on each use, because a restart builds a new logic object; a reference kept
    /// across End and Boot would show the old run's state.
    /// </summary>
    private static SummerEventSpecialLogic Event => (SummerEventSpecialLogic)Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Id)!;

    private static SeasonalEventPassViewOrigin Pass => Event.ViewOrigin.PassOrigin;

    private static TokenSystem Tokens => Get.Service<TokenSystem>();

    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    /// <summary>A table of five small levels (the third paid), and a shop with a free item, a limited one and one of level 3.</summary>
    internal static SeasonalEventsEconomy Fixture()
    {
        static RewardArray Soft(int amount)
        {
            var reward = new RewardArray();
            reward.AddedRewardEntity(new CurrencyRewardEntity(CurrencyType.Soft, amount));
            return reward;
        }
        var economy = new SeasonalEventEconomy { EventType = SpecialEventType.SummerEvent };
        // Level 1 needs one token and the others two, so filling the first n levels takes 2n - 1:
        // one token for level 1, three for two levels, five for three. Only level 3 has a store
        // id, and level i pays 100 * i soft currency.
        for (var i = 1; i <= 5; i++)
            economy.EventPassLevels.Add(new EventPassLevelData { Milestone = i, Requirement = i == 1 ? 1 : 2, IsFree = i != 3, StoreId = i == 3 ? "summer_pass_premium" : "", RewardArray = Soft(100 * i) });
        // Milestone is the pass level that has to be filled before the item unlocks. A Limit of 1
        // is used up by one purchase, while the 0 on the next item does not block buying it.
        economy.EventShop.Add(new EventShopItemEconomy { Id = 1, Milestone = 1, Limit = 1, TokenPrice = 0, Reward = Soft(7) });
        economy.EventShop.Add(new EventShopItemEconomy { Id = 2, Milestone = 3, Limit = 0, TokenPrice = 2, Reward = Soft(11) });
        // The ad constants make the sums in the ad test: 5 tokens, then 5 + 3 = 8, two ads a day,
        // with 60 seconds between them.
        foreach (var (key, value) in new[] { ("TokensPerAdBase", "5"), ("TokensPerAdStep", "3"), ("TokensAdLimit", "2"), ("TokensAdCooldown", "60"), ("AddTokens_DailyReward", "4") })
            economy.GameConstants.Add(new GameConstantEconomy(key, value));
        return new SeasonalEventsEconomy { Events = [economy] };
    }

    private void Boot(bool fixture = true, Action? before = null)
    {
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            // Wraps the normal source, so the rest of the economy stays the game's own. It runs
            // again on a restart, which gives the second boot the same table as the first.
            if (fixture) EconomyUtils.UseSource(new WithSeasonalTable(ServiceEconomySource.Create(), Fixture()));
            before?.Invoke();
        });
        _game.StepSeconds(2.5);
    }

    /// <summary>
    /// One request spends at most one token, as holding the button for one tick would, so the token
    /// balance before the call caps what a larger count can do.
    /// </summary>
    private static void Spend(int times)
    {
        for (var i = 0; i < times; i++)
            ViewEventBus.Publish(new EventRequestUpgradeEventProgress { EventType = SpecialEventType.SummerEvent, TokenType = TokenType.Summer });
    }

    private static RewardItemState[] States() => Pass.PassLevels.Select(l => l.RewardState.Value).ToArray();

    [Fact]
    public void A_repeating_entry_starts_its_run_at_the_period_start_and_levels_filled_ahead_wait_their_turn_to_be_claimed()
    {
        Boot();
        Assert.True(Event.IsActive, "the fortnightly run did not start");
        Assert.Equal(SeasonalEventSpecialLogic.UnixSeconds(RunStart), Progress.TLEModels![Id].StartEventTime);

        // Tokens for two levels: both fill, the second waits for the first to be claimed.
        Tokens.ModifyToken(TokenType.Summer, 3, OperationSourceType.Unknown);
        Spend(3);
        // Three tokens split as 1 + 2 fill levels 1 and 2 exactly, which leaves no tokens, no
        // progress and level 3 as the current one.
        Assert.Equal([RewardItemState.CanClaim, RewardItemState.CanClaim, RewardItemState.NotClaimed, RewardItemState.NotClaimed, RewardItemState.NotClaimed], States());
        Assert.Equal((0, 0, 3), (Tokens.GetToken(TokenType.Summer), Pass.CurrentLevelProgress.Value, Pass.CurrentLevel.Value!.Level));
        Assert.False(Pass.PassLevels[1].CanClaimReward);

        // A claim out of turn has to be ignored: level 2 is filled, but level 1 has not been
        // claimed yet, so its state must not move.
        ViewEventBus.Publish(new EventRequestClaimEventPassReward { LevelOrigin = Pass.PassLevels[1] });
        Assert.Equal(RewardItemState.CanClaim, Pass.PassLevels[1].RewardState.Value);
        Assert.True(Event.ViewOrigin.IsPassRewardAvailable.Value);

        var soft = Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);
        ViewEventBus.Publish(new EventRequestClaimEventPassReward { LevelOrigin = Pass.PassLevels[0] });
        _game.Step(2);
        Assert.Equal(soft + 100, Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft));
        Assert.True(Pass.PassLevels[1].CanClaimReward);

        // The claim is in the saved game, and a restart brings the pass back as it was.
        _game.End();
        // The second boot reads the progress saved by the first. Its tokens are at zero, which the
        // last step of the test relies on.
        Boot();
        Assert.Equal([RewardItemState.IsClaimed, RewardItemState.CanClaim, RewardItemState.NotClaimed, RewardItemState.NotClaimed, RewardItemState.NotClaimed], States());
        Assert.True(Event.ViewOrigin.IsPassRewardAvailable.Value);

        // Without tokens a spend takes nothing.
        Spend(1);
        Assert.Equal(0, Pass.CurrentLevelProgress.Value);
    }

    [Fact]
    public void A_shop_item_unlocks_once_its_level_is_filled_and_a_priced_one_takes_the_events_own_tokens()
    {
        Boot();
        var shop = Event.EventShopLogic.Items;
        Assert.All(shop, i => Assert.False(i.IsUnlockedForPurchase.Value));

        // Level 1 filled: the free item can be taken once, without tokens.
        Tokens.ModifyToken(TokenType.Summer, 1, OperationSourceType.Unknown);
        Spend(1);
        Assert.True(shop[0].CanPurchase.Value);
        Assert.True(Event.ViewOrigin.IsFreeRewardAvailable.Value);
        ViewEventBus.Publish(new EventRequestPurchaseEventShopItem { Origin = shop[0] });
        Assert.True(shop[0].IsPurchasedAll);
        // The saved purchases are keyed by the item's Id, not by its index in the shop list.
        Assert.Equal(1, Progress.TLEModels![Id].PurchasedShopItems[1]);

        // Level 3 filled (the current level is 4), claimed or not: the level-3 item unlocks.
        Tokens.ModifyToken(TokenType.Summer, 3, OperationSourceType.Unknown);
        // Two of the three tokens fill level 2 and the third leaves level 3 at one of two, so the
        // level-3 item has to stay locked.
        Spend(3);
        Assert.Equal(3, Pass.CurrentLevel.Value!.Level);
        Assert.False(shop[1].IsUnlockedForPurchase.Value);
        Tokens.ModifyToken(TokenType.Summer, 3, OperationSourceType.Unknown);
        // One token of the new three completes level 3. The two left over are exactly the price of
        // the second item, so buying it brings the balance to zero.
        Spend(1);
        Assert.Equal(4, Pass.CurrentLevel.Value!.Level);
        Assert.True(shop[1].CanPurchase.Value);
        ViewEventBus.Publish(new EventRequestPurchaseEventShopItem { Origin = shop[1] });
        Assert.Equal((1, 0), (shop[1].PurchaseCount.Value, Tokens.GetToken(TokenType.Summer)));
        Assert.False(shop[1].CanPurchase.Value);
    }

    // An event of the same kind paid in another token: its shop must count and spend that token only.
    private sealed class ChallengeTokenEvent : SeasonalEventSpecialLogic
    {
        public override TokenType TokenType => TokenType.Challenge;

        protected override void CacheSeasonalEventService()
        {
        }

        public override float GetProgressValue() => 0f;

        public override void SendEventNotification(EventCalendarModel? model)
        {
        }
    }

    [Fact]
    public void The_shop_of_an_event_paid_in_another_token_spends_that_token_and_not_summer_ones()
    {
        Boot();
        var other = new ChallengeTokenEvent();
        other.Init(Fixture().Events[0], new TimeLimitedEventSettingData { EventId = "OtherEvent" });
        // This event is not known to the booted game's event system, so the test does by hand what
        // its shop needs: Init first, then Subscribe, without which it would miss the purchase
        // requests and token changes below.
        other.EventShopLogic.Init(new TLEModel());
        other.EventShopLogic.Subscribe();
        try
        {
            // Unlocks the level-3 item without filling a level, so the token balance alone decides
            // whether it can be bought.
            other.ViewOrigin.PassOrigin.IsAllMilestonesPassed.Value = true;
            var priced = other.EventShopLogic.Items.Single(i => i.Economy.TokenPrice == 2);

            // Summer tokens buy nothing here.
            Tokens.ModifyToken(TokenType.Summer, 5, OperationSourceType.Unknown);
            // Recalculated explicitly, so that the false below is an answer to the five summer
            // tokens and not a value left from before they arrived.
            other.EventShopLogic.RecalculateCanPurchase();
            Assert.False(priced.CanPurchase.Value);
            ViewEventBus.Publish(new EventRequestPurchaseEventShopItem { Origin = priced });
            Assert.Equal((0, 5), (priced.PurchaseCount.Value, Tokens.GetToken(TokenType.Summer)));

            // The event's own tokens arriving make it buyable, and the purchase takes them.
            Tokens.ModifyToken(TokenType.Challenge, 2, OperationSourceType.Unknown);
            // No recalculation is asked for here: the subscribed shop has to notice the change of
            // its own token by itself.
            Assert.True(priced.CanPurchase.Value);
            ViewEventBus.Publish(new EventRequestPurchaseEventShopItem { Origin = priced });
            Assert.Equal((1, 0, 5), (priced.PurchaseCount.Value, Tokens.GetToken(TokenType.Challenge), Tokens.GetToken(TokenType.Summer)));
        }
        finally
        {
            // The bus is static and would go on calling this shop after the test, so it is
            // detached even when an assertion fails.
            other.EventShopLogic.Unsubscribe();
        }
    }

    [Fact]
    public void The_token_ad_pays_its_base_then_one_step_more_and_the_days_last_ad_waits_until_local_midnight()
    {
        Boot();
        NetworkTimeHelper.DisableNetworkTime();
        var shop = Event.EventTokenShopLogic;
        var origin = shop.Origin!;
        Get.Service<CooldownAdService>().SetNewTimer(origin);
        Assert.Equal((5, 0), (shop.CurrentAdReward.Value, origin.AdsTimer.Value));

        // Plays one ad from request to reward: wait for the overlay, step through the video's
        // length at 60 frames a second plus a margin of 10, close it, then allow 70 frames for the
        // payment to arrive.
        void Watch()
        {
            ViewEventBus.Publish(new EventRequestWatchCooldownAd { Origin = origin });
            _game.StepUntil(() => BootedGame.Windows.IsPopupShowed(Game.Core.Popups.PopupType.AdOverlay), "no video played");
            _game.Step((int)(Velmora.Pelsar.Ads.VideoSeconds * 60f) + 10);
            _game.TapButton(BootedGame.Windows.GetPopupByType<Game.Ui.Ads.AdOverlayWindow>(Game.Core.Popups.PopupType.AdOverlay)!._closeButton as Platform.UI.Button);
            _game.Step(70);
        }

        Watch();
        Assert.Equal((5, 8), (Tokens.GetToken(TokenType.Summer), shop.CurrentAdReward.Value));
        // The frames stepped after the reward may already have taken a few seconds off the 60,
        // hence the range.
        Assert.InRange(origin.AdsTimer.Value, 55, 60);

        _clock.Advance(TimeSpan.FromMinutes(2));
        NetworkTimeHelper.DisableNetworkTime();
        // Two minutes outlast the 60 second cooldown; SetNewTimer works the offer's timer out
        // again from the moved clock, so that the second ad can be requested.
        Get.Service<CooldownAdService>().SetNewTimer(origin);
        Watch();
        Assert.Equal(13, Tokens.GetToken(TokenType.Summer));
        var now = NetworkTimeHelper.GetLocalTime();
        // The second ad reaches the limit of two, so the wait is no longer 60 seconds but what is
        // left of the local day, give or take two seconds. The next reward is back at the base of
        // 5.
        Assert.InRange(origin.AdsTimer.Value, (int)(now.Date.AddDays(1) - now).TotalSeconds - 2, (int)(now.Date.AddDays(1) - now).TotalSeconds);
        Assert.Equal(5, shop.CurrentAdReward.Value);
    }

    [Fact]
    public void After_the_post_event_time_on_trusted_time_the_model_is_gone_and_the_end_is_reported()
    {
        Boot();
        Assert.True(Event.IsActive);

        // Ten days of run and two after have passed by the device clock, which nobody vouched for: it runs on.
        _clock.Advance(TimeSpan.FromDays(12));
        // The clock now stands at day 13.5: past the ten days of run and the two after, yet before
        // day 14, when the next fortnight would start a new run.
        _game.StepSeconds(2.5);
        Assert.True(Progress.TLEModels!.ContainsKey(Id));
        Assert.True(Event.IsActive);

        // A local time server vouches for the clock: the run ends.
        using var responder = new SntpResponder { ServerTime = WallClock.UtcNow };
        NetworkTimeSettings.SntpHost = "127.0.0.1:" + responder.Port;
        // Forced, so that the server is asked now. Its time equals the device's, so what changes
        // is the trust in the clock and not the time itself.
        NetworkTimeHelper.InitNetworkTime(force: true);
        _game.StepUntil(() => NetworkTimeHelper.IsHaveNotCheatedTime, "the time server was not believed");
        _game.StepSeconds(2.5);
        Assert.False(Progress.TLEModels!.ContainsKey(Id));
        var lines = File.ReadAllLines(_game.Dirs.PathOf(DesktopFirebase.FileName));
        // The analytics file holds one JSON object per line. Single also fails if the end was
        // reported twice.
        var end = Assert.Single(lines, l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString() == "EventComplete");
        Assert.Contains(Id, end, StringComparison.Ordinal);
    }

    private sealed class WithSeasonalTable(IEconomySource inner, SeasonalEventsEconomy table) : IEconomySource
    {
        public bool IsProgressLoaded => inner.IsProgressLoaded;

        /// <summary>
        /// The choice is made by the requested type alone, whatever the name, and the same table
        /// instance is handed out on repeated loads. The double cast is needed because T is not
        /// known to be the table's type at compile time.
        /// </summary>
        public T? LoadEconomy<T>(string name) where T : class =>
            typeof(T) == typeof(SeasonalEventsEconomy) ? (T)(object)table : inner.LoadEconomy<T>(name);

        public bool IsLocationEconomyInstalled(string economyId) => inner.IsLocationEconomyInstalled(economyId);
    }
}
