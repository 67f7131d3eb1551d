namespace Game.Views.World;

/// <summary>How a part turns through a state: held, eased from one angle to the other, there and back, or a dying swing.</summary>
public enum PropMotionCurve
{
    Hold,
    Ease,
    ThereAndBack,
    Swing,
}
