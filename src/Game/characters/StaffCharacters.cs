/*
 * Holds the models of the staff and special characters, which join an AI module, movement and a
 * view origin. Each character with an AI creates it in its constructor, hooks its listeners if it
 * has any, and calls Start last, so no early change is missed. What the AI picks then flows
 * through observable variables into the view origin, mostly by way of CharacterViewWriter.
 * Delegates are kept in fields because DropListeners must remove the very ones that were added.
 * The cart driver adds boarding and reuse after destruction; the construction worker has no AI.
 */
using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Observable;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Location.Movement;
using Game.Shop;
using Platform;

namespace Game.Characters;

/// <summary>Helpers shared by the staff and special characters.</summary>
internal static class CharacterViewWriter
{
    /// <summary>Writes a view-origin value; a failing view listener is logged and the model goes on.</summary>
    public static void Set<T>(EventVariable<T> variable, T value)
    {
        // The assignment can run listeners inside the setter, so their exceptions surface here and
        // would otherwise unwind into the AI or constructor code that made the change.
        try
        {
            variable.Value = value;
        }
        catch (Exception e)
        {
            // Only the message is logged, without exception type or stack trace.
            Log.Error("[View] " + e.Message);
        }
    }
}

/// <summary>An employee of a service building; a premium worker is one switched to premium.</summary>
public class EmployeeCharacter : AiCharacter<EmployeeCharacterViewOrigin>
{
    private readonly EmployeeCharacterAI _ai;
    /// <summary>
    /// Field initializers run before the base constructor, so Type() answers Employee even if it is
    /// called during base construction.
    /// </summary>
    private CharacterType _characterType = CharacterType.Employee;
    private readonly Action<InteractableObject?> _onTarget;
    private readonly Action<InteractableStateParamsData?> _onActionState;
    private readonly Action<ServiceBuilding?> _onJobBuilding;
    private readonly Action _destroySelf;

    public EmployeeCharacter(int id, Vector3 position) : base(id, position)
    {
        _ai = new EmployeeCharacterAI(this);
        // The interaction part gets the view origin before any listener is hooked or the AI
        // starts, so it has it from the first interaction on.
        _ai.Interaction.SetViewOrigin(ViewOrigin);
        _onTarget = ShowInteractedObject;
        _ai.Interaction.CurrentInteractTarget.AddListener(_onTarget);
        _onActionState = s => CharacterViewWriter.Set(ViewOrigin.CurrentInteractableActionState, s);
        _ai.CurrentInteractableActionState.AddListener(_onActionState);
        // Lets the AI end its own character: raising DestroyAction runs Destroy on this employee.
        _destroySelf = Destroy;
        _ai.DestroyAction += _destroySelf;
        _onJobBuilding = building =>
        {
            // Losing the building ends the shift only for an employee already sent to work. Going
            // from a building to null with IsWorkAiEnabled true calls LeaveWork; moving from one
            // building to another does nothing here.
            if (building == null && IsWorkAiEnabled)
                LeaveWork();
        };
        JobBuilding.AddListener(_onJobBuilding);
        _ai.Start();
    }

    /// <summary>The building the employee works in.</summary>
    public EventVariable<ServiceBuilding?> JobBuilding { get; } = new(null);

    public EmployeeCharacterView? CurrentView { get; private set; }

    /// <summary>Set when the employee is sent to work.</summary>
    public bool IsWorkAiEnabled;

    /// <summary>The employee's work place in its building.</summary>
    public int WorkPlaceIndex;

    public EmployeeCharacterAI GetAI() => _ai;

    public override CharacterType Type() => _characterType;

    protected override EmployeeCharacterViewOrigin CreateViewOrigin() => new();

    public void SetCurrentView(EmployeeCharacterView? view) => CurrentView = view;

    /// <summary>
    /// Switches the same object between the two types and raises no event, so code that stored an
    /// earlier Type() result must ask again.
    /// </summary>
    public void SetType(bool isPremium) => _characterType = isPremium ? CharacterType.PremiumWorker : CharacterType.Employee;

    public override void SetGender(Gender gender)
    {
        base.SetGender(gender);
        // The AI holds its own gender value, which would stay at the old one if only the base were
        // told.
        _ai.Gender = gender;
    }

    /// <summary>Ends the shift: the working-time condition of the AI then sends the employee away.</summary>
    public void LeaveWork() => _ai.StateMachineBoolData[AIBlackboardKeys.IsEndOfWorkingTime] = true;

