namespace Game.Location.Interactables;

/// <summary>Marks a point whose user is hidden while using it.</summary>
public sealed class InteractableObjectParam_HideCharacter : InteractableObjectViewParam
{
}
