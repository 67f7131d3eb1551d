namespace Game.Characters.AI;

/// <summary>Hears how a request ended, with the request's own data, in place of a callback made for that request.</summary>
public interface IInteractionResultListener
{
    void OnInteractionResult(BaseCharacterAIModule ai, InteractionRequestInfo request, InteractionActionResult result);
}
