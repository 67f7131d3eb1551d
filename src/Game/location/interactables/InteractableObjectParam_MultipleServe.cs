namespace Game.Location.Interactables;

/// <summary>A serving point that animates while any of the points it serves is in use.</summary>
public sealed class InteractableObjectParam_MultipleServe : InteractableObjectViewParam
{
    internal InteractableObjectView? _self;
    internal List<InteractableObjectView> _servingInteractables = new();
    internal string _servingAnimationBoolKey = string.Empty;
    private string _servingAnimationRemoveBoolKey = string.Empty;
    private bool _isAnyRequiredInteracted;

    public IReadOnlyList<InteractableObjectView> Pairs => _servingInteractables;

    /// <summary>Some served point is in use; a change sets the point's channel.</summary>
    public bool IsAnyRequiredInteracted
    {
        get => _isAnyRequiredInteracted;
        set
        {
            if (_isAnyRequiredInteracted == value)
                return;
            _isAnyRequiredInteracted = value;
            SetChannel(_self ?? Self, value ? CustomInteractableAnimationData.Bool(_servingAnimationBoolKey, _servingAnimationRemoveBoolKey) : null);
        }
    }
}
