using Platform;

namespace Game.Location.Interactables;

/// <summary>A visitor using the point follows this transform.</summary>
public sealed class InteractableObjectParam_FollowTransform : InteractableObjectViewParam
{
    public Transform? TransformToFollow { get; internal set; }
}
