using System.Globalization;
using Game.Core.Utils;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// A bonus that multiplies something of one building: it starts at 1, each purchase multiplies
/// it by the record's value and each removal divides it back.
/// </summary>
public abstract class BuildingMultiplierBonusLogic : BaseBonusLogic
{
    protected BuildingMultiplierBonusLogic(BonusData record) : base(record)
    {
        _bonusData.Value = 1f;
    }

    public override void AddBonus(BonusData record)
    {
        if (!IsFactor(record.Value))
        {
            Log.Error(StringUtils.AddColorTag(string.Create(CultureInfo.InvariantCulture, $"Bonus {record.Type} of '{record.P1}' has the factor {record.Value}; it is left out"), Color.Red));
            return;
        }
        _bonusData.Value *= record.Value;
        BuildingLookup.Find(_bonusData.P1)?.TryRecalculateBonuses();
    }

    public override void RemoveBonus(BonusData record)
    {
        if (IsFactor(record.Value))
            _bonusData.Value /= record.Value;
    }

    // A factor of 0 or less would zero the product for good, and taking it out again would divide by it.
    private static bool IsFactor(float value) => value > 0f && float.IsFinite(value);

    public override void ReAssignBonus()
    {
        var building = BuildingLookup.Find(_bonusData.P1);
        if (building != null) AssignTo(building);
    }

    protected abstract void AssignTo(Building building);
}
