using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>
/// A reward bundle: one list per reward kind. Entries are never merged, so a bundle may hold
/// several entries of one kind.
/// </summary>
public sealed class RewardArray
{
    [JsonInclude, JsonPropertyName("CurrencyRewards")]
    public List<CurrencyRewardEntity> CurrencyRewards = new();

    [JsonInclude, JsonPropertyName("CardChest")]
    public List<CardChestRewardEntity> CardChest = new();

    [JsonInclude, JsonPropertyName("Card")]
    public List<CardRewardEntity> Card = new();

    [JsonInclude, JsonPropertyName("SoftInSCurrency")]
    public List<SoftCurrencyInSRewardEntity> SoftInSCurrency = new();

    [JsonInclude, JsonPropertyName("ManagerRewards")]
    public List<ManagerRewardEntity> ManagerRewards = new();

    [JsonInclude, JsonPropertyName("UpgradeRewards")]
    public List<UpgradeRewardEntity> UpgradeRewards = new();

    [JsonInclude, JsonPropertyName("BuildingRewards")]
    public List<BuildingRewardEntity> BuildingRewards = new();

    [JsonInclude, JsonPropertyName("UpgradeAllGemObjectsRewards")]
    public List<UpgradeAllGemObjectsRewardEntity> UpgradeAllGemObjectsRewards = new();

    [JsonInclude, JsonPropertyName("PiggyBankRewards")]
    public List<PiggyBankRewardEntity> PiggyBankRewards = new();

    [JsonInclude, JsonPropertyName("TokenRewards")]
    public List<TokenRewardEntity> TokenRewards = new();

    [JsonInclude, JsonPropertyName("AdoptionPassRewards")]
    public List<AdoptionPassRewardEntity> AdoptionPassRewards = new();

    [JsonInclude, JsonPropertyName("VipPatronRewards")]
    public List<VipPatronRewardEntity> VipPatronRewards = new();

    [JsonInclude, JsonPropertyName("ItemsChestsReward")]
    public List<ItemsChestRewardEntity> ItemsChestsReward = new();

    [JsonInclude, JsonPropertyName("IncomeBoostsReward")]
    public List<IncomeBoostRewardEntity> IncomeBoostsReward = new();

    public RewardArray()
    {
    }

    /// <summary>A bundle holding a deep copy of <paramref name="entity"/>.</summary>
    public RewardArray(RewardDataEntity entity) => AddedRewardEntity(entity.DeepCopy());

    /// <summary>Appends the entity itself (not a copy) to the list of its kind; a kind without a list is ignored.</summary>
    public void AddedRewardEntity(RewardDataEntity entity)
    {
        switch (entity)
        {
            case CurrencyRewardEntity e: (CurrencyRewards ??= new()).Add(e); break;
            case CardChestRewardEntity e: (CardChest ??= new()).Add(e); break;
            case CardRewardEntity e: (Card ??= new()).Add(e); break;
            case SoftCurrencyInSRewardEntity e: (SoftInSCurrency ??= new()).Add(e); break;
            case ManagerRewardEntity e: (ManagerRewards ??= new()).Add(e); break;
            case UpgradeRewardEntity e: (UpgradeRewards ??= new()).Add(e); break;
            case BuildingRewardEntity e: (BuildingRewards ??= new()).Add(e); break;
            case UpgradeAllGemObjectsRewardEntity e: (UpgradeAllGemObjectsRewards ??= new()).Add(e); break;
            case PiggyBankRewardEntity e: (PiggyBankRewards ??= new()).Add(e); break;
            case TokenRewardEntity e: (TokenRewards ??= new()).Add(e); break;
            case AdoptionPassRewardEntity e: (AdoptionPassRewards ??= new()).Add(e); break;
            case VipPatronRewardEntity e: (VipPatronRewards ??= new()).Add(e); break;
            case ItemsChestRewardEntity e: (ItemsChestsReward ??= new()).Add(e); break;
            case IncomeBoostRewardEntity e: (IncomeBoostsReward ??= new()).Add(e); break;
        }
    }

    /// <summary>
    /// The bundle flattened in a fixed order that is not the field order; currency always comes last,
    /// because many readers take the first entry as the bundle's reward. Counted kinds are taken only
    /// when one of their entries has an amount, and then whole; the others whenever they hold an entry.
    /// The array is new; its entities are the bundle's own.
    /// </summary>
    public RewardDataEntity[] GetArray()
    {
        var result = new List<RewardDataEntity>();
        AddIfAnyAmount(result, CardChest);
        AddIfAnyAmount(result, Card);
        AddIfAnyAmount(result, SoftInSCurrency);
        AddIfAny(result, ManagerRewards);
        AddIfAny(result, BuildingRewards);
        AddIfAny(result, UpgradeRewards);
        AddIfAny(result, UpgradeAllGemObjectsRewards);
        AddIfAny(result, PiggyBankRewards);
        AddIfAny(result, TokenRewards);
        AddIfAny(result, AdoptionPassRewards);
        AddIfAny(result, VipPatronRewards);
        AddIfAnyAmount(result, ItemsChestsReward);
        AddIfAnyAmount(result, IncomeBoostsReward);
        AddIfAnyAmount(result, CurrencyRewards);
        return result.ToArray();
    }

    private static void AddIfAny<T>(List<RewardDataEntity> result, List<T>? list) where T : RewardDataEntity
    {
        if (list is null || list.Count == 0) return;
        foreach (var e in list) result.Add(e);
    }

    private static void AddIfAnyAmount<T>(List<RewardDataEntity> result, List<T>? list) where T : RewardDataEntity
    {
        if (list is null) return;
        foreach (var e in list)
        {
            if (e.Amount != 0)
            {
                AddIfAny(result, list);
                return;
            }
        }
    }
}
