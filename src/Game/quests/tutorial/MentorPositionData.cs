using System.Numerics;

namespace Game.Quests;

/// <summary>Where a mentor model stands for one side of the screen.</summary>
public sealed class MentorPositionData
{
    public DialogPositionType PositionType;
    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 Scale;
}
