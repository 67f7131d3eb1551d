namespace Game.Location.Interactables;

/// <summary>An effect shown at a service point (dirt, a finished clean): a pooled view whose emitters play when it comes out.</summary>
public sealed class VfxView : Game.Views.AbstractBaseView
{
    /// <summary>The template the effect was made from.</summary>
    public string TemplatePath { get; internal set; } = string.Empty;

    // Shared by every effect: filled and emptied within one switch-on.
    private static readonly List<Platform.Particles.ParticleEmitter> Emitters = new();

    protected override void SwitchOn()
    {
        var list = Emitters.Count == 0 ? Emitters : new List<Platform.Particles.ParticleEmitter>();
        Owner.GetComponentsInChildren(list, includeInactive: false);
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
