namespace Velmora;

/// <summary>The publisher's audio module; this game plays its own sound.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/audioServiceType", "Velmora.Audio.AudioService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAudioService : ICoreService
{
}
