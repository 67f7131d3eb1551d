namespace Velmora;

/// <summary>The module that keeps the SDK's scene objects and pumps the SDK's main-thread queue each frame.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/sceneHostServiceType", "Velmora.Hosting.SceneHostService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface ISceneHostService : ICoreService
{
    Platform.SceneObject? Root { get; }
}
