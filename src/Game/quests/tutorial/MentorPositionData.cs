using System.Numerics;

namespace Game.Quests;

/// <summary>Where a mentor model stands for one side of the screen.</summary>
public sealed class MentorPositionData
{
    public DialogPositionType PositionType { get; set; }
    public Vector3 Position { get; set; }
    public Vector3 Rotation { get; set; }
    public Vector3 Scale { get; set; }
}
