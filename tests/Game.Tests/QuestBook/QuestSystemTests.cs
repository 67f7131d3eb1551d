/*
 * Drives a QuestSystem inside a small harness purely through events and checks the quest states,
 * the coin balance and the events that come back. A test builds a LocationEconomy, hands it over
 * with Load, raises progress with SpeedUpOnce or by spending, and then sends claims. Load has to
 * come before Origin, since that reads the active quest list. Services are reached through static
 * accessors, so they resolve against the harness started last. The constructor starts one for each
 * test case, and Restart swaps in another in the middle of a test.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Economy;
using Game.Quests;
using Game.Story;
using Game.Ui.Popups;
using Game.Views;
using Platform;

namespace Game.Tests.QuestBook;

/// <summary>The quest book's rules against small tables: loads, claims, list rewards, bonuses and counters.</summary>
[Collection(GameStateCollection.Name)]
public sealed class QuestSystemTests : IDisposable
{
    /// <summary>
    /// Outlives the harness: Restart replaces only _game, so progress saved by the first harness
    /// can be read by the second.
    /// </summary>
    private readonly TestFolders _folders = new();
    private GameHarness _game;
    /// <summary>
    /// Holds only the four event types subscribed in Start, in the order they arrive, which the
    /// test of the last claim relies on.
    /// </summary>
    private readonly List<EventBase> _events = new();

    public QuestSystemTests()
    {
        _game = Start();
    }

    public void Dispose()
    {
        // The harness goes first, while the folders it runs on still exist.
        _game.Dispose();
        _folders.Dispose();
    }

    private GameHarness Start()
    {
        var game = GameHarness.Start(
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<QuestSystem>(),
            ServiceRegistration.Of<LocationAscensionService>());
        game.Step();
        // Nothing is subscribed for this harness yet, so this drops what an earlier one recorded
        // before a Restart.
        _events.Clear();
        // Subscribing after the first step keeps start-up events out of the record. It is repeated
        // for each harness because Start also serves Restart.
        ServiceEventBus.Subscribe<EventQuestTaskClaim>(_events.Add);
        ServiceEventBus.Subscribe<EventAllLocationQuestsDone>(_events.Add);
        ServiceEventBus.Subscribe<EventLocationProgressChanged>(_events.Add);
        ServiceEventBus.Subscribe<EventLocationCompleted>(_events.Add);
        return game;
    }

    private void Restart()
    {
        // The counters must be saved while this harness still runs, and the flush must come before
        // Start, so that the new harness reads finished files.
        Get.Service<GameStatisticService>().Save();
        _game.Dispose();
        Game.Core.Save.SaveFileWriter.Flush();
        _game = Start();
    }

    private static QuestSystem Quests => Get.Service<QuestSystem>();
    private static CurrencySystem Currency => Get.Service<CurrencySystem>();

    private static RewardArray Coins(double amount) => new(new CurrencyRewardEntity(CurrencyType.Soft, amount));

    /// <summary>
    /// With the defaults a single SpeedUpOnce makes the quest claimable, and claiming it pays 100
    /// coins.
    /// </summary>
    private static QuestTaskData SpeedUp(string id, int count = 1, double coins = 100) =>
        new() { QuestID = id, TaskType = QuestTaskType.SpeedUpXTimes, RequiredCount = count, RewardArray = Coins(coins) };

    private static QuestTaskData Spend(string id, int count) =>
        new() { QuestID = id, TaskType = QuestTaskType.SpendSoftCurrency, RequiredCount = count, RewardArray = Coins(10) };

    /// <summary>
    /// A list stores only quest ids, while the quests themselves go into one flat collection, so
    /// ids should be unique across the lists. The reward and quest objects are stored as passed,
    /// not copied, which lets a test check afterwards that a payout left the table alone.
    /// </summary>
    private static LocationEconomy Economy(params (string List, RewardArray Reward, QuestTaskData[] Quests)[] lists)
    {
        var economy = new LocationEconomy();
        foreach (var (list, reward, quests) in lists)
        {
            economy.QuestLists.Add(new QuestListData { QuestListId = list, QuestIds = quests.Select(q => q.QuestID!).ToList(), RewardArray = reward });
            economy.Quests.AddRange(quests);
        }
        return economy;
    }

    private static LocationEconomy TwoLists() => Economy(
        ("A", Coins(500), [SpeedUp("a1"), SpeedUp("a2")]),
        ("B", new RewardArray(), [SpeedUp("b1")]));

    /// <summary>
    /// Without a model the location starts with an empty quest book. A caller that passes its own
    /// model must give it the same id as the id argument, since nothing here compares them. The
    /// location id is set before the event goes out, so handlers already see the new location.
    /// </summary>
    private static LocationModel Load(LocationEconomy economy, LocationModel? model = null, string id = "Location1")
    {
        model ??= new LocationModel { Id = id };
        Get.ViewVars.CurrentLocationId.Value = id;
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = id, Economy = economy, Model = model });
        return model;
    }

    private static void Unload() => new ServiceEventBus().Publish(new EventLocationUnloaded());

    /// <summary>
    /// One event counts for each active speed-up quest: with list A of TwoLists it makes both a1
    /// and a2 claimable.
    /// </summary>
    private static void SpeedUpOnce() => ViewEventBus.Publish(new EventRequestSpeedUpInteraction());

    /// <summary>
    /// Only a request: a refused claim gives no result, so tests look at the balance and the
    /// recorded events.
    /// </summary>
    private static void Claim(string id) => ViewEventBus.Publish(new EventRequestClaimQuestReward { QuestID = id });

    /// <summary>
    /// Searches the active list only, so a quest of a list already handed over makes Single throw.
    /// </summary>
    private static QuestViewOrigin Origin(string id) => Quests.ActiveQuestList!.Quests.Single(q => q.Data.QuestID == id);

    /// <summary>
    /// The second case loads and unloads another location first, so a list left over from it would
    /// show up as "Other" instead of "B".
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_book_with_every_list_claimed_loads_its_own_last_list_all_claimed_and_announces_the_end(bool afterAnotherLocation)
    {
        if (afterAnotherLocation)
        {
            Load(Economy(("Other", Coins(1), [SpeedUp("o1")])), id: "Location2");
            Unload();
        }
        var model = new LocationModel { Id = "Location1" };
        model.QuestBookModel.CompletedLists = ["A", "B"];
        model.QuestBookModel.CompletedTasks.AddRange(["a1", "a2", "b1"]);
        // The claimed state is kept per quest, apart from the completed ids, so a finished book
        // needs both filled in.
        foreach (var id in model.QuestBookModel.CompletedTasks)
            model.QuestBookModel.QuestStates[id] = RewardItemState.IsClaimed;
        // Drops whatever the other location's load recorded, so the end announcement found below
        // comes from this load.
        _events.Clear();

        Load(TwoLists(), model);

        var list = Quests.ActiveQuestList!;
        Assert.Equal("B", list.QuestListId);
        Assert.All(list.Quests, q => Assert.Equal(RewardItemState.IsClaimed, q.RewardState.Value));
        Assert.Equal(RewardItemState.CanClaim, list.MainRewardState.Value);
        // The index counts from zero, so 1 is the second and last list.
        Assert.Equal(1, Quests.CurrentQuestListIndex);
        Assert.Contains(_events, e => e is EventAllLocationQuestsDone);
        Assert.True(Get.ViewVars.IsCurrentPartyCompleted.Value);
        Assert.Equal(1f, Get.ViewVars.CurrentLocationProgress.Value);
    }

    [Fact]
    public void A_claim_pays_only_a_claimable_quest_and_only_once()
    {
        Load(TwoLists());
        var before = Currency.GetCurrency(CurrencyType.Soft);
        // No speed-up has happened yet, so this claim must neither pay nor announce anything.
        Claim("a1");
        Assert.Equal(before, Currency.GetCurrency(CurrencyType.Soft));
        Assert.Empty(_events.OfType<EventQuestTaskClaim>());

        SpeedUpOnce();
        Assert.Equal(RewardItemState.CanClaim, Origin("a1").RewardState.Value);
        Claim("a1");
        // The quest is already claimed by now, so the repeat adds nothing and the balance rises by
        // 100, not 200.
        Claim("a1");
        Assert.Equal(before + 100, Currency.GetCurrency(CurrencyType.Soft));
        Assert.Single(_events.OfType<EventQuestTaskClaim>());
        Assert.Equal(RewardItemState.IsClaimed, Origin("a1").RewardState.Value);
    }

    [Fact]
    public void A_soft_currency_bonus_of_a_quarter_pays_125_and_reports_it()
    {
        // Set before Load, so the quest's view already carries the bonus when it is read: 100
        // coins plus a quarter make 125.
        Get.Service<CardBonusService>().SetTotalForTests(CardBonusType.SoftCurrencyQuestReward, 0.25f);
        Load(TwoLists());
        Assert.Equal(0.25f, Origin("a1").ScBonus.Value);
        var before = Currency.GetCurrency(CurrencyType.Soft);
        SpeedUpOnce();
        Claim("a1");

        Assert.Equal(before + 125, Currency.GetCurrency(CurrencyType.Soft));
        var claim = _events.OfType<EventQuestTaskClaim>().Single();
        Assert.Equal(125, claim.RewardArray!.CurrencyRewards.Single().BigAmount.ToDouble(), 3);
        Assert.Equal("A", claim.QuestBookID);
        // The table keeps its own amount.
        Assert.Equal(100, TableAmount(Quests, "a1"));
    }

    /// <summary>
    /// Reads the amount through the running task's base data, without the bonus. Single expects
    /// exactly one currency reward, so this does not suit chest quests.
    /// </summary>
    private static double TableAmount(QuestSystem quests, string id) =>
        quests.ActiveTasks.Single(t => t.QuestID == id).GetBaseData().RewardArray.CurrencyRewards.Single().BigAmount.ToDouble();

    [Fact]
    public void A_doubled_chest_quest_gets_2_while_the_table_keeps_its_own_amounts()
    {
        var chest = new QuestTaskData
        {
            QuestID = "chest", TaskType = QuestTaskType.PurchaseBuildingUpgrade, RequiredCount = 0, RequiredLevelForEach = 0,
            RewardArray = new RewardArray(new CardChestRewardEntity(CardChestType.Common, 1)),
        };
        var economy = Economy(("A", Coins(5), [chest]));
        var model = new LocationModel { Id = "Location1" };
        // The doubling is remembered in the saved model by quest id, so the load itself turns one
        // chest into two.
        model.QuestBookModel.DoubledChest.Add("chest");

        Load(economy, model);

        var task = Quests.ActiveTasks.Single();
        Assert.Equal(2, task.GetReward()!.Amount);
        // A required count of 0 in the table becomes 1 in the task's own data, while the table
        // object checked below stays at 0.
        Assert.Equal(1, task.GetBaseData().RequiredCount);
        Assert.Equal(1, chest.RewardArray.CardChest.Single().Amount);
        Assert.Equal(0, chest.RequiredCount);
    }

    [Fact]
    public void The_list_reward_pays_a_copy_and_hands_out_the_next_list_dropping_the_old_tasks()
    {
        var economy = TwoLists();
        Load(economy);
        var before = Currency.GetCurrency(CurrencyType.Soft);
        SpeedUpOnce();
        Claim("a1");
        Claim("a2");
        // Kept in a variable because the first list claim makes B the active list, and the second
        // request must still name the old one.
        var first = Quests.ActiveQuestList!;
        Assert.Equal(RewardItemState.CanClaim, first.MainRewardState.Value);

        ViewEventBus.Publish(new EventRequestClaimQuestListReward { QuestListOrigin = first });
        // The repeated request for the old list pays nothing: 100 + 100 from the quests and 500
        // once from the list give 700.
        ViewEventBus.Publish(new EventRequestClaimQuestListReward { QuestListOrigin = first });

        Assert.Equal(before + 100 + 100 + 500, Currency.GetCurrency(CurrencyType.Soft));
        Assert.Equal("B", Quests.ActiveQuestList!.QuestListId);
        Assert.Equal(["b1"], Quests.ActiveTasks.Select(t => t.QuestID));
        Assert.Equal(500, economy.QuestLists[0].RewardArray.CurrencyRewards.Single().BigAmount.ToDouble());
    }

    [Fact]
    public void A_chest_list_reward_doubles_only_the_paid_copy()
    {
        // ChestRoll is static and random by default. Fixing it at 0 makes the doubling happen on
        // each run.
        QuestSystem.ChestRoll = static () => 0f;
        try
        {
            var reward = new RewardArray(new CardChestRewardEntity(CardChestType.Common, 1));
            var economy = Economy(("A", reward, [SpeedUp("a1")]), ("B", new RewardArray(), [SpeedUp("b1", count: 5)]));
            Load(economy);
            SpeedUpOnce();
            Claim("a1");
            var opened = new List<EventRequestOpenCardChest>();
            ServiceEventBus.Subscribe<EventRequestOpenCardChest>(opened.Add);
            ViewEventBus.Publish(new EventRequestClaimQuestListReward { QuestListOrigin = Quests.ActiveQuestList });
            // Two chests paid, and the table still holds one.
            var paid = Assert.Single(opened);
            // The doubling arrives as one request with an amount of 2, not as two requests.
            Assert.Equal((CardChestType.Common, 2, OperationSourceType.Quest), (paid.ChestType, paid.Amount, paid.SourceType));
            Assert.Equal(1, economy.QuestLists[0].RewardArray.CardChest.Single().Amount);
            Assert.Equal("B", Quests.ActiveQuestList!.QuestListId);
        }
        finally
        {
            // The static roll outlives the harness, so without this later tests would keep rolling
            // 0.
            QuestSystem.ChestRoll = static () => GameRandom.Value;
        }
    }

    [Fact]
    public void The_last_claim_announces_the_end_in_order_and_completes_the_party()
    {
        Load(Economy(("A", Coins(5), [SpeedUp("a1")])));
        SpeedUpOnce();
        // The sequence below is compared exactly, so events from the load and the speed-up have to
        // go first.
        _events.Clear();
        Claim("a1");
        // The list's own 5 coins are still unclaimed here: claiming the last quest is enough to
        // complete the location.
        Assert.Equal([typeof(EventQuestTaskClaim), typeof(EventAllLocationQuestsDone), typeof(EventLocationProgressChanged), typeof(EventLocationCompleted)],
            _events.Select(e => e.GetType()));
        Assert.Equal(1f, ((EventLocationProgressChanged)_events[2]).Progress);
        Assert.True(Get.ViewVars.IsCurrentPartyCompleted.Value);
        // The daily reward and the offer conditions read the book's share.
        Assert.Equal(1f, EconomyLinks.Quests.CurrentQuestsProgress);
        Assert.Equal(1f, new Game.Shop.ServiceOfferConditionState().CurrentLocationProgress);
    }

    [Fact]
    public void Spending_300_twice_against_500_completes_on_the_second_spend_even_across_a_restart()
    {
        Load(Economy(("A", Coins(5), [Spend("spend", 500)])));
        // Sets the balance without counting as earning or spending, so the quest still starts from
        // 0.
        Currency.SetCurrencyUntracked(CurrencyType.Soft, 1000);
        Assert.True(Currency.TryWasteCurrency(CurrencyType.Soft, 300, OperationSourceType.Unknown));
        // Neither losing hard currency nor gaining soft currency may move the counter, so it stays
        // at 300 of 500.
        Currency.ModifyCurrency(CurrencyType.Hard, -1, OperationSourceType.Unknown);
        Currency.ModifyCurrency(CurrencyType.Soft, 50, OperationSourceType.Unknown);
        var progress = Origin("spend").Progress.Value;
        Assert.True(progress.IsBigValue);
        Assert.Equal("300/500", progress.GetMessage());
        Assert.Equal(RewardItemState.NotClaimed, Origin("spend").RewardState.Value);

        Restart();
        // This load gets a fresh model, so the 300 can only come from the counters that Restart
        // saved.
        Load(Economy(("A", Coins(5), [Spend("spend", 500)])));
        Assert.Equal("300/500", Origin("spend").Progress.Value.GetMessage());
        Currency.SetCurrencyUntracked(CurrencyType.Soft, 1000);
        // 300 carried over plus 300 now make 600, which passes the required 500.
        Assert.True(Currency.TryWasteCurrency(CurrencyType.Soft, 300, OperationSourceType.Unknown));
        Assert.Equal(RewardItemState.CanClaim, Origin("spend").RewardState.Value);
    }

    [Fact]
    public void A_counting_quest_whose_count_is_already_reached_is_claimable_at_once()
    {
        // Counters are stored by quest id. Seeding this one before Load makes the quest claimable
        // with no speed-up event at all, since 5 of 5 already counts as reached.
        Get.Service<GameStatisticService>().GeneralStatistic.QuestAdditionalCountData["five"] = 5;
        Load(Economy(("A", Coins(5), [SpeedUp("five", count: 5)])));
        Assert.Equal(RewardItemState.CanClaim, Origin("five").RewardState.Value);
        Assert.Equal("5/5", Origin("five").Progress.Value.GetMessage());
    }

    /// <summary>
    /// Only full progress with an unplayed game starts the mini game. At 0.99, or with the game
    /// done, the locations window opens instead.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(0.99f, false, false)]
    [InlineData(1f, true, false)]
    public void The_transition_starts_the_mini_game_only_for_a_finished_party_whose_game_is_not_done(float progress, bool gameDone, bool miniGame)
    {
        Load(TwoLists());
        var storage = Get.Service<ProgressStorageService>();
        storage.ProgressData.ActiveLocation = "Location1";
        // Three of three attempts used stands for a finished game, and null for one not yet
        // played.
        storage.GetOrCreateLocation("Location1").MiniGameProgress = gameDone ? new MiniGameWindowArgs { Attempts = 3, UsedAttempts = 3 } : null;
        // Written after Load, because loading a location sets this progress from its quest book.
        Get.ViewVars.CurrentLocationProgress.Value = progress;
        var shown = new List<EventShowMiniGame>();
        ViewEventBus.Subscribe<EventShowMiniGame>(shown.Add);
        var presenter = (HeadlessPopupPresenter)Popups.Presenter;

        ViewEventBus.Publish(new EventRequestTryPartyTransition());

        Assert.Equal(miniGame ? 1 : 0, shown.Count);
        // Exactly one of the two outcomes is expected, so the window must stay closed when the
        // mini game starts.
        Assert.Equal(!miniGame, presenter.IsPopupShowed(PopupType.LocationsWindow));
    }
}
