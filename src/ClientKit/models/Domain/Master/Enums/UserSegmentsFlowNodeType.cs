/*
 * Gives the event, condition and action nodes the value their NodeType returns.
 */
namespace ClientKit.Domain.Master.Enums;

public enum UserSegmentsFlowNodeType
{
    Event = 0,
    Condition = 1,
    Action = 2,
}
