/*
 * Describes player segments, the flows that act on them, and single threshold tests on player
 * figures. Segments are trees of rules that nest through Children, while flows are graphs whose
 * nodes are joined by Guid ids; both are data only and are evaluated elsewhere. The logic sits in
 * the condition values: Check picks a comparison by ComparisonType, puts the figure on the left
 * and the stored Value on the right, and throws for a comparison that the class does not support.
 */
using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Enums
{
    /// <summary>How a figure is compared with a threshold. Not numbered like <see cref="AudienceSegmentConditionOperator"/>.</summary>
    public enum ComparisonType
    {
        /// <summary>
        /// The zero value, so a condition whose comparison was not chosen holds it.
        /// UsersCountEditModel.IsEmpty counts such a condition as unset, and Check throws on it, so
        /// test for it before calling Check.
        /// </summary>
        NotSet = 0,
        Equal = 1,
        NotEqual = 2,
        GreaterThan = 3,
        GreaterThanOrEqual = 4,
        LessThan = 5,
        LessThanOrEqual = 6,
    }

    /// <summary>
    /// Convert from ComparisonType by name, not by cast: ComparisonType.GreaterThan is 3, which
    /// here is GreaterThanOrEqual. There is no unset member, so a new condition starts as Equals.
    /// </summary>
    public enum AudienceSegmentConditionOperator
    {
        Equals = 0,
        NotEquals = 1,
        GreaterThan = 2,
        GreaterThanOrEqual = 3,
        LessThan = 4,
        LessThanOrEqual = 5,
        Contains = 6,
        NotContains = 7,
    }

    public enum AudienceSegmentLogicalOperator
    {
        And = 0,
        Or = 1,
    }

    /// <summary>
    /// Selects the member of a rule to read: Condition, Operator, or Children for a group.
    /// </summary>
    public enum AudienceSegmentRuleType
    {
        Condition = 0,
        Operator = 1,
        Group = 2,
    }

    public enum UserSegmentsFlowNodeType
    {
        Event = 0,
        Condition = 1,
        Action = 2,
    }

    public enum UserSegmentsFlowConditionType
    {
        NoCondition = 0,
        AudienceSegment = 1,
        UserProperty = 2,
    }

    public enum UserSegmentsFlowActionType
    {
        NoAction = 0,
        SendIapOffer = 1,
        AddToSegment = 2,
        RemoveFromSegment = 3,
        SendPushNotification = 4,
        SendEmail = 5,
        SendReward = 6,
    }
}

namespace ClientKit.Domain.Master.Models.UserSegments
{
    /// <summary>One node of a segment's condition tree: a condition, a joining operator or a group.</summary>
    public class AudienceSegmentConditionRule
    {
        public AudienceSegmentRuleType RuleType { get; set; }
        public AudienceSegmentCondition? Condition { get; set; }
        /// <summary>
        /// Nullable because And is 0: null says that no operator is given, where a plain enum would
        /// read as And.
        /// </summary>
        public AudienceSegmentLogicalOperator? Operator { get; set; }
        /// <summary>
        /// Rules of the same class, so a walk over the tree is recursive and must accept null on a
        /// rule without children.
        /// </summary>
        public AudienceSegmentConditionRule[]? Children { get; set; }
    }

    /// <summary>A test on one user property; the value is text.</summary>
    public class AudienceSegmentCondition
    {
        public string? PropertyName { get; set; }
        public AudienceSegmentConditionOperator Operator { get; set; }
        public string? Value { get; set; }
    }

    /// <summary>A node of a segment flow; its kind is fixed by its class.</summary>
    public abstract class UserSegmentsFlowNode
    {
        /// <summary>
        /// Has no setter, so code that reads a node from data must pick the concrete class first;
        /// the kind cannot be assigned afterwards.
        /// </summary>
        public abstract UserSegmentsFlowNodeType NodeType { get; }
        public Guid Id { get; set; }
        public bool IsRoot { get; set; }
        public int Step { get; set; }
        /// <summary>
        /// Guids like Id, not object references: following a link means looking the node up by id,
        /// and a walk has to allow for links that form a loop.
        /// </summary>
        public Guid[]? Links { get; set; }
        /// <summary>
        /// The three typed slots are declared on the base, so the concrete nodes inherit them too.
        /// Tell the kind of a node by NodeType, not by which slot is filled.
        /// </summary>
        public UserSegmentsFlowEventNode? Event { get; set; }
        public UserSegmentsFlowConditionNode? Condition { get; set; }
        public UserSegmentsFlowActionNode? Action { get; set; }
    }

