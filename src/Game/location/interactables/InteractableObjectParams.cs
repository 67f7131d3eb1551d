using Game.Characters;
using Game.Characters.AI;
using Game.Core.Observable;
using Platform;

namespace Game.Location.Interactables;

/// <summary>The point can get dirty and is cleaned by a cleaner together with its pairs.</summary>
public sealed class InteractableObjectParam_DirtySync : InteractableObjectParam_MaintenanceSync
{
}

/// <summary>The point is served by a waiter together with its pairs, for a bonus on the next use.</summary>
public sealed class InteractableObjectParam_ServeSync : InteractableObjectParam_MaintenanceSync
{
    /// <summary>Shown while the tables of a staff spot are served.</summary>
    public SceneObject? ServedVfx;

    /// <summary>The trigger the point's animation plays when it is served; empty for none.</summary>
    public string CustomAnimationKey = string.Empty;

    private EventVariable<CustomInteractableAnimationData?> _currentAnimation = new(null);

    /// <summary>The animation asked of the point's view now; none when unserved.</summary>
    public EventVariable<CustomInteractableAnimationData?> CurrentAnimation => _currentAnimation;

    // A copy made from a template asks for animations of its own.
    protected override void OnCloned() => _currentAnimation = new EventVariable<CustomInteractableAnimationData?>(null);
}

/// <summary>An animation a point's view is asked to play.</summary>
public sealed class CustomInteractableAnimationData
{
    public bool IsTrigger;
    public string? AnimationTriggerKey;
    public string? AnimationBoolKey;
    public string? AnimationRemoveBoolKey;
}

/// <summary>The first half of a pair: <see cref="Pair"/> can be used only while this one is.</summary>
public sealed class InteractableObjectParam_RequiredPairInteractable : InteractableObjectViewParam
{
    public InteractableObjectView? Pair;
}

/// <summary>The second half of a pair, usable only while <see cref="PairedBy"/> is in use.</summary>
public sealed class InteractableObjectParam_PairedInteractable : InteractableObjectViewParam
{
    public InteractableObjectView? PairedBy;
}

/// <summary>A point that serves the points of <see cref="_multipleServePairs"/>.</summary>
public sealed class InteractableObjectParam_RequiredMultipleServe : InteractableObjectViewParam
{
    public List<InteractableObjectView> _multipleServePairs = new();
}

/// <summary>A point shown as in use while any of its servers is.</summary>
public sealed class InteractableObjectParam_MultipleServe : InteractableObjectViewParam
{
    public List<InteractableObjectView> _servingInteractables = new();

    /// <summary>Some server is in use; the point's animation follows it.</summary>
    public bool IsAnyRequiredInteracted { get; set; }
}

/// <summary>What a character does during each phase of using the point (the end-of-use state among them).</summary>
public sealed class InteractableObjectParam_ActionStates : InteractableObjectViewParam
{
    public List<InteractableStateParams> _interactableActionStates = new();

    /// <summary>The first state of that phase, standing at this parameter's transform; its data is none when the point has no such state.</summary>
    public InteractableStateParamsData GetInteractableActionState(InteractableActionType type) => new()
    {
        View = Transform,
        Data = _interactableActionStates.Find(s => s.ActionType == type),
    };
}
