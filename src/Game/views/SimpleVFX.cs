using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.Particles;

namespace Game.Views;

/// <summary>
/// A one-shot particle effect: handed out by a view pool or by the shared scene-object pool, it
/// plays its first emitter (with the emitters under it) when it comes out and, from the
/// scene-object pool, goes back by itself a second after that emitter's duration.
/// </summary>
public class SimpleVFX : AbstractBaseView, IScenePoolObject
{
    /// <summary>The effect's emitters, those on its own object first; its template fills the list (<see cref="CollectParticleSystems"/>).</summary>
    public List<ParticleEmitter> ParticleSystems { get; } = new();

    /// <summary>The effect's first emitter, or none when it has none.</summary>
    public ParticleEmitter? ParticleSystem => ParticleSystems.Count > 0 ? ParticleSystems[0] : null;

    /// <summary>Fills <see cref="ParticleSystems"/> with the emitters on the effect's object and under it, in scene order.</summary>
    public void CollectParticleSystems()
    {
        ParticleSystems.Clear();
        Owner.GetComponentsInChildren(ParticleSystems, includeInactive: true);
    }

    public void OnSpawnFromPool()
    {
        var first = ParticleSystem;
        first.SetPlaying(true, withChildren: true);
        // A second past the first emitter, so its last particles fade out before the copy goes back;
        // a routine of the effect's own, so a copy switched off meanwhile is not sent back again.
        this.After((first?.Duration ?? 0f) + 1f, () => this.Release());
    }

    public void OnReturnToPool()
    {
    }
}
