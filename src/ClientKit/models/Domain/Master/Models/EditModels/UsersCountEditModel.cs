using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Master.Models.Conditions;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>The audience filter: the players of a game selected by traits. The game travels as "Application".</summary>
public class UsersCountEditModel
{
    public ApplicationType Application { get; set; }
    public string? Login { get; set; }
    public Int32ConditionValue? Retention { get; set; }
    public bool? HasNoAds { get; set; }
    public Int32ConditionValue? IapTransactions { get; set; }
    public Int32ConditionValue? DaysSinceLastLogin { get; set; }
    public Int32ConditionValue? DaysSinceLastTransaction { get; set; }
    public SingleConditionValue? IapRevenue { get; set; }
    public Int32ConditionValue? TotalCompletedLocations { get; set; }
    public Int32ConditionValue? AdoptedCatsCount { get; set; }
    public Int32ConditionValue? SessionCount { get; set; }

    /// <summary>True when the filter selects by nothing: no login, no ads flag, every condition unset. The game is not a filter.</summary>
    public bool IsEmpty() =>
        string.IsNullOrWhiteSpace(Login)
        && HasNoAds == null
        && Unset(Retention) && Unset(IapTransactions) && Unset(DaysSinceLastLogin) && Unset(DaysSinceLastTransaction)
        && (IapRevenue == null || IapRevenue.ComparisonType == ComparisonType.NotSet)
        && Unset(TotalCompletedLocations) && Unset(AdoptedCatsCount) && Unset(SessionCount);

    private static bool Unset(Int32ConditionValue? condition) => condition == null || condition.ComparisonType == ComparisonType.NotSet;
}
