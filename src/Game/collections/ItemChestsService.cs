using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Collections;

/// <summary>
/// The item chests: one run-time chest per design record, opened for hard currency, for free, for a
/// video or as a reward. An opening rolls a rarity from the chest's current drop table, prefers a
/// building the player has no item for yet, gives the item, counts the opening and shows the chest
/// reward window, one opening at a time.
/// </summary>
[Requires(typeof(ItemsService), typeof(CurrencySystem), typeof(BuildingsSystem), typeof(ProgressStorageService))]
public sealed class ItemChestsService : Service
{
    private ItemsService? _itemsService;
    private CurrencySystem? _currencySystem;
    private BuildingsSystem? _buildingsSystem;
    private ProgressStorageService? _progressStorage;
    private ItemsEconomy? _economy;
    private readonly List<(ItemsChestOrigin Chest, List<ItemViewOrigin> Items)> _waiting = new();
    private bool _listeningForClose;

    public override void Init()
    {
        _itemsService = Get.Service<ItemsService>();
        _currencySystem = Get.Service<CurrencySystem>();
        _buildingsSystem = Get.Service<BuildingsSystem>();
        _progressStorage = Get.Service<ProgressStorageService>();
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        Subscribe<EventRequestOpenItemsChest>(e => OpenFreeChest(e.ChestType, e.OpeningSource, e.Amount));
        SubscribeOnView<EventRequestItemsChestPurchase>(OnCostumeChestPurchaseRequested);
        SubscribeOnView<EventShowDropTablePopup>(OnShowDropTablePopup);
    }

    /// <summary>Openings waiting for the reward window to close, oldest first.</summary>
    public int WaitingOpenings => _waiting.Count;

    public ItemsChestOrigin? GetChest(ItemsChestType type) => Get.ViewVars.ItemsChests.Value.Find(c => c.ChestType == type);

    /// <summary>Opens <paramref name="rewardAmount"/> chests of the type without payment; the guarantee is not applied.</summary>
    public void OpenFreeChest(ItemsChestType chestType, ChestOpeningSource chestOpeningSource, int rewardAmount)
    {
        for (var i = 0; i < rewardAmount; i++)
        {
            var chest = GetChest(chestType);
            if (chest == null)
            {
                Log.Error(StringUtils.AddColorTag($"No item chest of type {chestType}; nothing opened", Color.Red));
                return;
            }
            var model = GenerateModelFromDropTable(chest.CurrentDropTable);
            if (model == null) return;
            var isNew = !OwnsItemOfType(model.Type);
            var item = _itemsService?.GiveItemToUser(model);
            if (item == null) return;
            item.IsNew.Value = isNew;
            IncrementOpenedCount(chest);
            OpenChest(chest, [item]);
            Get.Optional<AnalyticsService>()?.Events.ChestOpen(chestType, chestOpeningSource, "ItemChest", chestType == ItemsChestType.Small ? chest.Level.Value : -1);
        }
    }

    /// <summary>A new item model from the table: the rarity is rolled first, then the type.</summary>
    public BuildingItemModel? GenerateModelFromDropTable(ItemsChestDropTable dropTable)
    {
        var index = RollIndex(dropTable.DropTable.Select(e => e.Chance).ToArray());
        if (index < 0)
        {
            Log.Error(StringUtils.AddColorTag("An item chest's drop table is empty; nothing opened", Color.Red));
            return null;
        }
        var rarity = dropTable.DropTable[index].Rarity;
        var type = GetRandomCostumeType();
        return type == ItemType.None ? null : new BuildingItemModel { Rarity = rarity, Level = 1, Type = type };
    }

    /// <summary>
    /// A weighted pick whose draw lies in [0, sum), so some entry is always found; a rounding at the
    /// very top falls to the last entry that has a weight.
    /// </summary>
    public static int RollIndex(float[] chances)
    {
        var sum = 0f;
        foreach (var c in chances) sum += Math.Max(c, 0f);
        if (chances.Length == 0 || sum <= 0f) return chances.Length == 0 ? -1 : 0;
        var r = GameRandom.Value * sum;
        var bound = 0f;
        var last = -1;
        for (var i = 0; i < chances.Length; i++)
        {
            if (chances[i] <= 0f) continue;
            bound += chances[i];
            last = i;
            if (r < bound) return i;
        }
        return last;
    }

    private void OnProgressLoaded()
    {
        _economy = EconomyUtils.GetEconomy<ItemsEconomy>();
        var list = Get.ViewVars.ItemsChests.Value;
        list.Clear();
        var saved = _progressStorage?.ProgressData.ItemsChests;
        foreach (var economy in _economy?.ItemsChests ?? [])
        {
            var chest = new ItemsChestOrigin(economy);
            chest.SetOpenedCountAndUpdateDropTable(saved?.GetValueOrDefault(economy.Type) ?? 0);
            list.Add(chest);
        }
        Get.ViewVars.ItemsChests.ForceEvent();
    }

