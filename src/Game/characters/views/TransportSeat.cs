using Game.Location.Movement;
using Platform;

namespace Game.Characters.Views;

/// <summary>A character view's seat on a vehicle: taken when it boards, given back when it gets off or goes back to its pool.</summary>
internal struct TransportSeat
{
    private TransportView? _transport;

    /// <summary>The seat it rides on, or none.</summary>
    public Transform? Seat { get; private set; }

    public void Board(TransportView transport, object rider)
    {
        _transport = transport;
        Seat = transport.TryOccupySeatPlace(rider);
    }

    /// <summary>Gives the seat back; true when there was a vehicle to get off.</summary>
    public bool GetOff(object rider)
    {
        var wasRiding = _transport != null;
        _transport?.FreeSeatPlace(rider);
        _transport = null;
        Seat = null;
        return wasRiding;
    }
}
