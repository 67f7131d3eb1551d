using System.Numerics;

namespace Game.Ui.Cards;

/// <summary>A portrait's pose in one frame: an offset in UI units, a tilt in degrees and a scale.</summary>
public readonly record struct PortraitPose(Vector2 Offset, float Tilt, float Scale)
{
    public static readonly PortraitPose Rest = new(Vector2.Zero, 0f, 1f);
}
