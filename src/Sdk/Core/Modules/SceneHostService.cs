using Platform;
using Velmora.Utility;

namespace Velmora.Hosting;

/// <summary>
/// Holds the SDK's scene objects on one object kept across scene loads, whose component pumps the SDK's
/// main-thread queue each frame.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService))]
[FormerlyKnownAs("Velmora.SceneHostService")]
public sealed class SceneHostService : CoreService, ISceneHostService
{
    public const string RootName = "Velmora Scene Host";

    public SceneObject? Root { get; private set; }

    protected override void Initialize()
    {
        ThreadUtility.SetMainThreadId();
        Root = SceneObject.Create(RootName);
        SceneObject.KeepAcrossLoads(Root);
        Root.AddComponent<SceneHostPump>();
    }

    protected override void Deinitialize()
    {
        if (Root is { IsDestroyed: false })
            SceneObject.Destroy(Root);
        Root = null;
    }
}
