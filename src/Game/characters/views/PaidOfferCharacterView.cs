namespace Game.Characters.Views;

public class PaidOfferCharacterView : GenericCharacterView<PaidOfferCharacterViewOrigin>
{
    public DefaultCharacterAnimationsSet AnimationsSet = new();

    protected override BaseCharacterAnimatorController CreateAnimatorController()
    {
        AnimationsSet.Init();
        return new PaidOfferCharacterAnimatorController(CharacterAnimator, Transform, this);
    }
}
