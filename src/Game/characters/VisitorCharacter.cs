using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;

namespace Game.Characters;

/// <summary>
/// A visitor: comes by cart, checks in at the entrance, moves from building to building using the
/// service points, then checks out and leaves. Its AI decides through the visitor behaviour module.
/// </summary>
public class VisitorCharacter : AiCharacter<VisitorViewOrigin>
{
    private readonly VisitorCharacterAI _ai;
    private readonly Action<InteractableObject?> _onTarget;
    private readonly Action<InteractableStateParamsData?> _onActionState;
    private readonly Action _destroySelf;

    public VisitorCharacter(int id, Vector3 position) : base(id, position)
    {
        _ai = new VisitorCharacterAI(this);
        _onTarget = t => CharacterViewWriter.Set(ViewOrigin.CurrentInteractedObject, t?.View);
        _onActionState = state => ViewOrigin.CurrentInteractableActionState.Value = state;
        _destroySelf = Destroy;
        StartLife(position);
    }

    /// <summary>The next life of a destroyed visitor (the characters system's pool): as if made anew with that id at the position.</summary>
    public void Revive(int id, Vector3 position)
    {
        if (!IsDestroyed)
            throw new InvalidOperationException("Only a destroyed visitor lives again.");
        ReviveBase(id, position);
        IsCheckedIn = false;
        HasCheckedOut = false;
        IsDecisionAiActive = true;
        TargetMovement = null;
        CurrentView = null;
        IsVipGuest = false;
        OnCheckout = null;
        OnNextCheckin = null;
        _ai.Revive();
        StartLife(position);
    }

    private void StartLife(Vector3 position)
    {
        _ai.Interaction.SetViewOrigin(ViewOrigin);
        _ai.Interaction.CurrentInteractTarget.AddListener(_onTarget);
        _ai.Start();
        _ai.CurrentInteractableActionState.AddListener(_onActionState);
        _ai.DestroyAction += _destroySelf;
        Movement.CurrentPosition.Value = position;
    }

    /// <summary>True between check-in and check-out.</summary>
    public bool IsCheckedIn { get; private set; }

    /// <summary>The tutorial switches the visitor's decisions off and on.</summary>
    public bool IsDecisionAiActive { get; private set; } = true;

    /// <summary>The movement of the companion this visitor follows; none normally.</summary>
    public IMovement? TargetMovement { get; internal set; }

    public VisitorCharacterView? CurrentView { get; private set; }

    public bool IsVipGuest { get; internal set; }

    public VisitorCharacterAI Ai => _ai;

    /// <summary>Heard with the visitor at each check-out.</summary>
    public event Action<VisitorCharacter>? OnCheckout;

    /// <summary>Heard with the visitor at each check-in.</summary>
    public event Action<VisitorCharacter>? OnNextCheckin;

    /// <summary>True once the visitor has checked out in this life.</summary>
    public bool HasCheckedOut { get; private set; }

    public VisitorCharacterAI GetAI() => _ai;

    public override CharacterType Type() => CharacterType.Visitor;

    public override bool IsMoving => Movement.IsMoving || (TargetMovement?.IsMoving ?? false);

    protected override VisitorViewOrigin CreateViewOrigin() => new();

    public void SetCurrentView(VisitorCharacterView? view) => CurrentView = view;

    public override void SetGender(Gender gender)
    {
        base.SetGender(gender);
        CurrentView?.SetGender(gender);
        _ai.Gender = gender;
    }

    public void SetCardType(CardType cardType) => ViewOrigin.CardType.Value = cardType;

    public void ToggleDecisionAI(bool active) => IsDecisionAiActive = active;

    public void CompleteCheckIn()
    {
        _ai.StateMachineBoolData[AIBlackboardKeys.CHECK_IN_STATE] = true;
        IsCheckedIn = true;
        OnNextCheckin?.Invoke(this);
    }

    public void CompleteCheckOut()
    {
        IsCheckedIn = false;
        HasCheckedOut = true;
        _ai.StateMachineBoolData[AIBlackboardKeys.CHECK_IN_STATE] = false;
        OnCheckout?.Invoke(this);
    }

    /// <summary>Follows the transform (state <c>Following</c>), or stops following (state <c>Idle</c>) for none.</summary>
    public void SetFollowTransform(Transform? transform)
    {
        if (transform != null)
            _ai.StateMachineTransformData[AIBlackboardKeys.FollowTransformKey] = transform;
        else
            _ai.StateMachineTransformData.Remove(AIBlackboardKeys.FollowTransformKey);
        _ai.StateMachine.Switch(transform != null ? CharacterState.Following : CharacterState.Idle);
    }

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        _ai.CurrentInteractableActionState.RemoveListener(_onActionState);
        _ai.Interaction.CurrentInteractTarget.RemoveListener(_onTarget);
        _ai.DestroyAction -= _destroySelf;
    }
}
