namespace ClientKit.Domain.Master.Enums
{
    /// <summary>How a figure is compared with a threshold. Not numbered like <see cref="AudienceSegmentConditionOperator"/>.</summary>
    public enum ComparisonType
    {
        NotSet = 0,
        Equal = 1,
        NotEqual = 2,
        GreaterThan = 3,
        GreaterThanOrEqual = 4,
        LessThan = 5,
        LessThanOrEqual = 6,
    }
}
