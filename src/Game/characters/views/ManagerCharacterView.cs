/*
 * Shows a manager through its own animator controller, and lets callers set animator bools
 * directly by name.
 */
using Platform;

namespace Game.Characters.Views;

public class ManagerCharacterView : GenericCharacterView<ManagerCharacterViewOrigin>
{
    /// <summary>The manager: the figure in the manager's look.</summary>
    internal static SceneObject CreateTemplate() => BuildFigure<ManagerCharacterView>("ManagerCharacter", CharacterLooks.Manager).Root;

    protected override BaseCharacterAnimatorController CreateAnimatorController() => new ManagerCharacterAnimatorController(CharacterAnimator, Transform);

    /// <summary>
    /// The bool keeps its value until something sets it again; without an animator the call does
    /// nothing.
    /// </summary>
    public void PlayAnimation(string key, bool value) => CharacterAnimator?.SetBool(key, value);
}
