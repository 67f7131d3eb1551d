/*
 * Shows a paid offer's character and owns the animation set that its controller picks from.
 */
using Platform;

namespace Game.Characters.Views;

public class PaidOfferCharacterView : GenericCharacterView<PaidOfferCharacterViewOrigin>
{
    public DefaultCharacterAnimationsSet AnimationsSet { get; } = new();

    /// <summary>An owned manager of an offer: the figure in the offer's look.</summary>
    internal static SceneObject CreateTemplate(string name, CharacterLook look) =>
        BuildFigure<PaidOfferCharacterView>("PaidOfferCharacter_" + name, look).Root;

    protected override BaseCharacterAnimatorController CreateAnimatorController()
    {
        // Initialised before the controller exists, so no cue can reach the set earlier.
        AnimationsSet.Init();
        return new PaidOfferCharacterAnimatorController(CharacterAnimator, Transform, this);
    }
}
