namespace Game.Characters.Views;

public class ManagerCharacterView : GenericCharacterView<ManagerCharacterViewOrigin>
{
    protected override BaseCharacterAnimatorController CreateAnimatorController() => new ManagerCharacterAnimatorController(CharacterAnimator, Transform);

    public void PlayAnimation(string key, bool value) => CharacterAnimator?.SetBool(key, value);
}
