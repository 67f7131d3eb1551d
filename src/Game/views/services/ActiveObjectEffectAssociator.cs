/*
 * Activate stops the effects first, then starts the one belonging to the earliest pair whose key
 * is active.
 */
using Game.Core.Utils;
using Platform;
using Platform.Particles;

namespace Game.Views.Services;

/// <summary>Plays the effect of the first key object active in the scene, else the fallback effect.</summary>
public sealed class ActiveObjectEffectAssociator : SceneActivityAssociator
{
    public List<ParticleEmitter> AllPS { get; } = new();
    public List<KeyValuePair<SceneObject, ParticleEmitter>> Pairs { get; } = new();
    public ParticleEmitter? FallbackPS { get; }

    public override void Activate()
    {
        Deactivate();
        foreach (var (key, effect) in Pairs)
        {
            if (key != null && !key.IsDestroyed && key.ActiveInHierarchy)
            {
                effect.SetPlaying(true, true);
                return;
            }
        }
        FallbackPS?.SetPlaying(true, true);
    }

    public override void Deactivate()
    {
        // Stopping goes through AllPS and not through Pairs, so an effect used in a pair must also
        // be listed in AllPS, or it keeps playing when another pair is chosen.
        foreach (var effect in AllPS)
            effect.SetPlaying(false, true);
        FallbackPS?.SetPlaying(false, true);
    }
}
