namespace Game.Views;

/// <summary>A pooled interface view with no behaviour of its own.</summary>
public sealed class GenericUIView : AbstractBaseViewUI
{
}
