using Platform;

namespace Game.Core.Services;

/// <summary>Anything a pool can hold.</summary>
public interface IPoolObject
{
    Transform Transform { get; }
    SceneObject SceneObject { get; }
    /// <summary>Called when the object is handed out.</summary>
    void OnSpawnFromPool();
    /// <summary>Called when the object is put away.</summary>
    void OnReturnToPool();
}
