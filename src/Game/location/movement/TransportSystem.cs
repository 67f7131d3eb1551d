using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Platform;

namespace Game.Location.Movement;

/// <summary>Makes the location's vehicles, updates them every frame and drops them when destroyed or unloaded.</summary>
[ServiceInfo]
public sealed class TransportSystem : Service
{
    private readonly List<Transport> _transports = new();
    private readonly List<(Transport Transport, float Since, float SinceReal)> _resting = new();
    private int _runtimeUniqueId;

    /// <summary>Seconds a destroyed vehicle rests, on the game and the real clock, before it drives again.</summary>
    public const float RestSeconds = 30f;

    private const int RestingCapacity = 32;

    public IReadOnlyList<Transport> Transports => _transports;

    public override void Init()
    {
        base.Init();
        Subscribe<EventLocationUnloaded>(OnLocationUnloaded);
    }

    /// <summary>Makes a vehicle, or drives again one destroyed long enough ago (see <see cref="RestSeconds"/>).</summary>
    public Transport SpawnTransport(Vector3 spawnPos, TransportEconomyData ecoData, TransportView? view)
    {
        var id = _runtimeUniqueId++;
        Transport transport;
        if (TakeRested() is { } rested)
        {
            rested.Revive(id, spawnPos, ecoData, view);
            transport = rested;
        }
        else
        {
            transport = new Transport(id, spawnPos, ecoData, view);
        }
        transport.ViewOrigin.Position.Value = spawnPos;
        view?.SetOrigin(transport.ViewOrigin);
        _transports.Add(transport);
        return transport;
    }

    public override void Tick(float deltaTime, float totalTime)
    {
        // Vehicles destroyed since the last pass go, and rest before they drive again.
        for (var i = _transports.Count - 1; i >= 0; i--)
        {
            var gone = _transports[i];
            if (!gone.IsDestroyed)
                continue;
            _transports.RemoveAt(i);
            if (_resting.Count < RestingCapacity && !IsResting(gone))
                _resting.Add((gone, FrameTime.Time, FrameTime.UnscaledTime));
        }
        // By index: a vehicle spawned meanwhile is updated in this pass too.
        for (var i = 0; i < _transports.Count; i++)
            _transports[i].Update(deltaTime, totalTime);
    }

    private void OnLocationUnloaded(EventLocationUnloaded e)
    {
        foreach (var transport in _transports.ToArray())
            transport.Destroy();
        _transports.Clear();
        _resting.Clear();
    }

    private bool IsResting(Transport transport)
    {
        foreach (var (resting, _, _) in _resting)
            if (ReferenceEquals(resting, transport))
                return true;
        return false;
    }

    // A callback still pending from a vehicle's last drive finds it destroyed, not the next cart.
    private Transport? TakeRested()
    {
        if (_resting.Count == 0)
            return null;
        var (transport, since, sinceReal) = _resting[0];
        if (FrameTime.Time - since < RestSeconds || FrameTime.UnscaledTime - sinceReal < RestSeconds)
            return null;
        _resting.RemoveAt(0);
        return transport;
    }
}
