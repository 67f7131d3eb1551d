using System.Numerics;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Views;

/// <summary>
/// The view layer's way into the shared scene-object pool: short-lived objects (sound players,
/// effects) are spawned and released here. Without the pool, a spawn is a plain copy that is never
/// taken back.
/// </summary>
public static class ObjectPoolExtensions
{
    private const float DegToRad = 0.017453292f;

    public static T Spawn<T>(T template) where T : Component, IPoolObject => Spawn(template, Vector3.Zero, Quaternion.Identity);

    public static T Spawn<T>(T template, Vector3 position) where T : Component, IPoolObject => Spawn(template, position, Quaternion.Identity);

    public static T Spawn<T>(T template, Vector3 position, Vector3 eulerDegrees) where T : Component, IPoolObject =>
        Spawn(template, position, Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * DegToRad, eulerDegrees.X * DegToRad, eulerDegrees.Z * DegToRad));

    public static T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : Component, IPoolObject
    {
        var pool = ReadyPool;
        if (pool != null)
            return pool.Spawn(template, position, rotation);
        var copy = SceneObject.Instantiate(template.Owner, null);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy.GetComponent<T>()!;
    }

    /// <summary>Hands the object back to the shared pool; without the pool nothing happens.</summary>
    public static void Release(IPoolObject obj) => ReadyPool?.Release(obj);

    /// <summary>Runs the handler once, at the object's next release; without the pool nothing is registered.</summary>
    public static void AddOnReleaseHandler(IPoolObject obj, Action<IPoolObject> handler)
    {
        if (CommonLocalPool.HasInstance)
            CommonLocalPool.Instance!.AddReleaseHandler(obj, handler);
    }

    private static CommonLocalPool? ReadyPool =>
        CommonLocalPool.HasInstance && CommonLocalPool.Instance is { IsReady: true } pool ? pool : null;
}
