using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.Conditions;

/// <summary>Equality within <see cref="Tolerance"/>; orderings exact; a figure that is not a number fails every comparison.</summary>
public class SingleConditionValue : ConditionValueBase<float>
{
    public const float Tolerance = 0.0001f;

    public override bool Check(float figure) => ComparisonType switch
    {
        ComparisonType.Equal => Math.Abs(figure - Value) <= Tolerance,
        ComparisonType.NotEqual => Math.Abs(figure - Value) > Tolerance,
        ComparisonType.GreaterThan => figure > Value,
        ComparisonType.GreaterThanOrEqual => figure >= Value,
        ComparisonType.LessThan => figure < Value,
        ComparisonType.LessThanOrEqual => figure <= Value,
        _ => throw Unsupported(),
    };
}
