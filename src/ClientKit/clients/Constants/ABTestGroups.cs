namespace ClientKit.Constants;

/// <summary>The range of A/B test group numbers.</summary>
public static class ABTestGroups
{
    public const int MinValue = 1;
    public const int MaxValue = 100;
}