    /// <summary>
    /// Null until the constructor body assigns _ai, so base constructor code can't rely on it.
    /// </summary>
    protected override BaseCharacterAIModule OwnedAi => _ai;

    /// <summary>
    /// Mirrors the constructor: every registration added there needs its removal here, or the AI
    /// and JobBuilding would keep calling into this employee.
    /// </summary>
    protected override void DropListeners()
    {
        JobBuilding.RemoveListener(_onJobBuilding);
        _ai.CurrentInteractableActionState.RemoveListener(_onActionState);
        _ai.Interaction.CurrentInteractTarget.RemoveListener(_onTarget);
        _ai.DestroyAction -= _destroySelf;
    }
}

/// <summary>A servant: works where servants may, without a building of its own.</summary>
public class ServantCharacter : AiCharacter<ServantCharacterViewOrigin>
{
    private readonly ServantCharacterAI _ai;
    private readonly Action<InteractableObject?> _onTarget;
    private readonly Action<bool> _onWorking;
    private readonly Action _destroySelf;

    public ServantCharacter(int id, Vector3 position) : base(id, position)
    {
        _ai = new ServantCharacterAI(this);
        _ai.Interaction.SetViewOrigin(ViewOrigin);
        _onTarget = ShowInteractedObject;
        _ai.Interaction.CurrentInteractTarget.AddListener(_onTarget);
        _destroySelf = Destroy;
        _ai.DestroyAction += _destroySelf;
        _onWorking = working =>
        {
            // Only a servant that GoToWorkingPlace has sent is told to leave; turning IsWorking
            // off before that changes nothing.
            if (!working && IsWorkAiEnabled)
                LeaveWork();
        };
        IsWorking.AddListener(_onWorking);
        _ai.Start();
    }

    /// <summary>Whether the servant is on duty.</summary>
    public EventVariable<bool> IsWorking { get; } = new(false);

    public bool IsWorkAiEnabled;

    public ServantCharacterAI GetAI() => _ai;

    public override CharacterType Type() => CharacterType.Servant;

    protected override ServantCharacterViewOrigin CreateViewOrigin() => new();

    public override void SetGender(Gender gender)
    {
        base.SetGender(gender);
        _ai.Gender = gender;
    }

    public void GoToWorkingPlace(bool withTeleport)
    {
        // Set before the AI call, so that if IsWorking turns false during it, the listener already
        // reacts.
        IsWorkAiEnabled = true;
        _ai.TryGetToWorkingPlace(withTeleport);
    }

    /// <summary>
    /// Only raises a blackboard flag; the servant leaves when its AI next evaluates that flag, not
    /// inside this call.
    /// </summary>
    public void LeaveWork() => _ai.StateMachineBoolData[AIBlackboardKeys.IsEndOfWorkingTime] = true;

    // Servants decide on the game-minute tick only; their AI is not stepped every frame.
    protected override bool StepsAiEachFrame => false;

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        IsWorking.RemoveListener(_onWorking);
        _ai.Interaction.CurrentInteractTarget.RemoveListener(_onTarget);
        _ai.DestroyAction -= _destroySelf;
    }
}

/// <summary>The location's manager, who greets the player and uses the manager's places.</summary>
public class ManagerCharacter : AiCharacter<ManagerCharacterViewOrigin>
{
    private readonly ManagerCharacterAI _ai;
    private readonly Action<InteractableObject?> _onTarget;

    public ManagerCharacter(int id, Vector3 position) : base(id, position)
    {
        _ai = new ManagerCharacterAI(this);
        // A null target is passed on as a null view, which clears the object shown as in use.
        _onTarget = t => CharacterViewWriter.Set(ViewOrigin.CurrentInteractedObject, t?.View);
        _ai.CurrentInteractTarget.AddListener(_onTarget);
        _ai.Start();
    }

    public ManagerCharacterAI GetAI() => _ai;

    public override CharacterType Type() => CharacterType.Manager;

    protected override ManagerCharacterViewOrigin CreateViewOrigin() => new();

    public void ToggleAngry(bool active) => CharacterViewWriter.Set(ViewOrigin.IsAngry, active);

    public void ToggleGreeting(bool active) => CharacterViewWriter.Set(ViewOrigin.IsGreeting, active);

