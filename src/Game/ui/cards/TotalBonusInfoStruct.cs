using Platform;

namespace Game.Ui.Cards;

/// <summary>One group of the total bonus overview: its name and its labelled numbers, in the order they came.</summary>
public sealed class TotalBonusInfoStruct
{
    public string BonusCategorySubType { get; init; } = string.Empty;

    public List<(string Label, LargeNumber Value)> Bonuses { get; } = new();

    /// <summary>Adds <paramref name="value"/> to the label's number, or starts the label with it.</summary>
    public void Add(string label, LargeNumber value)
    {
        var index = Bonuses.FindIndex(b => b.Label == label);
        if (index < 0) Bonuses.Add((label, value));
        else Bonuses[index] = (label, Bonuses[index].Value + value);
    }
}
