using Game.Core.Services;

namespace Game.Views;

/// <summary>A short-lived scene object of the shared scene-object pool (an audio source, an effect, a dragged item).</summary>
public interface IScenePoolObject : IPoolObject
{
}
