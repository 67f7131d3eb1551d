using Velmora.FilteredLogger;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>The logger output of one kind of build: its class name, the kinds it writes and whether categories come from the caller.</summary>
public sealed class BuildFilterSettings
{
    public string outputType = typeof(EngineLogOutput).FullName!;
    public Severity typeFilter = Severity.All;
    public bool autogenerateCategories;
}
