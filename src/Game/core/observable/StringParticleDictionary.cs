/*
 * Fixes SerializableDictionary to string keys and particle emitter values.
 */
namespace Game.Core.Observable;

public class StringParticleDictionary : SerializableDictionary<string, Platform.Particles.ParticleEmitter>
{
    public StringParticleDictionary() : base() { }
}
