namespace Game.Core.Observable;

/// <summary>The read-only face of an <see cref="EventVariable{T}"/>: read it and listen to it.</summary>
public interface IEventVariable<T> : IDisposable
{
    T Value { get; }
    T PreviousValue { get; }

    /// <summary>Adds a listener; when <paramref name="execute"/> is set, calls it alone with the current value.</summary>
    void AddListener(Action<T> action, bool execute = true);

    /// <summary>As <see cref="AddListener(Action{T}, bool)"/>, and adds to <paramref name="subs"/> a disposable that removes the listener again.</summary>
    void AddListener(ICollection<IDisposable>? subs, Action<T> action, bool execute = true);

    /// <summary>Removes the last added occurrence of the listener.</summary>
    void RemoveListener(Action<T> action);
}
