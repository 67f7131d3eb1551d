namespace Velmora.FilteredLogger;

/// <summary>Hands the logger an output configuration, and a new one (with the old) when it changes.</summary>
public interface ILoggerOutputConfigLoader
{
    event Action<ILoggerOutputConfig, ILoggerOutputConfig>? LoggerOutputConfigChangedFrom;

    bool AutogenerateCategories { get; }

    ILoggerOutputConfig? Load();
}
