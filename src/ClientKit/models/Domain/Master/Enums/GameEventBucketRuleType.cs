namespace ClientKit.Domain.Master.Enums
{
    /// <summary>The trait a bucket rule selects players by.</summary>
    public enum GameEventBucketRuleType
    {
        HasNoAds = 0,
        Retention = 1,
        NoIaps = 2,
        IapCount = 3,
        IapRevenue = 4,
        NewUser = 5,
        EventScores = 6,
    }
}
