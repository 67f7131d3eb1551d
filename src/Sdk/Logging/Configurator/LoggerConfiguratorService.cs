using Velmora.FilteredLogger;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>The kernel module that sets the SDK logger up from the configuration before the other modules log.</summary>
[RequiredServices]
public sealed class LoggerConfiguratorService : CoreService, ILoggerConfiguratorService
{
    public Logger? Logger { get; private set; }

    protected override void Initialize() => Logger = Log.Logger;

    protected override void Deinitialize() => Logger = null;
}