    // The first building kind (in the buildings' order, without those closed by ascension) the
    // player has no item for; else any of them. Then any item of that kind.
    private ItemType GetRandomCostumeType()
    {
        var types = new List<BuildingType>();
        foreach (var building in _buildingsSystem?.BuildingsInOrder ?? Enumerable.Empty<Building>())
        {
            if (building.State == BuildingState.ClosedByAscension) continue;
            types.Add(building.BuildingType);
        }
        var owned = _itemsService?.GetDecorations() ?? [];
        var slot = types.Cast<BuildingType?>().FirstOrDefault(t => owned.All(i => i.Slot != t))
            ?? (types.Count > 0 ? types.GetRandom() : BuildingType.None);
        var candidates = (_economy?.BuildingItems ?? []).FindAll(i => i.Slot == slot);
        if (candidates.Count == 0)
        {
            Log.Error(StringUtils.AddColorTag($"No item for the building kind {slot}; nothing opened", Color.Red));
            return ItemType.None;
        }
        return candidates.GetRandom()!.Type;
    }

    private bool OwnsItemOfType(ItemType type) => (_itemsService?.GetDecorations() ?? []).Any(i => i.Type == type);

    private void OnCostumeChestPurchaseRequested(EventRequestItemsChestPurchase e)
    {
        var chest = e.Origin;
        if (chest == null || _currencySystem == null) return;
        var price = chest.GetPurchasePrice();
        if (!_currencySystem.IsEnoughCurrency(CurrencyType.Hard, price))
        {
            PublishOnView(new EventRequestShowHintOnCurrencyPanel { CurrencyType = CurrencyType.Hard });
            return;
        }
        _currencySystem.AskToSpendHardCurrency(price, () => OnChestPaid(chest), OperationSourceType.ItemsChest);
    }

    private void OnChestPaid(ItemsChestOrigin chest)
    {
        var model = GenerateModelFromDropTable(chest.CurrentDropTable);
        if (model == null) return;
        var isNew = !OwnsItemOfType(model.Type);
        if (chest.ChestsCountForGuaranteeRarity.Value == 1) model.Rarity = chest.GuaranteeRarity;
        var item = _itemsService?.GiveItemToUser(model);
        if (item == null) return;
        item.IsNew.Value = isNew;
        IncrementOpenedCount(chest);
        OpenChest(chest, [item]);
        Get.Optional<AnalyticsService>()?.Events.ChestOpen(chest.ChestType, ChestOpeningSource.Paid, "ItemChest", -1);
        Publish(new EventChestPurchased { Chest = chest });
    }

    private void IncrementOpenedCount(ItemsChestOrigin chest)
    {
        var saved = _progressStorage?.ProgressData.ItemsChests;
        var count = (saved?.GetValueOrDefault(chest.ChestType) ?? 0) + 1;
        if (saved != null) saved[chest.ChestType] = count;
        chest.SetOpenedCountAndUpdateDropTable(count);
    }

    private void OpenChest(ItemsChestOrigin chest, List<ItemViewOrigin> items)
    {
        if (Popups.Presenter.IsPopupShowed(PopupType.ItemChestRewardWindow))
        {
            _waiting.Add((chest, items));
            if (!_listeningForClose)
            {
                _listeningForClose = true;
                Popups.Presenter.OnClosePopup += OnAnyPopupClosed;
            }
            return;
        }
        foreach (var item in items)
        {
            Get.Optional<AnalyticsService>()?.Events.ItemAcquired(item.Type, item.Rarity.Value, chest.ChestType + "_ItemChest");
            PublishOnView(new EventNewItemAcquired { Item = item });
        }
        Publish(new EventOpenItemChest { ChestOrigin = chest });
        Popups.Presenter.ShowPopup(PopupType.ItemChestRewardWindow, new ChestItemRewardWindowArgs { ChestOrigin = chest, RewardCostumes = items });
    }

    // The reward window closed: the next waiting opening shows at the next frame.
    private void OnAnyPopupClosed()
    {
        if (_waiting.Count == 0 || Popups.Presenter.IsPopupShowed(PopupType.ItemChestRewardWindow)) return;
        RoutineHelper.NextUpdate(ShowNextWaiting);
    }

    private void ShowNextWaiting()
    {
        if (_waiting.Count == 0 || Popups.Presenter.IsPopupShowed(PopupType.ItemChestRewardWindow)) return;
        var (chest, items) = _waiting[0];
        _waiting.RemoveAt(0);
        OpenChest(chest, items);
    }

    private static void OnShowDropTablePopup(EventShowDropTablePopup e) =>
        Popups.Presenter.ShowPopup(PopupType.ItemsChestDropTableProgressivePopup, e.Origin);
}
