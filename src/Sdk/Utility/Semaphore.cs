namespace Velmora.Utility;

/// <summary>
/// A counter of nested holds on one thread, not a thread lock: <see cref="Locked"/> fires when the first hold
/// is taken, <see cref="Unlocked"/> when the last one is given back.
/// </summary>
public sealed class Semaphore
{
    public const string ReleaseAtZeroMessage = "Semaphore exception: Value is 0 when trying to release";

    public int Value { get; private set; }

    public bool IsLocked => Value > 0;

    public bool IsUnlocked => Value == 0;

    public event Action? Locked;

    public event Action? Unlocked;

    public void Raise()
    {
        Value++;
        if (Value == 1)
            Locked?.Invoke();
    }

    public void Release()
    {
        if (Value == 0)
        {
            Exceptions.Throw(new InvalidOperationException(ReleaseAtZeroMessage));
            return;
        }
        Value--;
        if (Value == 0)
            Unlocked?.Invoke();
    }
}
