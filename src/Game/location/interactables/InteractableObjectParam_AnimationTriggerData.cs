using System.Collections;
using System.Numerics;
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;

namespace Game.Location.Interactables;

/// <summary>One step of an animation programme: a wait, then an animation for a while.</summary>
public sealed class InteractableObjectParam_AnimationTriggerData
{
    public Vector2 ActionDelayBounds;
    public Vector2 ActionDurationBounds;
    public string AnimationKey = string.Empty;
    public bool IsAnimationTrigger;
}