    /// <summary>
    /// Switches the AI's activity only; the target listener stays hooked until DropListeners, so a
    /// restarted AI needs no new wiring.
    /// </summary>
    public void ToggleAi(bool active)
    {
        if (active)
            _ai.StartAi();
        else
            _ai.StopAi();
    }

    /// <summary>
    /// Orders Movement directly instead of going through the AI, and the callback is handed on
    /// unchanged.
    /// </summary>
    public void GoToPos(Vector3 position, Action<bool>? callback) => Movement.GoTo(position, callback);

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        // Its loop and its clock subscription end with its AI.
        _ai.CurrentInteractTarget.RemoveListener(_onTarget);
    }
}

/// <summary>A bought manager of a paid offer, strolling and using its own places.</summary>
public class PaidOfferCharacter : AiCharacter<PaidOfferCharacterViewOrigin>
{
    private readonly PaidOfferCharacterAI _ai;
    private readonly Action<InteractableObject?> _onTarget;

    public PaidOfferCharacter(int id, Vector3 position, ManagerOfferType offerType) : base(id, position)
    {
        // Set before the AI is created, because the AI receives this character and may read the
        // offer type from its first moment.
        OfferType = offerType;
        _ai = new PaidOfferCharacterAI(this);
        _onTarget = t => CharacterViewWriter.Set(ViewOrigin.CurrentInteractedObject, t?.View);
        _ai.CurrentInteractTarget.AddListener(_onTarget);
        _ai.Start();
    }

    public ManagerOfferType OfferType { get; }

    public PaidOfferCharacterAI GetAI() => _ai;

    public override CharacterType Type() => CharacterType.PaidOffer;

    protected override PaidOfferCharacterViewOrigin CreateViewOrigin() => new();

    public void ToggleSpecialAnim(bool active) => CharacterViewWriter.Set(ViewOrigin.CanPlaySpecialAnimation, active);

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        _ai.CurrentInteractTarget.RemoveListener(_onTarget);
    }
}

/// <summary>The VIP patron who stays a while with an ad offer.</summary>
public class VipPatronCharacter : AiCharacter<VipPatronCharacterViewOrigin>
{
    private readonly VipPatronCharacterAI _ai;

    public VipPatronCharacter(int id, Vector3 position) : base(id, position)
    {
        _ai = new VipPatronCharacterAI(this);
        _ai.Start();
    }

    public VipPatronCharacterView? CurrentView { get; private set; }

    public VipPatronCharacterAI GetAI() => _ai;

    /// <summary>
    /// Subscribers are stored on the AI's event, so this class holds no list of its own and needs
    /// no listener clean-up.
    /// </summary>
    public event Action? OnStopOffering
    {
        add => _ai.OnStopOffering += value;
        remove => _ai.OnStopOffering -= value;
    }

    public override CharacterType Type() => CharacterType.RichGuy;

    protected override VipPatronCharacterViewOrigin CreateViewOrigin() => new();

    public void SetCurrentView(VipPatronCharacterView? view) => CurrentView = view;

    public void StopOffering() => _ai.StopOffering();

    protected override BaseCharacterAIModule OwnedAi => _ai;
}

/// <summary>The driver of the visitors' cart; it rides its own cart in and out.</summary>
public class AnimalServiceCharacter : AiCharacter<AnimalServiceCharacterViewOrigin>
{
    private readonly AnimalServiceCharacterAI _ai;
    private readonly Action<Vector3> _followTransport;
    /// <summary>
    /// The transport whose Position carries our listener. It is kept apart from CurrentTransport,
    /// whose value others can set, so that ExitTransport unhooks from the right one.
    /// </summary>
    private Transport? _listenedTransport;

    public AnimalServiceCharacter(int id, Vector3 position) : base(id, position)
    {
        // While seated, the driver is placed at each position the transport reports instead of
        // walking.
        _followTransport = p => Movement.TeleportWithoutInvoke(p);
        _ai = new AnimalServiceCharacterAI(this);
        _ai.Start();
    }

