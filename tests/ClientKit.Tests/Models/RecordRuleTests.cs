/*
 * Covers the logic that records carry beyond plain data. Condition values are checked through
 * their Check method, audience filters through IsEmpty, and the bounds of a bucket rule through an
 * attribute read by reflection. The remaining tests fix details of the written JSON: inherited
 * members first, node kinds set by the class, lower-case ids and durations with a day count. The
 * tests share no state and each builds its own records.
 */
using System.Reflection;
using System.Text.Json;
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Master.Models;
using ClientKit.Domain.Master.Models.Conditions;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Domain.Master.Models.UserSegments;
using ClientKit.Domain.Master.Models.ViewModels;
using ClientKit.Extensions.Http;

namespace ClientKit.Tests.Models;

/// <summary>The little behaviour the records have: condition checks, the empty audience, fixed node kinds, rule usage marks.</summary>
public sealed class RecordRuleTests
{
    /// <summary>
    /// The figure stands on the left: GreaterThan asks whether figure &gt; value. Equality allows a
    /// small gap: 0.00005 still counts as equal and 0.0002 does not, so the tolerance lies between
    /// them. Ordering has no tolerance, so 1.00005 is both equal to and greater than 1. NaN answers
    /// false to all six comparisons, NotEqual included, although a plain != would say true;
    /// NotEqual therefore cannot simply be the negation of Equal.
    /// </summary>
    [Theory]
    [InlineData(ComparisonType.Equal, 1.0f, 1.00005f, true)]
    [InlineData(ComparisonType.Equal, 1.0f, 1.0002f, false)]
    [InlineData(ComparisonType.NotEqual, 1.0f, 1.00005f, false)]
    [InlineData(ComparisonType.NotEqual, 1.0f, 1.0002f, true)]
    [InlineData(ComparisonType.GreaterThan, 1.0f, 1.00005f, true)]
    [InlineData(ComparisonType.LessThanOrEqual, 1.0f, 1.00005f, false)]
    [InlineData(ComparisonType.Equal, 1.0f, float.NaN, false)]
    [InlineData(ComparisonType.NotEqual, 1.0f, float.NaN, false)]
    [InlineData(ComparisonType.GreaterThan, 1.0f, float.NaN, false)]
    [InlineData(ComparisonType.GreaterThanOrEqual, 1.0f, float.NaN, false)]
    [InlineData(ComparisonType.LessThan, 1.0f, float.NaN, false)]
    [InlineData(ComparisonType.LessThanOrEqual, 1.0f, float.NaN, false)]
    public void A_float_condition_compares_equality_within_its_tolerance_and_orders_exactly(ComparisonType comparison, float value, float figure, bool passes) =>
        Assert.Equal(passes, new SingleConditionValue { Value = value, ComparisonType = comparison }.Check(figure));

    /// <summary>
    /// The boundary rows tell the strict and inclusive forms apart: with both numbers 5,
    /// GreaterThanOrEqual passes and GreaterThan does not. For figure 4 against value 5, LessThan
    /// passes because the figure is the left side.
    /// </summary>
    [Theory]
    [InlineData(ComparisonType.GreaterThanOrEqual, 5, 5, true)]
    [InlineData(ComparisonType.GreaterThanOrEqual, 5, 4, false)]
    [InlineData(ComparisonType.GreaterThan, 5, 5, false)]
    [InlineData(ComparisonType.LessThan, 5, 4, true)]
    [InlineData(ComparisonType.Equal, 5, 5, true)]
    [InlineData(ComparisonType.NotEqual, 5, 5, false)]
    public void A_whole_number_condition_compares_exactly(ComparisonType comparison, int value, int figure, bool passes) =>
        Assert.Equal(passes, new Int32ConditionValue { Value = value, ComparisonType = comparison }.Check(figure));

