using System.Numerics;

namespace Game.Location.Interactables;

/// <summary>One step of an animation programme: a wait, then an animation for a while.</summary>
public sealed class InteractableObjectParam_AnimationTriggerData
{
    public Vector2 ActionDelayBounds;
    public Vector2 ActionDurationBounds;
    public string AnimationKey = string.Empty;
    public bool IsAnimationTrigger;
}
