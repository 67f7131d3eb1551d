using Game.Characters;
using Platform;

namespace Game.Location.Interactables;

/// <summary>The running use of one character: how far it is and how fast it runs.</summary>
public interface IInteractionProgress
{
    bool IsActionInProcess { get; }
    float Duration { get; }
    float PassedTime { get; }

    /// <summary>The current factor is not 1.</summary>
    bool IsSpeedUpped { get; }

    /// <summary>The current factor becomes the speed factor when true, else 1.</summary>
    void SetSpeedUpState(bool isSpeedUpped);

    /// <summary>The factor a speed-up applies.</summary>
    void SetInteractionSpeedFactor(float factor);

    /// <summary>Takes the other use's duration, time and factor, so that the next start runs in step with it.</summary>
    void SyncWithProcess(IInteractionProgress process);

    /// <summary>Ends the use at the next step.</summary>
    void Finish();
}

/// <summary>The observable state of a guest that the speed-up and pairing services write.</summary>
public interface IGuestInteractionState
{
    CharacterType CharacterType { get; }
    EventVariable<bool> IsInteractionSpeedUpActive { get; }
    EventVariable<bool> IsPairedInteraction { get; }
    EventVariable<bool> IsParedHideWorldWidget { get; }
    EventVariable<LargeNumber?> InteractionReward { get; }
    EventVariable<bool> IsVipGuest { get; }
}

/// <summary>What the service-point services ask of a character, given its AI module.</summary>
public interface IInteractionCharacters
{
    /// <summary>The character's gender; none for an occupier that is no character.</summary>
    Gender? GetGender(IOccupier ai);

    /// <summary>The character's running use, or none.</summary>
    IInteractionProgress? GetProgress(IOccupier ai);

    /// <summary>The spawned guest whose AI module it is, or none.</summary>
    IGuestInteractionState? GetGuest(IOccupier ai);
}

/// <summary>Where the service-point services find the characters; until they land, there are none.</summary>
public static class InteractionCharacters
{
    private static readonly IInteractionCharacters Nobody = new NoCharacters();
    private static IInteractionCharacters _current = Nobody;

    static InteractionCharacters() => GameStatics.OnReset(static () => _current = Nobody);

    public static IInteractionCharacters Current
    {
        get => _current;
        set => _current = value ?? Nobody;
    }

    private sealed class NoCharacters : IInteractionCharacters
    {
        public Gender? GetGender(IOccupier ai) => null;
        public IInteractionProgress? GetProgress(IOccupier ai) => null;
        public IGuestInteractionState? GetGuest(IOccupier ai) => null;
    }
}
