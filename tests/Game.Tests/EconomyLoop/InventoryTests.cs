/*
 * Checks which rewards the inventory keeps as items and which take effect on arrival, and how
 * items merge, get used, leave the list and survive a restart. The tests run in a started game
 * with an income of 1 per second, so a reward counted in seconds of income pays its seconds times
 * the amount used. Rewards go in through the service, uses go through the view bus, and results
 * are read from the item list, the balances and the disposal callback. The second class types into
 * the cheat bar and sums what reaches the same inventory.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Economy.Rewards;
using Game.Economy;
using Platform;

namespace Game.Tests.EconomyLoop;

[Collection(GameStateCollection.Name)]
public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test puts a second game here; Dispose then ends whichever
    /// game is current.
    /// </summary>
    private EconomyLoopGame _game = EconomyLoopGame.Begin();
    private readonly List<EventRequestOpenCardChest> _chests = new();

    public InventoryTests()
    {
        ServiceEventBus.Subscribe<EventRequestOpenCardChest>(_chests.Add);
        _game.LoadProgress();
        // Seconds-of-income rewards are worth seconds × amount × income, so the income has to be
        // set before one is used. At 1 per second, 10 seconds × 3 pays 30.
        RewardApplicationTests.SetIncomePerSecond(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each access, so code after a restart does not go on using a service fetched
    /// from the stopped game.
    /// </summary>
    private static InventoryService Inventory => EconomyLoopGame.Service<InventoryService>();

    private static IReadOnlyList<InventoryItem> Items => Inventory.InventoryItems;

    private static void Add(RewardDataEntity reward) => Inventory.AddItem(reward, OperationSourceType.Iap, true);

    /// <summary>
    /// The tests assert straight after this call without stepping a frame, so they rely on the
    /// listener running inside the publish.
    /// </summary>
    private static void Use(InventoryItem item, int amount) =>
        ViewEventBus.Publish(new EventUseInventoryItem { Item = item, Amount = amount });

    /// <summary>
    /// Reads the first reward only and throws on an empty array; the tests here look at one reward
    /// per item.
    /// </summary>
    private static RewardDataEntity First(InventoryItem item) => item.RewardArray.GetArray()[0];

    private static LargeNumber Balance(CurrencyType type) => EconomyLoopGame.Currency.GetCurrency(type);

    [Fact]
    public void Kinds_that_apply_at_once_never_wait()
    {
        Add(new CurrencyRewardEntity(CurrencyType.Hard, 100));
        Add(new CardChestRewardEntity(CardChestType.Rare, 1));
        Add(new TokenRewardEntity(TokenType.Summer, 4));

        Assert.Empty(Items);
        Assert.Equal((LargeNumber)100, Balance(CurrencyType.Hard));
        Assert.Single(_chests);
        Assert.Equal(4, EconomyLoopGame.Service<TokenSystem>().GetToken(TokenType.Summer));
    }

    [Fact]
    public void Equal_rewards_join_one_item_and_different_ones_stay_apart()
    {
        Add(new SoftCurrencyInSRewardEntity(3600, 2));
        Add(new SoftCurrencyInSRewardEntity(3600, 3));
        Add(new SoftCurrencyInSRewardEntity(7200, 1));
        Add(new AdoptionPassRewardEntity("pass", 1));

        // The two 3600-second rewards merge to 2 + 3 = 5, while 7200 seconds differs in Type and
        // keeps its own item. The items stand in order of arrival.
        Assert.Equal([(3600f, 5), (7200f, 1)],
            Items.Take(2).Select(i => (((SoftCurrencyInSRewardEntity)First(i)).Type, First(i).Amount)));
        Assert.Equal(RewardType.AdoptionPass, First(Items[2]).RewardType);
        Assert.All(Items, i => Assert.True(i.IsNewItem.Value));
        // Storing must not pay: the balance stays zero until an item is used.
        Assert.Equal(LargeNumber.Zero, Balance(CurrencyType.Soft));
    }

    [Fact]
    public void Stored_currency_merges_per_currency_and_is_used_up_by_amount()
    {
        Add(new CurrencyRewardEntity(CurrencyType.Soft, 100));
        Add(new CurrencyRewardEntity(CurrencyType.Visitor, 10));
        Add(new CurrencyRewardEntity(CurrencyType.Soft, 50));
        // The cast runs on each item in the list, so this lookup works only while the list holds
        // nothing but currency rewards.
        var soft = Assert.Single(Items, i => ((CurrencyRewardEntity)First(i)).CurrencyType == CurrencyType.Soft);
        Assert.Equal(2, Items.Count);
        Assert.Equal((LargeNumber)150, ((CurrencyRewardEntity)First(soft)).BigAmount);

        // For stored currency the use amount counts units of the currency: 150 - 30 leaves 120 in
        // the item and credits 30.
        Use(soft, 30);
        Assert.Equal((LargeNumber)120, ((CurrencyRewardEntity)First(soft)).BigAmount);
        Assert.Equal((LargeNumber)30, Balance(CurrencyType.Soft));

        var disposed = 0;
        soft.OnDisposed += _ => disposed++;
        // Takes exactly the 120 that are left, which empties the item; the balance becomes 30 +
        // 120 = 150.
        Use(soft, 120);
        Assert.Equal((LargeNumber)150, Balance(CurrencyType.Soft));
        Assert.Equal(1, disposed);
        Assert.DoesNotContain(soft, Items);
    }

    [Fact]
    public void Using_part_of_an_item_keeps_the_rest_and_using_all_removes_it()
    {
        Add(new SoftCurrencyInSRewardEntity(10, 3));
        var item = Items[0];
        var disposed = 0;
        item.OnDisposed += _ => disposed++;

        Use(item, 1);
        Assert.Equal(2, First(item).Amount);
        // The same instance must stay in the list, so a reference taken before a partial use
        // remains valid afterwards.
        Assert.Same(item, Assert.Single(Items));
        Assert.Equal((LargeNumber)10, Balance(CurrencyType.Soft));

        // The last two pay 2 × 10 seconds, which lifts the balance from 10 to 30 and disposes the
        // item once.
        Use(item, 2);
        Assert.Empty(Items);
        Assert.Equal(1, disposed);
        Assert.Equal((LargeNumber)30, Balance(CurrencyType.Soft));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_use_amount_outside_what_is_held_is_refused(int amount)
    {
        Add(new SoftCurrencyInSRewardEntity(10, 3));
        using var log = Log.Capture();

        // Three are held, so 1 to 3 would be accepted. The cases sit at both edges: 0 and -1
        // below, 4 just above. A refusal must leave item and balance as they were.
        Use(Items[0], amount);

        Assert.Equal(3, First(Items[0]).Amount);
        Assert.Equal(LargeNumber.Zero, Balance(CurrencyType.Soft));
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_zero_reward_changes_nothing_and_a_used_up_item_leaves_at_the_next_arrival()
    {
        Add(new SoftCurrencyInSRewardEntity(10, 0));
        Assert.Empty(Items);

        Add(new SoftCurrencyInSRewardEntity(10, 2));
        // Emptied directly, without a use event, so the service has not removed it yet. The next
        // AddItem has to sweep it out.
        First(Items[0]).Amount = 0;
        var disposed = 0;
        Items[0].OnDisposed += _ => disposed++;
        Add(new VipPatronRewardEntity(5));
        Assert.Equal(RewardType.VipPatron, First(Assert.Single(Items)).RewardType);
        // Its view hears that it left, so the view goes and frees its slot.
        Assert.Equal(1, disposed);
    }

    [Fact]
    public void Pending_items_survive_a_restart()
    {
        Add(new SoftCurrencyInSRewardEntity(3600, 4));
        Add(new CurrencyRewardEntity(CurrencyType.Visitor, 25));
        _game.Step();

        var folders = _game.Stop();
        // The new game starts on the folders of the stopped one, so the items read below can only
        // come from what was saved there.
        _game = EconomyLoopGame.Begin(folders);

        Assert.Equal(2, Items.Count);
        Assert.Equal((3600f, 4), (((SoftCurrencyInSRewardEntity)First(Items[0])).Type, First(Items[0]).Amount));
        var visitor = (CurrencyRewardEntity)First(Items[1]);
        Assert.Equal((CurrencyType.Visitor, (LargeNumber)25), (visitor.CurrencyType, visitor.BigAmount));
    }
}

/// <summary>The debug bar's amount box: empty means one, a negative amount none, and text that is no number adds nothing.</summary>
[Collection(GameStateCollection.Name)]
public sealed class InventoryCheatBarTests : IDisposable
{
    private readonly EconomyLoopGame _game = EconomyLoopGame.Begin();

    public InventoryCheatBarTests() => _game.LoadProgress();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("", 1)]
    [InlineData("3", 3)]
    [InlineData("-2", 0)]
    [InlineData("abc", 0)]
    public void The_amount_typed_is_the_income_reward_added(string typed, int pending)
    {
        var owner = SceneObject.Create("CheatBar");
        var dropdown = owner.AddComponent<Platform.UI.Dropdown>();
        dropdown.AddOptions(Game.Ui.Inventory.InventoryCheatBar.Options);
        // Option 1 has to be the seconds-of-income reward, as the final assertion shows;
        // reordering the options breaks this test.
        dropdown.Value = 1;
        var field = owner.AddComponent<Platform.UI.TextField>();
        field.Value = typed;
        var bar = owner.AddComponent<Game.Ui.Inventory.InventoryCheatBar>();
        bar._cheatDropdown = dropdown;
        bar._cheatInputField = field;

        bar.ApplyCheat();

        var items = EconomyLoopGame.Service<InventoryService>().InventoryItems;
        // Sums amounts instead of counting items, because equal rewards merge: typing 3 may give
        // one item of 3. An empty list sums to 0, which covers the refused inputs.
        Assert.Equal(pending, items.Sum(i => i.RewardArray.GetArray()[0].Amount));
        Assert.All(items, i => Assert.Equal(RewardType.SoftCurrencyInS, i.RewardArray.GetArray()[0].RewardType));
    }
}
