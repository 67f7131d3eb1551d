namespace Game.Collections;

/// <summary>Arguments of the items window request.</summary>
public static class ItemsWindowOptions
{
    /// <summary>The argument that opens the items window on its combine view (compared as this very object).</summary>
    public const string CombineWindow = "CombineWindow";
}
