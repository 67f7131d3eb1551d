/*
 * Shared names for blackboard entries, so that the code that writes an entry and the code that
 * reads it agree on the text.
 */
using System.Diagnostics.CodeAnalysis;

namespace Game.Characters.AI;

/// <summary>Keys of the AI blackboards, as stored.</summary>
public static class AIBlackboardKeys
{
    public const string WorkingBuildingId = "WORKING_BUILDING_ID";
    public const string WorkingPlaceId = "WORKING_PLACE_ID";
    public const string TeleportToWork = "TELEPORT_TO_WORK";
    public const string IsWorking = "IS_WORKING";
    public const string IsEndOfWorkingTime = "IS_END_OF_WORKING_TIME";
    /// <summary>
    /// The value comes from the member's own name, so renaming the member changes the stored key;
    /// the other constants can be renamed freely.
    /// </summary>
    [SuppressMessage("Naming", "CA1707", Justification = "The key's stored name.")]
    public const string CHECK_IN_STATE = nameof(CHECK_IN_STATE);
    public const string FollowTransformKey = "FOLLOW_TRANSFORM_KEY";
    public const string ExitPositionKey = "EXIT_POSITION_KEY";
    public const string VisitorCompanionId = "VISITOR_COMPANION_ID";
    public const string VisitorBuildingId = "VISITOR_BUILDING_ID";
    public const string InteractionTimePrefix = "InteractionTime_";
}
