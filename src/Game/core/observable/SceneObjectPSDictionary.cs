/*
 * Fixes SerializableDictionary to scene object keys and particle emitter values.
 */
namespace Game.Core.Observable;

public class SceneObjectPSDictionary : SerializableDictionary<Platform.SceneObject, Platform.Particles.ParticleEmitter>
{
    public SceneObjectPSDictionary() : base() { }
}
