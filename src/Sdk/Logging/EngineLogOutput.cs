namespace Velmora.FilteredLogger;

/// <summary>Writes to the platform's log: info as info, details as debug, warnings as warnings, everything else as errors.</summary>
public sealed class EngineLogOutput : ILoggerOutput
{
    public void Log(object? message, uint priority, Severity severity) => Log(message, priority, severity, null);

    public void Log(object? message, uint priority, Severity severity, object? context)
    {
        var text = message?.ToString() ?? "null";
        switch (severity)
        {
            case Severity.Info:
                Platform.Log.Info(text, context);
                break;
            case Severity.Debug:
                Platform.Log.Debug(text, context);
                break;
            case Severity.Warning:
                Platform.Log.Warning(text, context);
                break;
            default:
                Platform.Log.Error(text, context);
                break;
        }
    }
}
