namespace Game.Core.Observable;

/// <summary>A settings asset's map from a scene object to the particles that play for it.</summary>
public class SceneObjectParticleDictionary : SerializableDictionary<Platform.SceneObject, Platform.Particles.ParticleEmitter>
{
    public SceneObjectParticleDictionary() : base() { }
}
