namespace Velmora.FilteredLogger;

/// <summary>One output of the logger: its class, the kinds it lets through and its category rules.</summary>
public interface ILoggerOutputConfig
{
    IReadOnlyList<CategoryConfig>? Categories { get; }

    Severity TypeFilter { get; }

    Type OutputProviderType { get; }

    /// <summary>Set: the built-in output to the engine's log is removed while this one is present.</summary>
    bool DisableBuiltInOutput { get; }
}
