using System.Numerics;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.Tweening;

namespace Game.Views;

/// <summary>
/// The view layer's one way into the shared scene-object pool: spawn a copy of a template and give
/// it back. Without the pool (before it wakes, or in tooling) a plain copy is made, never pooled.
/// </summary>
public static class ObjectPoolExtensions
{
    public static T Spawn<T>(this T template) where T : Component, IScenePoolObject =>
        Spawn(template, Vector3.Zero, Quaternion.Identity);

    public static T Spawn<T>(this T template, Vector3 position) where T : Component, IScenePoolObject =>
        Spawn(template, position, Quaternion.Identity);

    public static T SpawnEuler<T>(this T template, Vector3 position, Vector3 eulerDegrees) where T : Component, IScenePoolObject =>
        Spawn(template, position, TransformTweens.FromEuler(eulerDegrees));

    public static T Spawn<T>(this T template, Vector3 position, Quaternion rotation) where T : Component, IScenePoolObject
    {
        // The running game makes the shared pool on first use; it lasts the run.
        var pool = CommonLocalPool.Instance ?? (GameHost.Current != null ? CommonLocalPool.CreateInstance(keepAcrossScenes: true) : null);
        if (pool is { IsReady: true })
            return pool.Spawn(template, position, rotation);
        var copy = SceneObject.Instantiate(template.Owner);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy.GetComponent<T>()!;
    }

    /// <summary>Gives the object back to the shared pool; an object the pool did not make is destroyed.
    /// A second release of a pooled copy changes nothing: destroying it would leave a dead copy for the next spawn.</summary>
    public static void Release(this IScenePoolObject obj)
    {
        var pool = CommonLocalPool.Instance;
        if (pool is { IsReady: true } && pool.Owns(obj))
        {
            pool.Release(obj);
            return;
        }
        if (!obj.SceneObject.IsDestroyed)
            SceneObject.Destroy(obj.SceneObject);
    }

    /// <summary>Runs the handler once, at the object's next release; without the pool, nothing.</summary>
    public static void AddOnReleaseHandler(this IScenePoolObject obj, Action<IPoolObject> handler)
    {
        var pool = CommonLocalPool.Instance;
        if (pool is not { IsReady: true })
            return;
        pool.AddReleaseHandler(obj, handler);
    }
}
