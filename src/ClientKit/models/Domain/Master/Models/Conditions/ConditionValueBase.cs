using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.Conditions;

/// <summary>A threshold and how a player figure is compared with it.</summary>
public abstract class ConditionValueBase<T>
{
    public T? Value { get; set; }
    public ComparisonType ComparisonType { get; set; }

    /// <summary>Whether <paramref name="figure"/> passes; a comparison the class does not support (<c>NotSet</c> included) throws.</summary>
    public abstract bool Check(T figure);

    protected ArgumentOutOfRangeException Unsupported() =>
        new(nameof(ComparisonType), ComparisonType, $"{GetType().Name} cannot compare by {ComparisonType}.");
}
