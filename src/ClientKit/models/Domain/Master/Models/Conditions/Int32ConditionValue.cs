/*
 * Compares a whole-number figure with the stored Value by the chosen ComparisonType.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.Conditions;

public class Int32ConditionValue : ConditionValueBase<int>
{
    /// <summary>
    /// The figure stands on the left: with GreaterThan and a Value of 7, a figure of 8 passes and 7
    /// fails.
    /// </summary>
    public override bool Check(int figure) => ComparisonType switch
    {
        ComparisonType.Equal => figure == Value,
        ComparisonType.NotEqual => figure != Value,
        ComparisonType.GreaterThan => figure > Value,
        ComparisonType.GreaterThanOrEqual => figure >= Value,
        ComparisonType.LessThan => figure < Value,
        ComparisonType.LessThanOrEqual => figure <= Value,
        _ => throw Unsupported(),
    };
}
