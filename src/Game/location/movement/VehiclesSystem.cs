using Game.Core.Services;

namespace Game.Location.Movement;

/// <summary>
/// A service without state or behaviour, kept in its place in the start order; the vehicles
/// themselves are made, driven and dropped by <see cref="TransportSystem"/>.
/// </summary>
public sealed class VehiclesSystem : Service
{
}
