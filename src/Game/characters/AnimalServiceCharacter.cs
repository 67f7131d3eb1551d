using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Observable;
using Game.Location.Movement;
using Platform;

namespace Game.Characters;

/// <summary>The driver of the visitors' cart; it rides its own cart in and out.</summary>
public class AnimalServiceCharacter : AiCharacter<AnimalServiceCharacterViewOrigin>
{
    private readonly AnimalServiceCharacterAI _ai;
    private readonly Action<Vector3> _followTransport;
    private Transport? _listenedTransport;

    public AnimalServiceCharacter(int id, Vector3 position) : base(id, position)
    {
        _followTransport = p => Movement.TeleportWithoutInvoke(p);
        _ai = new AnimalServiceCharacterAI(this);
        _ai.Start();
    }

    /// <summary>The next life of a destroyed driver (the characters system's pool): as if made anew with that id at the position.</summary>
    public void Revive(int id, Vector3 position)
    {
        if (!IsDestroyed)
            throw new InvalidOperationException("Only a destroyed driver lives again.");
        ReviveBase(id, position);
        CurrentView = null;
        Passengers = null;
        LeaveSoon?.Stop();
        EndLeavingLook?.Stop();
        CurrentTransport.Reset(null);
        OwnedTransport.Reset(null);
        _listenedTransport = null;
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

    public override bool IsMoving => Movement.IsMoving || (CurrentTransport.Value?.IsMoving ?? false);

    protected override AnimalServiceCharacterViewOrigin CreateViewOrigin() => new();

    public void SetCurrentView(AnimalServiceCharacterView? view) => CurrentView = view;

    public void StopOffering() => _ai.StopOffering();

    public void GoToPos(Vector3 position, Action<bool>? callback) => _ai.GoTo(position, callback);

    public void SetOwnedTransport(Transport? transport) => OwnedTransport.Value = transport;

    /// <summary>Walks to the transport and gets in when the walk arrives; the callback hears the walk's result.</summary>
    public void UseTransport(Transport transport, Action<bool>? callback)
    {
        ExitTransport();
        _ai.GoTo(transport.Position.Value, success =>
        {
            if (success)
                UseTransportInstantly(transport);
            callback?.Invoke(success);
        });
    }

    public void UseTransportInstantly(Transport transport)
    {
        ExitTransport();
        CurrentTransport.Value = transport;
        _listenedTransport = transport;
        transport.Position.AddListener(_followTransport);
        UpdateViewOrigin();
    }

    public void ExitTransport()
    {
        if (_listenedTransport == null)
            return;
        _listenedTransport.Position.RemoveListener(_followTransport);
        _listenedTransport = null;
        CurrentTransport.Value = null;
    }

    public override void UpdateViewOrigin()
    {
        base.UpdateViewOrigin();
        ViewOrigin.CurrentTransport.Value = CurrentTransport.Value?.View;
    }

    protected override BaseCharacterAIModule OwnedAi => _ai;

    protected override void DropListeners()
    {
        ExitTransport();
    }
}
