/*
 * Connects a paid-offer manager's AI to its view origin. The constructor creates the AI, hooks the
 * target listener and only then starts the AI, so the first target is already heard. Target
 * changes flow from the AI through the listener into the view origin, and DropListeners takes the
 * same delegate off again.
 */
using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Save;
using Game.Location.Interactables;

namespace Game.Characters;

/// <summary>A bought manager of a paid offer, strolling and using its own places.</summary>
public class PaidOfferCharacter : AiCharacter<PaidOfferCharacterViewOrigin>
{
    private readonly PaidOfferCharacterAI _ai;
    private readonly Action<InteractableObject?> _onTarget;

    public PaidOfferCharacter(int id, Vector3 position, ManagerOfferType offerType) : base(id, position)
    {
        OfferType = offerType;
        _ai = new PaidOfferCharacterAI(this);
        // A null target writes a null view, so the view origin lets go of the last object.
        _onTarget = t => CharacterViewWriter.Set(ViewOrigin.CurrentInteractedObject, t?.View);
        _ai.CurrentInteractTarget.AddListener(_onTarget);
        _ai.Start();
    }

    public ManagerOfferType OfferType { get; }

    public PaidOfferCharacterAI GetAI() => _ai;

    public override CharacterType Type() => CharacterType.PaidOffer;

    protected override PaidOfferCharacterViewOrigin CreateViewOrigin() => new();

    public void ToggleSpecialAnim(bool active) => CharacterViewWriter.Set(ViewOrigin.CanPlaySpecialAnimation, active);

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        _ai.CurrentInteractTarget.RemoveListener(_onTarget);
    }
}
