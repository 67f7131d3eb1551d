/*
 * Uses the generic view's behaviour unchanged, supplying only the servant's animator controller.
 */
namespace Game.Characters.Views;

public class ServantCharacterView : GenericCharacterView<ServantCharacterViewOrigin>
{
    protected override BaseCharacterAnimatorController CreateAnimatorController() => new ServantAnimatorController(CharacterAnimator, Transform);
}