    /// <summary>
    /// The condition's value is fixed at true, so only the comparison decides the outcome of these
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(ComparisonType.Equal, true, true)]
    [InlineData(ComparisonType.NotEqual, true, false)]
    public void A_boolean_condition_compares_equality(ComparisonType comparison, bool figure, bool passes) =>
        Assert.Equal(passes, new BooleanConditionValue { Value = true, ComparisonType = comparison }.Check(figure));

    /// <summary>
    /// A condition without a usable comparison must throw, because either answer would silently
    /// select or drop users.
    /// </summary>
    [Fact]
    public void An_unset_or_unsupported_comparison_raises_instead_of_answering()
    {
        // 5 equals 5 here, yet it throws: the missing comparison is not taken to mean Equal.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Int32ConditionValue { Value = 5 }.Check(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SingleConditionValue { Value = 1 }.Check(1));
        // Ordering has no meaning for a boolean, so a comparison that is valid for numbers is
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new BooleanConditionValue { ComparisonType = ComparisonType.GreaterThan }.Check(true));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Int32ConditionValue { ComparisonType = (ComparisonType)9 }.Check(1));
    }

    /// <summary>
    /// Each row holds a reason, a filter and the expected IsEmpty. A condition counts by its
    /// ComparisonType and not by its Value: NotSet with Value 3 selects nothing, while GreaterThan
    /// with no Value given does select. HasNoAds false is a choice and differs from unset. The game
    /// alone does not count, so a filter that only names an Application is still empty.
    /// </summary>
    public static TheoryData<string, UsersCountEditModel, bool> Audiences() => new()
    {
        { "a new filter", new UsersCountEditModel(), true },
        { "every condition not set", Conditions(ComparisonType.NotSet), true },
        { "a login of spaces", new UsersCountEditModel { Login = "   " }, true },
        { "only the game set", new UsersCountEditModel { Application = ApplicationType.Tolvane }, true },
        { "a login", new UsersCountEditModel { Login = "u1" }, false },
        { "no ads false", new UsersCountEditModel { HasNoAds = false }, false },
        { "one condition set", new UsersCountEditModel { SessionCount = new() { ComparisonType = ComparisonType.GreaterThan } }, false },
        { "the revenue set", new UsersCountEditModel { IapRevenue = new() { ComparisonType = ComparisonType.LessThan } }, false },
        { "a condition set on a mail", new SendMailsEditModel { Retention = new() { ComparisonType = ComparisonType.Equal } }, false },
    };

    /// <summary>
    /// Assert.True is used because it takes a message, so a failing row is reported by its reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(Audiences))]
    public void An_audience_is_empty_when_it_selects_by_nothing(string why, UsersCountEditModel filter, bool empty) =>
        Assert.True(empty == filter.IsEmpty(), why);

    /// <summary>
    /// Sets all eight conditions to one comparison, some with a value to show that values do not
    /// count. A condition added to the filter should be added here too, or the "every condition not
    /// set" row will not cover it.
    /// </summary>
    private static UsersCountEditModel Conditions(ComparisonType comparison) => new()
    {
        Retention = new() { ComparisonType = comparison, Value = 3 }, IapTransactions = new() { ComparisonType = comparison },
        DaysSinceLastLogin = new() { ComparisonType = comparison }, DaysSinceLastTransaction = new() { ComparisonType = comparison },
        IapRevenue = new() { ComparisonType = comparison, Value = 2 }, TotalCompletedLocations = new() { ComparisonType = comparison },
        AdoptedCatsCount = new() { ComparisonType = comparison }, SessionCount = new() { ComparisonType = comparison },
    };

    [Fact]
    public void A_mail_to_an_audience_writes_the_audiences_members_then_its_own()
    {
        // EnumerateObject yields the properties in document order, so the list shows the order in
        // which they were written.
        var keys = JsonDocument.Parse(KitJson.Serialize(new SendMailsEditModel())).RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // The eleven audience members come first and the mail's own seven follow, so a member
        // added to the base class belongs before TemplateId.
        Assert.Equal(["Application", "Login", "Retention", "HasNoAds", "IapTransactions", "DaysSinceLastLogin", "DaysSinceLastTransaction", "IapRevenue",
            "TotalCompletedLocations", "AdoptedCatsCount", "SessionCount", "TemplateId", "SurveyId", "SurveyEndDate", "MailType", "Importance", "SenderType",
            "Reward"], keys);
        Assert.Equal("""{"Value":2.5,"ComparisonType":4}""",
            KitJson.Serialize(new SingleConditionValue { Value = 2.5f, ComparisonType = ComparisonType.GreaterThanOrEqual }));
    }

    [Fact]
    public void A_flow_node_is_written_with_the_kind_its_class_fixes_and_reads_back_ignoring_it()
    {
        // NodeType is not set here, so the 2 comes from the class itself.
        var json = KitJson.Serialize(new UserSegmentsFlowActionNode { Step = 2 });
        Assert.StartsWith("""{"NodeType":2,""", json);
        // The kind is changed to 0 and the text is read as a different node class. NodeType still
        // comes out as Condition, so a reader must pick the class before reading; the number will
        // not correct a wrong choice. Step is ordinary data and survives.
        var back = JsonSerializer.Deserialize<UserSegmentsFlowConditionNode>(json.Replace("\"NodeType\":2", "\"NodeType\":0", StringComparison.Ordinal), KitJson.Read)!;
        Assert.Equal((UserSegmentsFlowNodeType.Condition, 2), (back.NodeType, back.Step));
        Assert.Equal(UserSegmentsFlowNodeType.Event, new UserSegmentsFlowEventNode().NodeType);
    }

    /// <summary>
    /// The attribute is what links a bound to its rule kind, and the names need not match:
    /// RatingMin and RatingMax belong to EventScores.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameEventBucketRule.RetentionMin), GameEventBucketRuleType.Retention)]
    [InlineData(nameof(GameEventBucketRule.RetentionMax), GameEventBucketRuleType.Retention)]
    [InlineData(nameof(GameEventBucketRule.IapCountMin), GameEventBucketRuleType.IapCount)]
    [InlineData(nameof(GameEventBucketRule.IapCountMax), GameEventBucketRuleType.IapCount)]
    [InlineData(nameof(GameEventBucketRule.IapRevenueMin), GameEventBucketRuleType.IapRevenue)]
    [InlineData(nameof(GameEventBucketRule.IapRevenueMax), GameEventBucketRuleType.IapRevenue)]
    [InlineData(nameof(GameEventBucketRule.RatingMin), GameEventBucketRuleType.EventScores)]
    [InlineData(nameof(GameEventBucketRule.RatingMax), GameEventBucketRuleType.EventScores)]
    public void Each_bound_of_a_bucket_rule_names_the_rule_kinds_that_read_it(string property, GameEventBucketRuleType rule)
    {
        var mark = typeof(GameEventBucketRule).GetProperty(property)!.GetCustomAttribute<GameEventBucketRuleUsageAttribute>()!;
        Assert.Equal([rule], mark.SupportedRules);
        // The attribute accepts several kinds and keeps them in the order given, though each bound
        // above names just one.
        Assert.Equal([GameEventBucketRuleType.NoIaps, GameEventBucketRuleType.Retention],
            new GameEventBucketRuleUsageAttribute(GameEventBucketRuleType.NoIaps, GameEventBucketRuleType.Retention).SupportedRules);
    }

    [Fact]
    public void The_rule_type_percentages_and_marks_have_no_bound_of_their_own()
    {
        // These members carry no mark, so code that reads the attribute has to expect null.
        foreach (var name in new[] { nameof(GameEventBucketRule.Type), nameof(GameEventBucketRule.IsActive), nameof(GameEventBucketRule.PercentMin) })
            Assert.Null(typeof(GameEventBucketRule).GetProperty(name)!.GetCustomAttribute<GameEventBucketRuleUsageAttribute>());
        // IapCountMin is absent from the JSON and stays null, which keeps "no bound" distinct from
        // a bound of 0.
        var rule = JsonSerializer.Deserialize<GameEventBucketRule>("""{"Type":1,"PercentMin":0,"PercentMax":1,"RetentionMin":3,"RetentionMax":7}""", KitJson.Read)!;
        Assert.Equal((GameEventBucketRuleType.Retention, 0.0, 1.0, 3, 7, (int?)null), (rule.Type, rule.PercentMin, rule.PercentMax, rule.RetentionMin,
            rule.RetentionMax, rule.IapCountMin));
    }

    [Theory]
    [InlineData("0a1b2c3d-4e5f-6071-8293-a4b5c6d7e8f9")]
    [InlineData("0A1B2C3D-4E5F-6071-8293-A4B5C6D7E8F9")]
    public void A_pages_root_question_reads_in_either_case_and_is_written_lower_case(string written)
    {
        // Both spellings parse to the same Guid, so the case of the input is lost and the output
        // is lower case either way.
        var page = JsonSerializer.Deserialize<SurveyPageViewModel>($$"""{"Visibility":1,"RootQuestionId":"{{written}}"}""", KitJson.Read)!;
        Assert.Equal(Guid.Parse("0a1b2c3d-4e5f-6071-8293-a4b5c6d7e8f9"), page.RootQuestionId);
        Assert.Contains("\"RootQuestionId\":\"0a1b2c3d-4e5f-6071-8293-a4b5c6d7e8f9\"", KitJson.Serialize(page));
        Assert.Contains("\"RootQuestionId\":null", KitJson.Serialize(new SurveyPageViewModel()));
    }

    /// <summary>
    /// The day part appears only when it is not zero: six hours give "06:00:00", while two days
    /// give "2.00:00:00" and not "48:00:00".
    /// </summary>
    [Theory]
    [InlineData(2, 0, "2.00:00:00")]
    [InlineData(0, 6, "06:00:00")]
    [InlineData(1, 0, "1.00:00:00")]
    public void Calendar_durations_are_written_with_their_day_count_in_front(int days, int hours, string text)
    {
        var row = new GameEventCalendarEconomy { EventId = "e", StartOffset = new TimeSpan(days, hours, 0, 0), Duration = new TimeSpan(days, hours, 0, 0) };
        var json = KitJson.Serialize(row);
        Assert.Contains($"\"StartOffset\":\"{text}\",\"Duration\":\"{text}\"", json);
        Assert.Equal(row.Duration, JsonSerializer.Deserialize<GameEventCalendarEconomy>(json, KitJson.Read)!.Duration);
        Assert.Empty(JsonSerializer.Deserialize<GameEventCalendarConfigsViewModel>("""{"CalendarConfigs":[]}""", KitJson.Read)!.CalendarConfigs!);
    }
}