    /// <summary>The next life of a destroyed driver (the characters system's pool): as if made anew with that id at the position.</summary>
    public void Revive(int id, Vector3 position)
    {
        // A living driver may still be hooked to a transport and have a running AI, and the resets
        // below would lose track of both.
        if (!IsDestroyed)
            throw new InvalidOperationException("Only a destroyed driver lives again.");
        ReviveBase(id, position);
        CurrentView = null;
        Passengers = null;
        // Stops calls left over from the previous life, which would otherwise act on the new one.
        LeaveSoon?.Stop();
        EndLeavingLook?.Stop();
        CurrentTransport.Reset(null);
        OwnedTransport.Reset(null);
        // Drops the reference without unhooking; that is ExitTransport's work, which DropListeners
        // calls.
        _listenedTransport = null;
        // Comes after the state is cleared, and Start comes last as in the constructor, so the AI
        // begins with no old cart or passengers.
        _ai.Revive();
        _ai.Start();
    }

    public AnimalServiceCharacterView? CurrentView { get; private set; }

    // The cart run's: its visitors, and the cart system's callbacks for this driver, kept across lives.
    internal VisitorCharacter[]? Passengers;
    internal Action<bool>? OnAtStop;
    internal DelayedCall? LeaveSoon;
    internal DelayedCall? EndLeavingLook;

    /// <summary>The transport the driver sits in.</summary>
    public EventVariable<Transport?> CurrentTransport { get; } = new(null);

    /// <summary>The cart that belongs to the driver.</summary>
    public EventVariable<Transport?> OwnedTransport { get; } = new(null);

    public AnimalServiceCharacterAI GetAI() => _ai;

    public event Action? OnStopOffering
    {
        add => _ai.OnStopOffering += value;
        remove => _ai.OnStopOffering -= value;
    }

    public override CharacterType Type() => CharacterType.AnimalService;

    /// <summary>
    /// A seated driver counts as moving while the cart does, even with its own Movement idle;
    /// without a transport the second half is false.
    /// </summary>
    public override bool IsMoving => Movement.IsMoving || (CurrentTransport.Value?.IsMoving ?? false);

    protected override AnimalServiceCharacterViewOrigin CreateViewOrigin() => new();

    public void SetCurrentView(AnimalServiceCharacterView? view) => CurrentView = view;

    public void StopOffering() => _ai.StopOffering();

    public void GoToPos(Vector3 position, Action<bool>? callback) => _ai.GoTo(position, callback);

    public void SetOwnedTransport(Transport? transport) => OwnedTransport.Value = transport;

    /// <summary>Walks to the transport and gets in when the walk arrives; the callback hears the walk's result.</summary>
    public void UseTransport(Transport transport, Action<bool>? callback)
    {
        // A driver still hooked to a moving transport would be pulled back to it during the walk.
        ExitTransport();
        // The goal is the transport's position at this moment; it isn't updated if the transport
        // moves during the walk.
        _ai.GoTo(transport.Position.Value, success =>
        {
            if (success)
                UseTransportInstantly(transport);
            // Called after boarding, so on success the callback already finds CurrentTransport
            // set; on failure the driver stays on foot.
            callback?.Invoke(success);
        });
    }

    public void UseTransportInstantly(Transport transport)
    {
        // Unhooks first, so boarding the same transport twice still leaves one listener, not two.
        ExitTransport();
        CurrentTransport.Value = transport;
        _listenedTransport = transport;
        transport.Position.AddListener(_followTransport);
        UpdateViewOrigin();
    }

    public void ExitTransport()
    {
        // Makes the call harmless when not seated, so boarding, walking and DropListeners can all
        // call it without a check.
        if (_listenedTransport == null)
            return;
        _listenedTransport.Position.RemoveListener(_followTransport);
        _listenedTransport = null;
        CurrentTransport.Value = null;
    }

    public override void UpdateViewOrigin()
    {
        base.UpdateViewOrigin();
        // On foot this writes null, which clears the transport from the view origin.
        ViewOrigin.CurrentTransport.Value = CurrentTransport.Value?.View;
    }

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        ExitTransport();
    }
}

/// <summary>A construction worker; it has no AI and is driven by whoever holds it.</summary>
public class ConstructionCharacter : BaseCharacter<ConstructionCharacterViewOrigin>
{
    /// <summary>
    /// Built on BaseCharacter rather than AiCharacter, so there is no AI to create, start or
    /// unhook.
    /// </summary>
    public ConstructionCharacter(int id, Vector3 position) : base(id, position)
    {
    }

    public ConstructionCharacterView? CurrentView { get; private set; }

    public override CharacterType Type() => CharacterType.Construction;

    protected override ConstructionCharacterViewOrigin CreateViewOrigin() => new();

    public void SetCurrentView(ConstructionCharacterView? view) => CurrentView = view;
}
