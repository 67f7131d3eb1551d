/*
 * Reacts to the start and end of use of one half of a pair. OnInteraction first lets the base
 * class centre or restore both points, then switches the dependent objects, and last writes the
 * animation channels of this point and its partner.
 */
using Platform;

namespace Game.Location.Interactables;

/// <summary>The second point of a pair: it animates its partner and may be centred with it.</summary>
public sealed class InteractableObjectParam_PairedInteractable : InteractableObjectPairParam
{
    public InteractableObjectView? PairedBy { get; internal set; }
    private string _pairAnimationBoolKey = string.Empty;
    private string _pairAnimationRemoveBoolKey = string.Empty;
    internal bool _changeSelfAnimation;
    private string _selfAnimationBoolKey = string.Empty;
    private string _selfAnimationRemoveBoolKey = string.Empty;
    private List<SceneObject?> _dependendedActivatedObjects = new();

    protected override InteractableObjectView? Partner => PairedBy;

    public override void OnInteraction(bool isActive)
    {
        ChangePosition(isActive);
        // Empty entries in the list are skipped.
        foreach (var o in _dependendedActivatedObjects)
            o?.SetActive(isActive);
        if (_changeSelfAnimation)
            SetChannel(_self ?? Self, CustomInteractableAnimationData.Bool(_selfAnimationBoolKey, _selfAnimationRemoveBoolKey));
        // The end of use writes null, which takes the pair animation off the partner's channel.
        SetChannel(PairedBy, isActive ? CustomInteractableAnimationData.Bool(_pairAnimationBoolKey, _pairAnimationRemoveBoolKey) : null);
    }
}
