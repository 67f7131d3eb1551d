using Platform;

namespace Game.Characters.AI;

/// <summary>An action state as a character performs it: the state and the transform it stands at.</summary>
public sealed class InteractableStateParamsData
{
    public Transform? View { get; internal set; }
    public InteractableStateParams? Data { get; internal set; }
}
