using Game.Core.Services;
using Platform;

namespace Game.Core.Utils;

/// <summary>A scene-wide pool shared by views that have no pool of their own; copies wait under its object.</summary>
public sealed class CommonLocalPool : SceneSingleton<CommonLocalPool>
{
    private Transform? _root;
    private ExpandablePool? _pool;

    public override void Init()
    {
        base.Init();
        _root = Transform;
        _pool = new ExpandablePool(_root);
    }

    /// <summary>Set up and ready to hand out copies.</summary>
    public bool IsReady => _pool != null;

    /// <summary>A copy of the template from its own pool, placed before its spawn hook runs.</summary>
    public T Spawn<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : class, IPoolObject =>
        Pool.Spawn(template, position, rotation);

    private ExpandablePool Pool => _pool ?? throw new InvalidOperationException("CommonLocalPool is not set up");

    public void Warm(IPoolObject template, int count) => Pool.Warm(template, count);

    public bool Release(IPoolObject copy) => Pool.Release(copy);

    public bool Owns(IPoolObject copy) => Pool.Owns(copy);

    public void ReleaseAll() => Pool.ReleaseAll();

    public void AddReleaseHandler(IPoolObject copy, Action<IPoolObject> handler) => Pool.AddReleaseHandler(copy, handler);
}
