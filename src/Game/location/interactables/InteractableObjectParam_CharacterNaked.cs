namespace Game.Location.Interactables;

/// <summary>A marker carried by the point: its user takes its clothes off (a bath, a pool).</summary>
public sealed class InteractableObjectParam_CharacterNaked : InteractableObjectViewParam
{
}
