using System.Numerics;
using Game.Characters.AI;
using Game.Core.Observable;
using Game.Core.Settings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;

namespace Game.Characters.Views;

/// <summary>
/// The observable state of one character: its model writes it, its view and world widget read it.
/// A view may be bound to another origin at any time, so views read the current values on binding.
/// </summary>
public class CharacterViewOrigin : Game.Views.ViewOrigin
{
    public int Id { get; internal set; }
    public Gender Gender { get; internal set; } = Gender.Male;
    public CharacterType CharacterType { get; internal set; }

    public EventVariable<bool> IsMoving { get; } = new(false);
    public EventVariable<Vector3> Position { get; } = new(Vector3.Zero);

    /// <summary>Progress of the running timed interaction, 0 to 1, or none.</summary>
    public EventVariable<float?> InteractionProgress { get; } = new(null);

    /// <summary>What the current interaction will pay; set by the speed-up service.</summary>
    public EventVariable<LargeNumber?> InteractionReward { get; } = new(null);

    public EventVariable<bool> IsPairedInteraction { get; } = new(false);
    public EventVariable<string?> DebugText { get; } = new(null);
    public EventVariable<InteractableObjectView?> CurrentInteractedObject { get; } = new(null);
    public EventVariable<InteractableObjectPathPoint?> CurrentInteractablePathPoint { get; } = new(null);
    public EventVariable<MapWaypoint?> CurrentStartMapWaypoint { get; } = new(null);
    public EventVariable<MapWaypoint?> CurrentEndMapWaypoint { get; } = new(null);
    public EventVariable<InteractableStateParamsData?> CurrentInteractableActionState { get; } = new(null);

    /// <summary>The player may still speed up this character's interaction.</summary>
    public EventVariable<bool> IsInteractionSpeedUpActive { get; } = new(true);

    public EventVariable<bool> IsTutorialLockWidget { get; } = new(false);
    public EventVariable<bool> IsParedHideWorldWidget { get; } = new(false);

    public event Action? OnDestroy;
    public event Action<LargeNumber>? OnAnimateIncome;

    public void AnimateIncome(LargeNumber amount) => OnAnimateIncome?.Invoke(amount);

    /// <summary>Tells the bound view that the character is gone, so that it lets go and goes back to its pool.</summary>
    public virtual void Destroy() => OnDestroy?.Invoke();

    /// <summary>
    /// As new, for a character model that lives again: every value at its default, no listener, no
    /// handler. A subclass resets what it adds (a test compares every pooled kind with a new one).
    /// </summary>
    public virtual void Reset()
    {
        Id = 0;
        Gender = Gender.Male;
        CharacterType = default;
        IsMoving.Reset(false);
        Position.Reset(Vector3.Zero);
        InteractionProgress.Reset(null);
        InteractionReward.Reset(null);
        IsPairedInteraction.Reset(false);
        DebugText.Reset(null);
        CurrentInteractedObject.Reset(null);
        CurrentInteractablePathPoint.Reset(null);
        CurrentStartMapWaypoint.Reset(null);
        CurrentEndMapWaypoint.Reset(null);
        CurrentInteractableActionState.Reset(null);
        IsInteractionSpeedUpActive.Reset(true);
        IsTutorialLockWidget.Reset(false);
        IsParedHideWorldWidget.Reset(false);
        OnDestroy = null;
        OnAnimateIncome = null;
        ForgetRefreshListeners();
    }
}
