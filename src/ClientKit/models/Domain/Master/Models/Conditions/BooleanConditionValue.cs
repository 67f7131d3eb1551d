/*
 * Compares a true-or-false figure with the stored Value for equality or inequality only; ordering
 * comparisons and NotSet throw.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.Conditions;

public class BooleanConditionValue : ConditionValueBase<bool>
{
    public override bool Check(bool figure) => ComparisonType switch
    {
        ComparisonType.Equal => figure == Value,
        ComparisonType.NotEqual => figure != Value,
        _ => throw Unsupported(),
    };
}
