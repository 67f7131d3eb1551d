using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Observable;
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>
/// One rarity bonus of a building item: on once the item's rarity reaches <see cref="Rarity"/>.
/// The value is a fraction; a <see cref="ItemBonusType.DoubleIncome"/> bonus keeps its multiplier in
/// <see cref="P1"/> and adds 0.
/// </summary>
public class ItemBonusOrigin
{
    public ItemType ItemType { get; set; }
    public ItemBonusType BonusType { get; set; }
    public RarityType Rarity { get; set; }

    public EventVariable<float> BonusValue { get; } = new(0f);

    public float P1 { get; set; }

    /// <summary>Key "ItemBonus." and the kind's name, sheet Items.</summary>
    public LocalizationPair GetLocalizationPair() => new() { Key = "ItemBonus." + BonusType, ESheet = ESheet.Items };

    /// <summary>"-" for the kinds that cut times and prices, "+" for the others.</summary>
    public string GetSign() => BonusType switch
    {
        ItemBonusType.AllInteractionTimersDecrease or ItemBonusType.VisitorInviteStageUpgradeCheaper
            or ItemBonusType.InteractionTimeStageUpgradeCheaper or ItemBonusType.ServiceIncomeStageUpgradeCheaper
            or ItemBonusType.VisitorUpgradeCurrencyDiscount => "-",
        _ => "+",
    };

    /// <summary>"x2" for a multiplier, else the sign and the percentage; halves go to the even neighbour.</summary>
    public string GetBonusValueText()
    {
        if (BonusType == ItemBonusType.DoubleIncome)
            return "x" + Math.Round(P1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        var percent = Math.Round(BonusValue.Value * 100.0, MidpointRounding.ToEven);
        return GetSign() + percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
