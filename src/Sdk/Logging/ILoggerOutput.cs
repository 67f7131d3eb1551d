/*
 * Receives messages that the logger's filters have already accepted, always through the overload
 * with a context.
 */
namespace Velmora.FilteredLogger;

/// <summary>Where accepted messages are written.</summary>
public interface ILoggerOutput
{
    void Log(object? message, uint priority, Severity severity, object? context);

    void Log(object? message, uint priority, Severity severity);
}
