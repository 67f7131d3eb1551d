namespace Game.Location.Buildings;

/// <summary>
/// A live bonus: its own copy of the kind and targets of a bonus record, and a value that the
/// purchases of that bonus add to. The value starts at 0.
/// </summary>
public class BaseBonusLogic : IBonus
{
    private protected readonly BonusData _bonusData;

    public BaseBonusLogic(BonusData record)
    {
        _bonusData = new BonusData { Type = record.Type, P1 = record.P1, P2 = record.P2, Value = 0f };
    }

    public BonusData Bonus => _bonusData;

    /// <summary>The one-time effect of a purchase; nothing here.</summary>
    public virtual void ApplyBonus(BonusData record)
    {
    }

    /// <summary>Same kind and targets; the value does not count.</summary>
    public bool IsEqualBonus(BonusData record) => _bonusData.Equals(record);

    public virtual void AddBonus(BonusData record) => _bonusData.Value += record.Value;

    public virtual void RemoveBonus(BonusData record) => _bonusData.Value -= record.Value;

    public float GetValue() => _bonusData.Value;

    /// <summary>Hands the bonus to what it acts on again, after a location load; nothing here.</summary>
    public virtual void ReAssignBonus()
    {
    }
}
