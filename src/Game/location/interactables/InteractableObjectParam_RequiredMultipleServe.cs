namespace Game.Location.Interactables;

/// <summary>A point that feeds the serving points listed.</summary>
public sealed class InteractableObjectParam_RequiredMultipleServe : InteractableObjectViewParam
{
    internal List<InteractableObjectView> _multipleServePairs = new();

    public IReadOnlyList<InteractableObjectView> MultipleServePairs => _multipleServePairs;
}
