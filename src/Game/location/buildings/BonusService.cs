using Game.Core.Services;

namespace Game.Location.Buildings;

/// <summary>
/// The registry of live bonuses: one object per kind and target, made on first use, into which
/// every purchase of that bonus is folded. Buildings keep references to these objects and read
/// their values when they compute income and service times.
/// </summary>
public sealed class BonusService : Service
{
    private readonly List<IBonus> _bonuslogic = new();

    /// <summary>The live bonus equal to the record, made when missing; none for kinds without a live bonus.</summary>
    public IBonus? GetOrCreateBonus(BonusData record)
    {
        foreach (var bonus in _bonuslogic)
        {
            if (bonus.IsEqualBonus(record)) return bonus;
        }
        var created = BonusFactory.CreateBonus(record);
        if (created != null) _bonuslogic.Add(created);
        return created;
    }

    /// <summary>
    /// Folds a purchase into its live bonus. <paramref name="isLoad"/> restores a purchase made
    /// earlier, so its one-time effect (the invite effect, opening a building) is not repeated.
    /// </summary>
    public void AddBonus(BonusData record, bool isLoad)
    {
        var bonus = GetOrCreateBonus(record);
        if (bonus == null) return;
        bonus.AddBonus(record);
        if (!isLoad) bonus.ApplyBonus(record);
    }

    public void RemoveBonus(BonusData record) => GetOrCreateBonus(record)?.RemoveBonus(record);

    /// <summary>The live bonus of that kind and targets, made (with its starting value) when missing.</summary>
    public IBonus? GetBonus(BonusType type, string p1, string p2) =>
        GetOrCreateBonus(new BonusData { Type = type, P1 = p1, P2 = p2 });

    /// <summary>Hands every live bonus to the buildings again, after a location load.</summary>
    public void ReAssignBonuses()
    {
        foreach (var bonus in _bonuslogic) bonus.ReAssignBonus();
    }

    public IReadOnlyList<IBonus> GetAllBonusesDebug() => _bonuslogic;
}
