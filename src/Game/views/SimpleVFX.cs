using Platform;
using Platform.Particles;

namespace Game.Views;

/// <summary>A pooled particle effect. Placeholder until the view pool lands; only what the effect helpers need.</summary>
public class SimpleVFX : AbstractBaseView
{
    /// <summary>Further emitters of the effect, besides the one on its own object.</summary>
    public List<ParticleEmitter> ParticleSystems = new();

    /// <summary>The emitter on the effect's own object.</summary>
    public ParticleEmitter? MainParticleSystem => Owner.GetComponent<ParticleEmitter>();
}
