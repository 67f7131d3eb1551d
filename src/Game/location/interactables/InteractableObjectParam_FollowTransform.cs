using System.Collections;
using System.Numerics;
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;

namespace Game.Location.Interactables;

/// <summary>A visitor using the point follows this transform.</summary>
public sealed class InteractableObjectParam_FollowTransform : InteractableObjectViewParam
{
    public Transform? TransformToFollow;
}
