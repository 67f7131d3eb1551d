using Platform.Particles;

namespace Game.Location.Interactables;

/// <summary>An effect shown at a service point or on the HUD layer (dirt, a finished clean, a coin trail): a pooled view whose first emitter, with those under it, plays when it comes out.</summary>
public sealed class VfxView : Game.Views.AbstractBaseView
{
    /// <summary>The template the effect was made from.</summary>
    public string TemplatePath { get; internal set; } = string.Empty;

    /// <summary>The effect's emitters, those on its own object first; its template fills the list (<see cref="CollectParticleSystems"/>).</summary>
    public List<ParticleEmitter> ParticleSystems { get; } = new();

    /// <summary>The effect's first emitter, or none when it has none.</summary>
    public ParticleEmitter? ParticleSystem => ParticleSystems.Count > 0 ? ParticleSystems[0] : null;

    // Shared by every effect: filled and emptied within one switch-on.
    private static readonly List<ParticleEmitter> Emitters = new();

    /// <summary>Fills <see cref="ParticleSystems"/> with the emitters on the effect's object and under it, in scene order.</summary>
    public void CollectParticleSystems()
    {
        ParticleSystems.Clear();
        Owner.GetComponentsInChildren(ParticleSystems, includeInactive: true);
    }

    protected override void SwitchOn()
    {
        base.SwitchOn();
        if (ParticleSystem is not { IsDestroyed: false } first)
            return;
        var list = Emitters.Count == 0 ? Emitters : new List<ParticleEmitter>();
        first.Owner.GetComponentsInChildren(list, includeInactive: false);
        try
        {
            foreach (var emitter in list)
                emitter.Play();
        }
        finally
        {
            list.Clear();
        }
    }
}
