using System.Numerics;
using Platform;

namespace Game.Characters.AI;

/// <summary>The cart driver: it drives the cart to the stop, and out again when it stops offering.</summary>
public class AnimalServiceCharacterAI : CharacterAIModule<AnimalServiceCharacter>
{
    private bool _targetAcquired;
    private float? _leaveTime;
    private float _currentTime;

    // ---- made once: it keeps no state of a drive (reset between lives) ----
    private Action<bool>? _destroyOnSuccess;

    public AnimalServiceCharacterAI(AnimalServiceCharacter character) : base(character)
    {
    }

    public override void Revive()
    {
        _targetAcquired = false;
        _leaveTime = null;
        _currentTime = 0f;
        HasStoppedOffering = false;
        OnStopOffering = null;
        base.Revive();
    }

    public event Action? OnStopOffering;

    public override bool IsDecisionAiActive => true;

    public bool IsTargetAcquired => _targetAcquired;

    /// <summary>Total time after which the driver leaves on its own; none by default.</summary>
    public float? LeaveTime
    {
        get => _leaveTime;
        set => _leaveTime = value;
    }

    public override void Update(float deltaTime, float totalTime)
    {
        base.Update(deltaTime, totalTime);
        _currentTime = totalTime;
        if (_leaveTime is not { } leave || leave >= _currentTime)
            return;
        if (CharacterAIWorld.Current.IsAnimalServiceLeavingBlocked)
            _leaveTime = leave + 1f;
        else
            StopOffering();
    }

    /// <summary>Leaves at the next frame, or, while leaving is blocked, once it is no longer (checked every second).</summary>
    public void LeaveWhenFree() => _leaveTime = _currentTime;

    /// <summary>True once the driver has stopped offering in this life.</summary>
    public bool HasStoppedOffering { get; private set; }

    public void StopOffering()
    {
        HasStoppedOffering = true;
        OnStopOffering?.Invoke();
        Leave();
        _targetAcquired = true;
        _leaveTime = null;
    }

    /// <summary>Drives the current transport to <paramref name="pos"/>, or walks there.</summary>
    public void GoTo(Vector3 pos, Action<bool>? callback)
    {
        _targetAcquired = true;
        void Done(bool success)
        {
            callback?.Invoke(success);
            _targetAcquired = false;
        }
        if (Character.CurrentTransport.Value is { } transport)
            transport.GoTo(pos, Done);
        else
            GoTo(pos, Done, false);
    }

    private void Leave()
    {
        if (CharacterAIWorld.Current.SpawnExitPosition(CharacterType.AnimalService) is not { } exit)
        {
            Log.Error("There is no spawn data for this type of Actor actorType:" + CharacterType.AnimalService);
            Character.Destroy();
            return;
        }
        var owned = Character.OwnedTransport.Value;
        var destroyOnSuccess = _destroyOnSuccess ??= DestroyOnSuccess;
        if (owned == null)
        {
            GoTo(exit, destroyOnSuccess, false);
            return;
        }
        if (Character.CurrentTransport.Value is { } current)
        {
            current.LeaveLocation(exit, destroyOnSuccess);
            return;
        }
        Character.UseTransport(owned, _ =>
        {
            if (Character.CurrentTransport.Value is { } boarded)
                boarded.LeaveLocation(exit, DestroyOnSuccess);
            else
                GoTo(exit, DestroyOnSuccess, false);
        });
    }

    private void DestroyOnSuccess(bool success)
    {
        if (success)
            Character.Destroy();
    }
}
