namespace Game.Characters.Views;

public abstract partial class GenericCharacterView<T>
{
    /// <summary>A character's figure with this view on it, the view driving the figure's animator.</summary>
    private protected static CharacterTemplates.Figure<TView> BuildFigure<TView>(string name, CharacterLook look) where TView : GenericCharacterView<T>, new()
    {
        var figure = CharacterTemplates.Person<TView>(name, look);
        ((GenericCharacterView<T>)figure.View).CharacterAnimator = figure.Animator;
        return figure;
    }
}
