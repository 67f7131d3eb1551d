using Game.Core.Observable;

namespace Game.Collections;

/// <summary>
/// A building item as views and buildings see it. Only its income bonus so far; the item feature
/// brings the rest.
/// </summary>
public class ItemViewOrigin
{
    /// <summary>The item's income bonus as a fraction at its current level.</summary>
    public EventVariable<float> IncomeBonus { get; } = new(0f);

    /// <summary>The item's bonuses that its rarity makes active.</summary>
    public List<ItemBonusOrigin> ActiveRarityBonuses { get; } = new();

    public List<ItemBonusOrigin> GetActiveRarityBonuses() => ActiveRarityBonuses;
}
