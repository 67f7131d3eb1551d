/*
 * Gives seventeen action labels fixed, consecutive numbers from 0 to 16. Because each value is
 * written out, reordering the entries leaves every label's number unchanged.
 */
namespace Game.Characters.AI;

/// <summary>Names of behaviour actions; used by no logic.</summary>
public enum BehaviourActionType
{
    CheckIsLeavingRegularGuest = 0,
    IsDecisionAiStopped = 1,
    IsWaitInQueue = 2,
    LeaveIfNotCHeckedIn = 3,
    LeaveQueue = 4,
    ParkTransport = 5,
    SelectNeedToSatisfy = 6,
    SetNewExitPosition = 7,
    TryBasicNeeds = 8,
    TryCheckIn = 9,
    TryCheckOut = 10,
    TryEntertainment = 11,
    TryHomeActions = 12,
    TryService = 13,
    TrySleep = 14,
    UseGate = 15,
    WakeUp = 16,
}
