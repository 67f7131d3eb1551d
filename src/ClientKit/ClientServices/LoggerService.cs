using ClientKit.Enums;
using ClientKit.Interfaces;

namespace ClientKit.ClientServices;

/// <summary>Filters the kit's messages by level and forwards them to the plugged-in receiver.</summary>
public class LoggerService : ILogger
{
    private ILogger _logger = new EmptyLoggerService();
    private ApiLogLevel _logLevel = ApiLogLevel.Error;

    public ApiLogLevel Level => _logLevel;

    public void SetLogger(ILogger logger) => _logger = logger;

    public void SetLogLevel(ApiLogLevel level) => _logLevel = level;

    public virtual void LogInfo(string message)
    {
        if (_logLevel <= ApiLogLevel.Info) _logger.LogInfo(message);
    }

    public virtual void LogRequest(string message)
    {
        if (_logLevel <= ApiLogLevel.Debug) _logger.LogRequest(message);
    }

    public virtual void LogResponse(string message)
    {
        if (_logLevel <= ApiLogLevel.Debug) _logger.LogResponse(message);
    }

    public virtual void LogWarning(string message)
    {
        if (_logLevel <= ApiLogLevel.Warning) _logger.LogWarning(message);
    }

    public virtual void LogError(string message, object? error)
    {
        if (_logLevel <= ApiLogLevel.Error) _logger.LogError(message, error);
    }

    public virtual void LogCritical(string message)
    {
        if (_logLevel <= ApiLogLevel.Critical) _logger.LogCritical(message);
    }
}
