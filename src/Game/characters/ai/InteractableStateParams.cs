namespace Game.Characters.AI;

/// <summary>One authored action state of a service point: how long it lasts and which animation it plays.</summary>
public sealed class InteractableStateParams
{
    public InteractableActionType ActionType { get; internal set; }

    /// <summary>Real seconds; -1 when unset.</summary>
    public float Duration { get; internal set; } = -1f;

    public bool UseAnimations { get; internal set; }
    public string? AnimationKey { get; internal set; }
    public bool OverrideRotation { get; }
}
