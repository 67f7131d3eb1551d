namespace Velmora.FilteredLogger;

/// <summary>An output with its configuration and its category rules, most specific first.</summary>
public sealed class OutputConfiguration
{
    public OutputConfiguration(ILoggerOutputConfig config, ILoggerOutput output, IReadOnlyList<CategoryConfig> sortedCategories)
    {
        Config = config;
        Output = output;
        SortedCategories = sortedCategories;
    }

    public ILoggerOutputConfig Config { get; }

    public ILoggerOutput Output { get; }

    public IReadOnlyList<CategoryConfig> SortedCategories { get; }
}
