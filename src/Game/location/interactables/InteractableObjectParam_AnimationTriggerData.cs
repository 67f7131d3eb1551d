using System.Numerics;

namespace Game.Location.Interactables;

/// <summary>One step of an animation programme: a wait, then an animation for a while.</summary>
public sealed class InteractableObjectParam_AnimationTriggerData
{
    public Vector2 ActionDelayBounds { get; }
    public Vector2 ActionDurationBounds { get; }
    public string AnimationKey { get; } = string.Empty;
    public bool IsAnimationTrigger { get; }
}
