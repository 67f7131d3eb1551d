using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;

namespace Game.Location.Movement;

/// <summary>Makes the location's vehicles, updates them every frame and drops them when destroyed or unloaded.</summary>
[ServiceInfo]
public sealed class TransportSystem : Service
{
    private readonly List<Transport> _transports = new();
    private readonly List<Transport> _transportsToRemove = new();
    private int _runtimeUniqueId;

    public IReadOnlyList<Transport> Transports => _transports;

    public override void Init()
    {
        base.Init();
        Subscribe<EventLocationUnloaded>(OnLocationUnloaded);
    }

    public Transport SpawnTransport(Vector3 spawnPos, TransportEconomyData ecoData, TransportView? view)
    {
        var transport = new Transport(_runtimeUniqueId++, spawnPos, ecoData, view);
        transport.ViewOrigin.Position.Value = spawnPos;
        view?.SetOrigin(transport.ViewOrigin);
        transport.Destroyed += () => _transportsToRemove.Add(transport);
        _transports.Add(transport);
        return transport;
    }

    public override void Tick(float deltaTime, float totalTime)
    {
        if (_transportsToRemove.Count > 0)
        {
            foreach (var transport in _transportsToRemove)
                _transports.Remove(transport);
            _transportsToRemove.Clear();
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
        _transportsToRemove.Clear();
    }
}