    public class UserSegmentsFlowEventNode : UserSegmentsFlowNode
    {
        public override UserSegmentsFlowNodeType NodeType => UserSegmentsFlowNodeType.Event;
        public string? EventName { get; set; }
    }

    public class UserSegmentsFlowConditionNode : UserSegmentsFlowNode
    {
        public override UserSegmentsFlowNodeType NodeType => UserSegmentsFlowNodeType.Condition;
        public UserSegmentsFlowCondition[]? Conditions { get; set; }
    }

    public class UserSegmentsFlowActionNode : UserSegmentsFlowNode
    {
        public override UserSegmentsFlowNodeType NodeType => UserSegmentsFlowNodeType.Action;
        public UserSegmentsFlowAction[]? Actions { get; set; }
    }

    public class UserSegmentsFlowCondition
    {
        public UserSegmentsFlowConditionType ConditionType { get; set; }
        /// <summary>
        /// Read for the AudienceSegment type, as UserProperty is for the type of that name;
        /// NoCondition needs neither.
        /// </summary>
        public long? SegmentId { get; set; }
        public AudienceSegmentCondition? UserProperty { get; set; }
    }

    public class UserSegmentsFlowAction
    {
        public UserSegmentsFlowActionType ActionType { get; set; }
        public string? IapOfferId { get; set; }
        /// <summary>
        /// Names the segment for AddToSegment and RemoveFromSegment; the other ids belong to other
        /// action types.
        /// </summary>
        public long? SegmentId { get; set; }
        public long? PushNotificationId { get; set; }
        public long? MainContentId { get; set; }
        public string? Reward { get; set; }
        /// <summary>
        /// A list of pairs, so unlike a dictionary it keeps order and can hold the same key twice.
        /// </summary>
        public List<KeyValue<string, string>>? ExtraParams { get; set; }
    }

    /// <summary>A position in a flow.</summary>
    public class UserSegmentFlowRef
    {
        public long FlowId { get; set; }
        public Guid NodeId { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.Conditions
{
    /// <summary>A threshold and how a player figure is compared with it.</summary>
    public abstract class ConditionValueBase<T>
    {
        /// <summary>
        /// T is unconstrained, so for int, bool and float this is the plain type and not a
        /// Nullable: an unset threshold is 0 or false, not null. Only ComparisonType can tell that
        /// nothing was set.
        /// </summary>
        public T? Value { get; set; }
        public ComparisonType ComparisonType { get; set; }

        /// <summary>Whether <paramref name="figure"/> passes; a comparison the class does not support (<c>NotSet</c> included) throws.</summary>
        public abstract bool Check(T figure);

        /// <summary>
        /// Builds the exception without throwing it, so that a switch arm can throw it as an
        /// expression. The message names the concrete class, as in "BooleanConditionValue cannot
        /// compare by GreaterThan."
        /// </summary>
        protected ArgumentOutOfRangeException Unsupported() =>
            new(nameof(ComparisonType), ComparisonType, $"{GetType().Name} cannot compare by {ComparisonType}.");
    }

    /// <summary>
    /// Supports equality only, so the four orderings throw just as NotSet does.
    /// </summary>
    public class BooleanConditionValue : ConditionValueBase<bool>
    {
        public override bool Check(bool figure) => ComparisonType switch
        {
            ComparisonType.Equal => figure == Value,
            ComparisonType.NotEqual => figure != Value,
            _ => throw Unsupported(),
        };
    }

    public class Int32ConditionValue : ConditionValueBase<int>
    {
        /// <summary>
        /// With Value 7 and GreaterThan, 8 passes and 7 does not; with GreaterThanOrEqual both
        /// pass.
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

    /// <summary>Equality within <see cref="Tolerance"/>; orderings exact; a figure that is not a number fails every comparison.</summary>
    public class SingleConditionValue : ConditionValueBase<float>
    {
        /// <summary>
        /// An absolute distance, not a share of the value. Above 1024 neighbouring floats lie more
        /// than this apart, so equality there is in effect exact.
        /// </summary>
        public const float Tolerance = 0.0001f;

        /// <summary>
        /// With Value 5, a figure of 5.00005 passes Equal and also GreaterThan, because only
        /// equality uses the tolerance. NotEqual is written out rather than as the negation of
        /// Equal: a NaN distance fails both tests, while a negation would let NaN pass.
        /// </summary>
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
}
