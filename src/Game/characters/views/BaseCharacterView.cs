using Game.Views;

namespace Game.Characters.Views;

/// <summary>The type by which other parts refer to any character view.</summary>
public abstract class BaseCharacterView : AbstractBaseView, ICharacterView
{
    public abstract void SetOrigin(CharacterViewOrigin origin);

    public abstract void UnsubscribeFromOrigin();
}
