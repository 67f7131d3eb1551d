namespace Game.Characters.AI;

/// <summary>One authored action state of a service point: how long it lasts and which animation it plays.</summary>
public sealed class InteractableStateParams
{
    public InteractableActionType ActionType;

    /// <summary>Real seconds; -1 when unset.</summary>
    public float Duration = -1f;

    public bool UseAnimations;
    public string? AnimationKey;
    public bool OverrideRotation;
}
