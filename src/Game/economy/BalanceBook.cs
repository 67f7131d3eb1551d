using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Economy;

/// <summary>
/// The balances of one kind of money (currencies, tokens): every change is stored, mirrored into the
/// view dictionary the HUD binds to and announced on the service bus, in that order, the same way for
/// each kind. The owning service keeps the rules (clamping, prices) and its own change callback.
/// </summary>
public sealed class BalanceBook<TKind, TAmount, TEvent>
    where TKind : struct, Enum
    where TEvent : EventBase
{
    /// <summary>Makes the announcement: kind, new value, delta, source, whether analytics tracks it.</summary>
    public delegate TEvent EventMaker(TKind kind, TAmount value, TAmount delta, OperationSourceType source, bool tracked);

    private readonly Dictionary<TKind, TAmount> _lookup = new();
    private readonly Service _owner;
    private readonly Func<ObservableDictionary<TKind, TAmount>> _mirror;
    private readonly EventMaker _makeEvent;
    private readonly Action<TKind, TAmount>? _stored;

    /// <param name="owner">The service that publishes the announcements.</param>
    /// <param name="zero">Every kind's balance at start.</param>
    /// <param name="mirror">The view dictionary, looked up when used (the view state comes later than the service).</param>
    /// <param name="makeEvent">Makes the service-bus event of a change.</param>
    /// <param name="stored">Runs after each stored value, for a book that also writes through to the saved game.</param>
    public BalanceBook(Service owner, TAmount zero, Func<ObservableDictionary<TKind, TAmount>> mirror, EventMaker makeEvent,
        Action<TKind, TAmount>? stored = null)
    {
        _owner = owner;
        _mirror = mirror;
        _makeEvent = makeEvent;
        _stored = stored;
        foreach (var kind in Enum.GetValues<TKind>()) _lookup[kind] = zero;
    }

    public TAmount this[TKind kind] => _lookup[kind];

    /// <summary>Gives the mirror an entry for every kind.</summary>
    public void FillMirror()
    {
        var mirror = _mirror();
        foreach (var kind in Enum.GetValues<TKind>()) mirror[kind] = _lookup[kind];
    }

    /// <summary>A change the player made or was given: announced with the requested delta, tracked by analytics.</summary>
    public void Change(TKind kind, TAmount value, TAmount delta, OperationSourceType source)
    {
        Store(kind, value);
        _owner.Publish(_makeEvent(kind, value, delta, source, true));
    }

    /// <summary>A value set by loading or a reset: announced with the difference, not tracked.</summary>
    public void SetUntracked(TKind kind, TAmount value, TAmount difference)
    {
        Store(kind, value);
        _owner.Publish(_makeEvent(kind, value, difference, default, false));
    }

    /// <summary>Takes a loaded value into the book and the mirror without announcing it.</summary>
    public void Load(TKind kind, TAmount value)
    {
        _lookup[kind] = value;
        _mirror()[kind] = value;
    }

    private void Store(TKind kind, TAmount value)
    {
        _lookup[kind] = value;
        try
        {
            _mirror()[kind] = value;
        }
        catch (Exception e)
        {
            // A failing view listener must not stop the balance change.
            Log.Exception(e);
        }
        _stored?.Invoke(kind, value);
    }
}
