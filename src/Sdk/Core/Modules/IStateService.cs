namespace Velmora;

/// <summary>The publisher's state machine; started once the SDK has started.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/stateServiceType", "Velmora.States.StateService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IStateService : ICoreService
{
    void StartUp();
}
