using Game.Core.Services;
using Platform;
using Platform.Particles;

namespace Game.Views;

/// <summary>
/// A one-shot particle effect: handed out by a view pool or by the shared scene-object pool, it
/// plays its emitters when it comes out and, from the scene-object pool, goes back by itself
/// once they are done.
/// </summary>
public class SimpleVFX : AbstractBaseView, IScenePoolObject
{
    /// <summary>Further emitters of the effect, besides the one on its own object.</summary>
    public List<ParticleEmitter> ParticleSystems { get; } = new();

    private RoutineHandle? _return;

    /// <summary>The emitter on the effect's own object.</summary>
    public ParticleEmitter? MainParticleSystem => Owner.GetComponent<ParticleEmitter>();

    /// <summary>The effect's first emitter: its own, else the first of the list; none without any.</summary>
    public ParticleEmitter? ParticleSystem => MainParticleSystem ?? (ParticleSystems.Count > 0 ? ParticleSystems[0] : null);

    /// <summary>Seconds until every emitter has finished.</summary>
    public float Duration
    {
        get
        {
            var longest = MainParticleSystem?.Settings.LifetimeMax ?? 0f;
            foreach (var emitter in ParticleSystems)
                longest = MathF.Max(longest, emitter.Settings.LifetimeMax + emitter.Settings.Duration);
            return longest;
        }
    }

    public void Play()
    {
        MainParticleSystem?.Play();
        foreach (var emitter in ParticleSystems)
            emitter.Play();
    }

    public void OnSpawnFromPool()
    {
        Play();
        RoutineHelper.Stop(_return);
        // A second past the longest emitter, so the last particles fade out before the copy goes back.
        _return = RoutineHelper.After(Duration + 1f, () =>
        {
            _return = null;
            if (!IsDestroyed)
                this.Release();
        });
    }

    public void OnReturnToPool()
    {
        RoutineHelper.Stop(_return);
        _return = null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _return = null;
    }
}
