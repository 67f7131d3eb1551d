using System.Collections;
using Platform;

namespace Game.Characters.AI;

/// <summary>
/// A routine that waits once, then calls <see cref="OnWaitEnded"/>: the wait of an end-of-use
/// state. The object that owns the wait is the routine itself, so a wait makes no routine object
/// of its own and a kept one can run again.
/// </summary>
internal abstract class WaitRoutine : IEnumerator
{
    private Wait? _wait;
    private int _step;

    /// <summary>Arms the routine for one wait; the answer goes to the routine runner.</summary>
    protected IEnumerator WaitFor(Wait wait)
    {
        _wait = wait;
        _step = 0;
        return this;
    }

    /// <summary>The wait is over; not called for a routine stopped before.</summary>
    protected abstract void OnWaitEnded();

    object? IEnumerator.Current => _step == 1 ? _wait : null;

    bool IEnumerator.MoveNext()
    {
        if (_step == 0)
        {
            _step = 1;
            return true;
        }
        if (_step == 1)
        {
            _step = 2;
            OnWaitEnded();
        }
        return false;
    }

    void IEnumerator.Reset() => throw new NotSupportedException();
}
