using System.Numerics;
using Game.Core.Observable;
using Game.Views.World;
using Platform;

namespace Game.Location.Interactables;

/// <summary>
/// The scene side of a service point: its id, its building's view, the queue in front of it and
/// parameter components. The model binds it with <see cref="SetOrigin"/> and otherwise only reads it.
/// </summary>
public sealed class InteractableObjectView : Component
{
    /// <summary>The place's name in the design data.</summary>
    public string Id = string.Empty;

    /// <summary>The building view it belongs to; none for a point of no building.</summary>
    public BuildingView? OriginBuildingView;

    public InteractableObjectQueueView? Queue;

    /// <summary>A character that starts using the point is put on it and follows it when it moves.</summary>
    public bool TeleportToRootOnInteract = true;

    public List<InteractableObjectViewParam> Params = new();

    /// <summary>The visitor's view plays the teleport effect when put onto the point and when leaving it.</summary>
    public bool PlayTeleportFx;

    /// <summary>The character takes the point's rotation; with <see cref="InstantRotate"/> at once.</summary>
    public bool UseRootRotation = true;

    public bool InstantRotate;

    /// <summary>No progress ring over a character using the point.</summary>
    public bool IsHideProgressBar;

    /// <summary>Where a character is put when its use ends; the visitor's view also takes its rotation.</summary>
    public Transform? ExitPosition;

    /// <summary>The character animator bool raised while a character uses the point.</summary>
    public string? InteractAnimationBoolParam;

    /// <summary>The prop a character holds while using the point.</summary>
    public string? InteractPropId;

    /// <summary>Integer animator parameters set on a character while it uses the point.</summary>
    public Dictionary<string, int> InteractAnimationBlendParams = new(StringComparer.Ordinal);

    /// <summary>The custom animation channel to the character using the point.</summary>
    public EventVariable<CustomInteractableAnimationData?> CustomAnimationKey { get; private set; } = new(null);

    public Vector3 Position => Transform.Position;

    public InteractableObjectViewOrigin? Origin { get; private set; }

    /// <summary>Raised when the view moves; characters using the point follow it.</summary>
    public event Action? UpdatePosition;

    public void SetOrigin(InteractableObjectViewOrigin origin) => Origin = origin;

    /// <summary>Moves the view and, when characters follow it, tells them.</summary>
    public void MoveTo(Vector3 position)
    {
        Transform.Position = position;
        CallUpdatePosition();
    }

    public void CallUpdatePosition()
    {
        if (TeleportToRootOnInteract)
            UpdatePosition?.Invoke();
    }

    public T? GetParam<T>() where T : InteractableObjectViewParam
    {
        foreach (var param in Params)
            if (param is T match)
                return match;
        return null;
    }

    protected override void OnCloned()
    {
        // The copy starts unbound and without the template's listeners.
        Origin = null;
        UpdatePosition = null;
        CustomAnimationKey = new EventVariable<CustomInteractableAnimationData?>(null);
        InteractAnimationBlendParams = new Dictionary<string, int>(InteractAnimationBlendParams, StringComparer.Ordinal);
    }
}

/// <summary>The places of a line in front of one or more service points, head first.</summary>
public sealed class InteractableObjectQueueView : Component
{
    public List<Transform> QueuePlaces = new();
}

/// <summary>A parameter component of a service point's view.</summary>
public class InteractableObjectViewParam : Component
{
    /// <summary>Hears whether the object is being used.</summary>
    public virtual void OnInteraction(bool isActive) { }
}

/// <summary>A point of a service point's path where a character stands a while, raising an animator bool.</summary>
public sealed class InteractableObjectPathPoint
{
    public Transform? Point;
    public float WaitingTime = 3f;
    public string? CustomAnimParam;
}
