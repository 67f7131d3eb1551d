using Platform;

namespace Game.Characters.AI;

/// <summary>What a character does during one phase of using a service point.</summary>
public enum InteractableActionType
{
    Idle = 0,
    Work = 1,
    EndInteraction = 2,
}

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

/// <summary>An action state as a character performs it: the state and the transform it stands at.</summary>
public sealed class InteractableStateParamsData
{
    public Transform? View;
    public InteractableStateParams? Data;
}
