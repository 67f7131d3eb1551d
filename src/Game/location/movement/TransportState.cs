using System.Numerics;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Location.Interactables;
using Platform;

namespace Game.Location.Movement;

public enum TransportState
{
    Idle = 0,
    Moving = 1,
}
