using Game.Collections;

namespace Game.Ui.Cards;

/// <summary>
/// One entry of the guest bonus overview: a sub-category with one line per bonus kind. The first card
/// bonus of a kind stands for the kind; its sum holds the values of the later bonuses of that kind.
/// </summary>
public sealed class BonusOverviewStruct
{
    public BonusCategorySubType BonusCategorySubType { get; init; }

    public List<(ICardBonus Bonus, float Sum)> Bonuses { get; } = new();

    /// <summary>Adds <paramref name="bonus"/> to its kind's line, or starts the line with it.</summary>
    public void Add(ICardBonus bonus)
    {
        var index = Bonuses.FindIndex(b => b.Bonus.CardBonusType == bonus.CardBonusType);
        if (index < 0) Bonuses.Add((bonus, 0f));
        else Bonuses[index] = (Bonuses[index].Bonus, Bonuses[index].Sum + bonus.BonusValue.Value);
    }
}
