/*
 * Lists what a UserSegmentsFlowAction can do; an unset ActionType is 0, NoAction.
 */
namespace ClientKit.Domain.Master.Enums;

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
