using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Views;
using Platform;

namespace Game.Collections;

/// <summary>
/// A building item at run time: its saved record (changed in place), its design data and the
/// observable values that views and buildings read.
/// </summary>
public class ItemViewOrigin : ViewOrigin
{
    private readonly List<ItemBonusOrigin> _itemBonuses = new();

    public ItemViewOrigin(BuildingItemModel? model, BuildingItemEconomy buildingItemEconomy, RarityUpgradeEconomy rarityEconomy)
    {
        Model = model;
        BuildingItemEconomy = buildingItemEconomy;
        RarityEconomy = rarityEconomy;
    }

    public EventVariable<int> Level { get; } = new(0);
    public EventVariable<RarityType> Rarity { get; } = new(RarityType.Common);

    /// <summary>The income bonus at the current level, a fraction.</summary>
    public EventVariable<float> IncomeBonus { get; } = new(0f);

    /// <summary>Hard currency for the next level.</summary>
    public EventVariable<LargeNumber> UpgradePrice { get; } = new(LargeNumber.Zero);

    public EventVariable<bool> IsEquipped { get; } = new(false);

    /// <summary>The item has the highest income bonus of its slot and is not equipped.</summary>
    public EventVariable<bool> IsBestInSlot { get; } = new(false);

    /// <summary>Enough partners exist to combine it.</summary>
    public EventVariable<bool> IsMergeable { get; } = new(false);

    /// <summary>Set by whoever granted the item: the player had none of its type before.</summary>
    public EventVariable<bool> IsNew { get; } = new(false);

    public int MaxLevel { get; set; }
    public string? Icon { get; set; }
    public string? SlotIcon { get; set; }

    /// <summary>The saved record; none for a preview that nobody owns.</summary>
    public BuildingItemModel? Model { get; }

    public BuildingItemEconomy BuildingItemEconomy { get; }
    public RarityUpgradeEconomy RarityEconomy { get; set; }

    public ItemType Type => BuildingItemEconomy.Type;
    public BuildingType Slot => BuildingItemEconomy.Slot;
    public ItemThemeType Theme => BuildingItemEconomy.Theme;
    public bool IsMaxLevel => Level.Value >= MaxLevel;

    private RarityType ModelRarity => Model?.Rarity ?? Rarity.Value;
    private int ModelLevel => Model?.Level ?? Math.Max(Level.Value, 1);

    public void InitModel()
    {
        IsEquipped.Value = Model?.IsEquipped ?? false;
        CreateBonuses();
    }

    /// <summary>Takes rarity, maximum, income and price from the record; the level last, so its listeners see the rest.</summary>
    public void UpdateItemValues()
    {
        Rarity.Value = ModelRarity;
        MaxLevel = RarityEconomy.MaxLevel;
        IncomeBonus.Value = GetIncomeAtLevel(ModelLevel - 1);
        UpgradePrice.Value = LargeNumber.FromDouble((double)RarityEconomy.HcCostPerLevel * ModelLevel);
        Level.Value = ModelLevel;
    }

    /// <summary>
    /// The income bonus <paramref name="level"/> steps above level 1. A Mystic item's is multiplied
    /// by the value of its type's first Mystic rarity row.
    /// </summary>
    public float GetIncomeAtLevel(int level)
    {
        var income = RarityEconomy.StartIncomeBonus + RarityEconomy.IncomeBonusPerLevel * level;
        if (ModelRarity != RarityType.Mystic) return income;
        var mystic = BuildingItemEconomy.RarityBonuses.Find(b => b.Rarity == RarityType.Mystic);
        return mystic != null ? income * mystic.BonusValue : income;
    }

    public float GetNextIncomeBonus() => GetIncomeAtLevel(Level.Value);

    public List<ItemBonusOrigin> GetAllRarityBonuses() => _itemBonuses;

    /// <summary>A new list of the bonuses that the current rarity switches on.</summary>
    public List<ItemBonusOrigin> GetActiveRarityBonuses() => _itemBonuses.FindAll(b => b.Rarity <= Rarity.Value);

    /// <summary>The hard currency spent on the levels above 1 at this rarity.</summary>
    public int GetHcRefundAmount()
    {
        var level = ModelLevel;
        return RarityEconomy.HcCostPerLevel * (level - 1) * level / 2;
    }

    public void DoUpgrade()
    {
        if (Model != null) Model.Level++;
        UpdateItemValues();
    }

    public void ResetLevel()
    {
        if (Model != null) Model.Level = 1;
        UpdateItemValues();
    }

    /// <summary>Moves the item to that rarity; the level's listeners hear of it even when the level stays.</summary>
    public void SetNewRarity(RarityUpgradeEconomy rarityEconomy)
    {
        if (Model != null) Model.Rarity = rarityEconomy.RarityType;
        else Rarity.Value = rarityEconomy.RarityType;
        RarityEconomy = rarityEconomy;
        UpdateItemValues();
        Level.ForceEvent();
    }

    public void SetEquipped(bool equipped)
    {
        if (Model != null) Model.IsEquipped = equipped;
        IsEquipped.Value = equipped;
    }

    public void SetIcons(string? costumeIcon, string? slotIcon)
    {
        Icon = costumeIcon;
        SlotIcon = slotIcon;
    }

    // One bonus per rarity row of the type, in row order.
    private void CreateBonuses()
    {
        _itemBonuses.Clear();
        foreach (var row in BuildingItemEconomy.RarityBonuses)
        {
            var bonus = new ItemBonusOrigin { ItemType = Type, BonusType = row.BonusType, Rarity = row.Rarity };
            if (row.BonusType == ItemBonusType.DoubleIncome) bonus.P1 = row.BonusValue;
            else bonus.BonusValue.Value = row.BonusValue;
            _itemBonuses.Add(bonus);
        }
    }
}
