namespace Velmora.FilteredLogger;

public sealed class BuiltInOutputConfigLoader : ILoggerOutputConfigLoader
{
    private readonly BuiltInOutputConfig _config = new();

    public event Action<ILoggerOutputConfig, ILoggerOutputConfig>? LoggerOutputConfigChangedFrom
    {
        add { }
        remove { }
    }

    public bool AutogenerateCategories => _config.Categories != null;

    public ILoggerOutputConfig Load() => _config;
}
