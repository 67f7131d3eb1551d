using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Economy.Rewards;

/// <summary>
/// Shop rewards arrive here. Most kinds take effect at once through the reward applier; soft and
/// visitor currency, seconds of income, adoption passes and VIP patron rewards wait in the saved
/// inventory until the player uses them, in parts. An arriving reward equal to a pending one joins it.
/// </summary>
[Requires(typeof(ProgressStorageService), typeof(RewardArrayApplierService))]
public sealed class InventoryService : Service
{
    // The reward kinds applied at once, as bits over their numbers: 2, 3, 5, 7, 8, 9, 10, 13, 14, 17.
    private const int AppliedKinds = 0x267ac;

    private ProgressStorageService? _progressStorageService;
    private RewardArrayApplierService? _rewardArrayApplierService;

    private List<InventoryItem> Items => _progressStorageService?.ProgressData?.InventoryItems ?? _noItems;
    private readonly List<InventoryItem> _noItems = new();

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _rewardArrayApplierService = Get.Service<RewardArrayApplierService>();
        SubscribeOnView<EventUseInventoryItem>(UseInventoryItem);
    }

    /// <summary>The pending items, in order of arrival.</summary>
    public IReadOnlyList<InventoryItem> InventoryItems => Items;

    /// <summary>Whether a reward of this kind takes effect at once instead of waiting in the inventory.</summary>
    public static bool IsAppliedAtOnce(RewardDataEntity reward)
    {
        if (reward is CurrencyRewardEntity currency)
            return currency.CurrencyType is CurrencyType.Hard or CurrencyType.Pill;
        var kind = (int)reward.RewardType;
        return kind is >= 0 and < 32 && (AppliedKinds & (1 << kind)) != 0;
    }

    /// <summary>
    /// Applies the reward at once or keeps it pending, joining an equal pending item when there is
    /// one. A reward applied at once shows through the applier's claim effects; a kept one, with
    /// <paramref name="showEffect"/>, is announced (<see cref="EventInventoryRewardStored"/>) so the
    /// player sees it go into the inventory.
    /// </summary>
    public void AddItem(RewardDataEntity reward, OperationSourceType sourceType, bool showEffect)
    {
        var copy = reward.DeepCopy();
        if (IsAppliedAtOnce(copy))
        {
            _rewardArrayApplierService?.ApplyReward(sourceType, copy);
            return;
        }
        if (Quantity(copy) == LargeNumber.Zero) return;

        var newItem = new InventoryItem { RewardArray = new RewardArray(copy) };
        var found = GetItem(copy);
        if (found != null)
        {
            AddQuantity(FirstEntry(found)!, Quantity(copy));
            MarkNew(found);
            if (IsUsedUp(found)) RemoveItem(found);
            Publish(new EventInventoryItemAdded());
        }
        else if (newItem.RewardArray.GetArray().Length > 0)
        {
            Items.Add(newItem);
            MarkNew(newItem);
            Publish(new EventInventoryItemAdded());
        }
        _progressStorageService?.SaveProgress(true);
        WriteProgress();
        if (showEffect) Publish(new EventInventoryRewardStored { Reward = copy });
    }

    /// <summary>
    /// The pending item whose reward equals <paramref name="reward"/> (the last one when several do);
    /// currency rewards match only their own currency. Items with nothing left leave the list on the way, disposed.
    /// </summary>
    public InventoryItem? GetItem(RewardDataEntity reward)
    {
        var items = Items;
        InventoryItem? answer = null;
        List<InventoryItem>? empty = null;
        foreach (var item in items)
        {
            var first = FirstEntry(item);
            if (first == null || IsUsedUp(item))
            {
                (empty ??= new()).Add(item);
                continue;
            }
            if (IsSameReward(first, reward)) answer = item;
        }
        if (empty != null)
        {
            // Their views hear of it, as of any item that leaves.
            foreach (var item in empty)
            {
                items.Remove(item);
                item.Dispose();
            }
        }
        return answer;
    }

    /// <summary>Removes the item, when the inventory holds it, and tells its views.</summary>
    public void RemoveItem(InventoryItem item)
    {
        if (!Items.Remove(item)) return;
        item.Dispose();
    }

    /// <summary>
    /// Applies <see cref="EventUseInventoryItem.Amount"/> of the item (for currency, that much of
    /// its large amount) and keeps the rest pending; the item leaves once nothing is left. An
    /// amount outside 1 to what the item holds, or an item the inventory does not hold, is refused.
    /// </summary>
    public void UseInventoryItem(EventUseInventoryItem request)
    {
        var item = request.Item;
        var entry = item == null ? null : FirstEntry(item);
        if (item == null || entry == null || !Items.Contains(item))
        {
            Log.Error(StringUtils.AddColorTag("Refused to use an item the inventory does not hold", Color.Red));
            return;
        }
        var held = Quantity(entry);
        LargeNumber amount = request.Amount;
        if (request.Amount < 1 || amount > held)
        {
            Log.Error(StringUtils.AddColorTag($"Refused to use {request.Amount} of {entry} holding {held}", Color.Red));
            return;
        }

        var used = entry.DeepCopy();
        SetQuantity(used, amount);
        SetQuantity(entry, held - amount);
        _rewardArrayApplierService?.ApplyReward(OperationSourceType.Unknown, used);
        if (IsUsedUp(item)) RemoveItem(item);
    }

    private void WriteProgress()
    {
        if (_rewardArrayApplierService != null) _rewardArrayApplierService.RequestWrite();
        else _progressStorageService?.ForceSaveProgress(false);
    }

    private static void MarkNew(InventoryItem item)
    {
        // Listeners hear a top-up even when the badge was already on.
        if (item.IsNewItem.Value) item.IsNewItem.ForceEvent();
        else item.IsNewItem.Value = true;
    }

    private static RewardDataEntity? FirstEntry(InventoryItem item)
    {
        var entries = item.RewardArray.GetArray();
        return entries.Length == 0 ? null : entries[0];
    }

    private static bool IsUsedUp(InventoryItem item)
    {
        var first = FirstEntry(item);
        return first == null || Quantity(first) <= LargeNumber.Zero;
    }

    // Kind equality of the reward model, with currency rewards kept apart per currency.
    private static bool IsSameReward(RewardDataEntity pending, RewardDataEntity reward)
    {
        if (pending != reward) return false;
        return pending is not CurrencyRewardEntity a || a.CurrencyType == ((CurrencyRewardEntity)reward).CurrencyType;
    }

    // How much of a reward there is: a currency reward's large amount, else its amount.
    private static LargeNumber Quantity(RewardDataEntity reward) =>
        reward is CurrencyRewardEntity currency ? currency.BigAmount : reward.Amount;

    private static void AddQuantity(RewardDataEntity reward, LargeNumber quantity)
    {
        if (reward is CurrencyRewardEntity currency) currency.BigAmount += quantity;
        else reward.Combine((int)quantity.ToLong());
    }

    private static void SetQuantity(RewardDataEntity reward, LargeNumber quantity)
    {
        if (reward is CurrencyRewardEntity currency) currency.BigAmount = quantity;
        else reward.Amount = (int)quantity.ToLong();
    }
}
