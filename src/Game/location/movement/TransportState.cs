/*
 * A vehicle is Moving from GoTo until its drive's callback runs.
 */
namespace Game.Location.Movement;

public enum TransportState
{
    Idle = 0,
    Moving = 1,
}
