namespace Velmora;

/// <summary>The module that owns the UI event system when the SDK has to make one.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/inputServiceType", "Velmora.Input.InputService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IInputService : ICoreService
{
    Platform.SceneObject? EventSystem { get; }
}
