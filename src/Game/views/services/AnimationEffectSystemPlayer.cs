using Platform;
using Platform.Particles;

namespace Game.Views.Services;

/// <summary>
/// Plays effects and sounds by id for animation events and template callbacks: an animation event
/// named after one of its operations, with the id as its argument, calls it.
/// </summary>
public sealed class AnimationEffectSystemPlayer : Component, Platform.Animation.IAnimationEventReceiver
{
    public Dictionary<string, ParticleEmitter> ParticleSystems { get; } = new(StringComparer.Ordinal);
    private Dictionary<string, AudioSceneSpawner> SoundSystems = new(StringComparer.Ordinal);

    public void PlayParticleSystemById(string id)
    {
        if (ParticleSystems.TryGetValue(id, out var effect) && effect != null && !effect.IsDestroyed)
            effect.Play();
    }

    public void OnAnimationEvent(Platform.Animation.AnimationEvent e)
    {
        if (e.Argument == null)
            return;
        if (e.Name == nameof(PlayParticleSystemById))
            PlayParticleSystemById(e.Argument);
        else if (e.Name == nameof(PlaySoundById))
            PlaySoundById(e.Argument);
    }

    public void PlaySoundById(string id)
    {
        if (SoundSystems.TryGetValue(id, out var sound) && sound != null && !sound.IsDestroyed)
            sound.PlaySound();
    }
}
