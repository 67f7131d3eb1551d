using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Global.Attributes;

/// <summary>Marks a bound of the bucket rule record with the rule kinds that read it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class GameEventBucketRuleUsageAttribute : Attribute
{
    private readonly GameEventBucketRuleType[] _supportedRules;

    public GameEventBucketRuleUsageAttribute(params GameEventBucketRuleType[] supportedRules) =>
        _supportedRules = supportedRules?.ToArray() ?? [];

    /// <summary>The rule kinds in the order given.</summary>
    public IReadOnlyCollection<GameEventBucketRuleType> SupportedRules => Array.AsReadOnly(_supportedRules);
}
