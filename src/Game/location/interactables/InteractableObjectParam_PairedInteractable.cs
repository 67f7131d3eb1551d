using Platform;

namespace Game.Location.Interactables;

/// <summary>The second point of a pair: it animates its partner and may be centred with it.</summary>
public sealed class InteractableObjectParam_PairedInteractable : InteractableObjectPairParam
{
    public InteractableObjectView? PairedBy;
    public string _pairAnimationBoolKey = string.Empty;
    public string _pairAnimationRemoveBoolKey = string.Empty;
    public bool _changeSelfAnimation;
    public string _selfAnimationBoolKey = string.Empty;
    public string _selfAnimationRemoveBoolKey = string.Empty;
    public List<SceneObject?> _dependendedActivatedObjects = new();

    protected override InteractableObjectView? Partner => PairedBy;

    public override void OnInteraction(bool isActive)
    {
        ChangePosition(isActive);
        foreach (var o in _dependendedActivatedObjects)
            o?.SetActive(isActive);
        if (_changeSelfAnimation)
            SetChannel(_self ?? Self, CustomInteractableAnimationData.Bool(_selfAnimationBoolKey, _selfAnimationRemoveBoolKey));
        SetChannel(PairedBy, isActive ? CustomInteractableAnimationData.Bool(_pairAnimationBoolKey, _pairAnimationRemoveBoolKey) : null);
    }
}
