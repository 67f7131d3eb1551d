namespace Game.Views;

/// <summary>A pooled world view with no behaviour of its own.</summary>
public sealed class GenericView : AbstractBaseView
{
}
