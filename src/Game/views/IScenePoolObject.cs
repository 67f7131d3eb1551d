using System.Numerics;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.Tweening;

namespace Game.Views;

/// <summary>A short-lived scene object of the shared scene-object pool (an audio source, an effect, a dragged item).</summary>
public interface IScenePoolObject : IPoolObject
{
}
