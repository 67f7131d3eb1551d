namespace Game.Core.Services;

/// <summary>A current and a previous state of an enumeration; every switch is announced, even to the same state.</summary>
public class GenericStateMachine<T> where T : struct, Enum
{
    public T State { get; private set; }
    public T PrevState { get; private set; }

    /// <summary>Listeners taking (previous state, next state).</summary>
    public event Action<T, T>? OnTransition;

    /// <summary>Sets the state quietly; the previous state is kept.</summary>
    public void Initialize(T state) => State = state;

    /// <summary>As new: both states the default, telling nobody; the listeners stay.</summary>
    public void Reset()
    {
        State = default;
        PrevState = default;
    }

    public void Switch(T nextState)
    {
        var previous = State;
        PrevState = previous;
        State = nextState;
        OnTransition?.Invoke(previous, nextState);
    }
}
