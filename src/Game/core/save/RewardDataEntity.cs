using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>
/// One reward: what is given and how much. Entities of the same concrete kind compare equal by
/// kind (and, for some kinds, one variant field); amounts never take part.
/// </summary>
public abstract class RewardDataEntity
{
    protected RewardDataEntity()
    {
    }

    protected RewardDataEntity(int amount)
    {
        // Through the virtual setter, so a currency reward keeps its fixed amount of 1.
        // ReSharper disable once VirtualMemberCallInConstructor
        Amount = amount;
    }

    [JsonIgnore]
    public abstract int Amount { get; set; }

    [JsonIgnore]
    public abstract RewardType RewardType { get; }

    /// <summary>True for every kind.</summary>
    public virtual bool TryAffect() => true;

    /// <summary>The variant text analytics report beside the reward type.</summary>
    public abstract string GetRewardSubType();

    public void Consume(int value) => Amount -= value;

    public void Combine(int value) => Amount += value;

    /// <summary>A copy of the same concrete class with every stored field.</summary>
    public RewardDataEntity DeepCopy() => (RewardDataEntity)MemberwiseClone();

    public override bool Equals(object? obj)
    {
        if (obj is not RewardDataEntity other || other.GetType() != GetType()) return false;
        return other.RewardType == RewardType && EqualsVariant(other);
    }

    public override int GetHashCode() => HashCode.Combine(GetType(), RewardType, VariantHash());

    public override string ToString() => RewardType.ToString();

    public static bool operator ==(RewardDataEntity? a, RewardDataEntity? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        return a.Equals(b);
    }

    public static bool operator !=(RewardDataEntity? a, RewardDataEntity? b) => !(a == b);

    /// <summary>The one field a kind adds to equality; the other parameter is of the same class.</summary>
    protected virtual bool EqualsVariant(RewardDataEntity other) => true;

    protected virtual int VariantHash() => 0;
}
