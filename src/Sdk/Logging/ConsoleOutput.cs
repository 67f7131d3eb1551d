namespace Velmora.FilteredLogger;

/// <summary>An output that writes nothing: a configuration can name it to silence a build.</summary>
public sealed class ConsoleOutput : ILoggerOutput
{
    public void Log(object? message, uint priority, Severity severity)
    {
    }

    public void Log(object? message, uint priority, Severity severity, object? context)
    {
    }
}
