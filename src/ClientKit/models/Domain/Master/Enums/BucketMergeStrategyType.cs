namespace ClientKit.Domain.Master.Enums;

public enum BucketMergeStrategyType
{
    None = 0,
    SameConfigType = 1,
    ClosestRating = 2,
}
