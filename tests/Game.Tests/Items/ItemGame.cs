using Game.Analytics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Items;

/// <summary>A running game with the item services, an items table of the test's own and a location without buildings.</summary>
internal sealed class ItemGame : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly GameHarness _harness;

    public ItemGame(ItemsEconomy table)
    {
        Table = table;
        _harness = GameHarness.Start(
            ServiceRegistration.Of<AnalyticsService>(),
            ServiceRegistration.Of<ItemBonusService>(),
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<BuildingsSystem>(),
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<ItemMergeService>(),
            ServiceRegistration.Of<ItemsService>(),
            ServiceRegistration.Of<CostumeUpgradeRarityService>(),
            ServiceRegistration.Of<CostumeUpgradeService>());
        // The source is set before the first Step, so an economy asked for from that step on comes
        // from the test's table.
        EconomyUtils.UseSource(new Source(table));
        Analytics = new RecordingItemAnalytics();
        Presenter.SetWindow(PopupType.IngameHud, Hud);
        _harness.Step();
    }

    public ItemsEconomy Table { get; }
    public RecordingItemAnalytics Analytics { get; }
    public RecordingHud Hud { get; } = new();

    /// <summary>
    /// The cast throws unless the headless presenter is installed, so this works only while a
    /// harness-run game is up.
    /// </summary>
    public static HeadlessPopupPresenter Presenter => (HeadlessPopupPresenter)Popups.Presenter;
    public static ItemsService ItemService => Get.Service<ItemsService>();
    public static ItemMergeService Merge => Get.Service<ItemMergeService>();
    public static CurrencySystem Currency => Get.Service<CurrencySystem>();
    /// <summary>
    /// Looked up on each access instead of being cached, so the data belongs to the game now
    /// running, not to one already disposed.
    /// </summary>
    public static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    public static LargeNumber Gems => Currency.GetCurrency(CurrencyType.Hard);

    /// <summary>The saved items, then the progress announced as the boot does, and a location without buildings.</summary>
    public void Load(params BuildingItemModel[] saved)
    {
        // The records go in before progress is announced; the tests see them as decorations in
        // this same order.
        Progress.Items.AddRange(saved);
        Get.Service<ProgressStorageService>().PublishProgressLoaded();
        _harness.Step(2);
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = "Location1", Economy = new LocationEconomy(), Model = new LocationModel() });
    }

    public static BuildingItemModel Item(ItemType type, RarityType rarity = RarityType.Common, int level = 1, bool equipped = false) =>
        new() { Type = type, Rarity = rarity, Level = level, IsEquipped = equipped };

    /// <summary>
    /// The index is resolved against the current decorations, so it can point to another item after
    /// a merge removes some. Keep the returned object when a test needs it later.
    /// </summary>
    public static ItemViewOrigin Origin(int index) => ItemService.GetDecorations()[index];

    public static void Send<T>(T e) where T : EventBase => ViewEventBus.Publish(e);

    public void Dispose()
    {
        _harness.Dispose();
        // The source is static and would outlive this game, so it is cleared here.
        EconomyUtils.UseSource(null);
        _folders.Dispose();
    }

    private sealed class Source(ItemsEconomy table) : IEconomySource
    {
        public bool IsProgressLoaded => true;
        /// <summary>
        /// A request under any other name gets null, as does one whose T does not fit the table.
        /// </summary>
        public T? LoadEconomy<T>(string name) where T : class => name == nameof(ItemsEconomy) ? table as T : null;
        public bool IsLocationEconomyInstalled(string economyId) => false;
    }
}

/// <summary>An items table for the tests: rarities with income 0.1 + 0.1 a level, levels cost 10 × level.</summary>
internal static class ItemTables
{
    public static ItemsEconomy Make(params BuildingItemEconomy[] items)
    {
        var table = new ItemsEconomy();
        table.BuildingItems.AddRange(items);
        // Every rarity gets a row, so a test may use any of them. With these numbers level 1 gives
        // 0.1 income and level 3 gives 0.3.
        foreach (var rarity in Enum.GetValues<RarityType>())
            table.RarityUpgrades.Add(new RarityUpgradeEconomy { RarityType = rarity, MaxLevel = 5, HcCostPerLevel = 10, StartIncomeBonus = 0.1f, IncomeBonusPerLevel = 0.1f });
        return table;
    }

    public static BuildingItemEconomy Type(ItemType type, BuildingType slot, params (RarityType Rarity, ItemBonusType Type, float Value)[] bonuses)
    {
        var item = new BuildingItemEconomy { Type = type, Slot = slot };
        foreach (var (rarity, bonusType, value) in bonuses)
            item.RarityBonuses.Add(new ItemRarityBonus { Rarity = rarity, BonusType = bonusType, BonusValue = value });
        return item;
    }

    public static void Rows(this ItemsEconomy table, RarityType rarity, params (RarityMergeType Type, RarityType Rarity)[] rows)
    {
        // Single throws if the table has no row, or more than one, for this rarity. The list below
        // replaces the former merge rows instead of adding to them.
        var record = table.RarityUpgrades.Single(r => r.RarityType == rarity);
        record.MergeItemsData = rows.Select(r => new RarityUpgradeMergeData { MergeType = r.Type, RarityType = r.Rarity }).ToList();
    }
}

/// <summary>The item records the catalogue raised, each as one line of its title and keys.</summary>
internal sealed class RecordingItemAnalytics
{
    private static readonly string[] ItemTitles = ["EquipItem", "ItemCombine", "ItemUpgrade", "ItemRefund"];
    private readonly Helpers.AnalyticsRecords _records = new();

    /// <summary>
    /// Built anew from all records on each read. Titles outside the four are dropped, so other
    /// analytics cannot upset an exact comparison.
    /// </summary>
    public List<string> Sent => _records.All.Where(e => ItemTitles.Contains(e.Title)).Select(Line).ToList();

    private static string Line(AnalyticsEventData e)
    {
        string T(string key) => Helpers.AnalyticsRecords.Text(e, key)!;
        // An upgrade from level 4 to 5 for 40 gems reads "ItemUpgrade CoatRack Common|Common 4|5
        // 40".
        return e.Title == "EquipItem" ? $"EquipItem {T("ID")} {T("SubID")} {T("Type")}" : $"{e.Title} {T("ID")} {T("SubID")} {T("Step")} {T("Amount")}";
    }
}

internal sealed class RecordingHud : IItemsHudButton
{
    public List<bool> Calls { get; } = new();
    public void SetItemButtonActive(bool active) => Calls.Add(active);
}
