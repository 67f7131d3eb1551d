namespace Velmora;

/// <summary>The module that counts nested activities (a stretch the player spends outside the game's flow).</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/activityModuleType", "Velmora.ActivityService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IActivityService : ICoreService
{
    bool IsActivityEntered { get; }

    void Enter(Action<bool>? entered);

    void Exit(Action? exited);
}
