using Velmora.FilteredLogger;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>The output the configuration sets up; it stands in for the built-in one.</summary>
public sealed class ConfiguredOutputConfig : ILoggerOutputConfig
{
    public ConfiguredOutputConfig(IReadOnlyList<CategoryConfig> categories, Severity typeFilter, Type outputProviderType)
    {
        Categories = categories;
        TypeFilter = typeFilter;
        OutputProviderType = outputProviderType;
    }

    public IReadOnlyList<CategoryConfig>? Categories { get; }

    public Severity TypeFilter { get; }

    public Type OutputProviderType { get; }

    public bool DisableBuiltInOutput => true;
}
