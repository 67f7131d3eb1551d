namespace Velmora.FilteredLogger;

/// <summary>The default output: everything to the engine's log, with no category rules.</summary>
public sealed class BuiltInOutputConfig : ILoggerOutputConfig
{
    public IReadOnlyList<CategoryConfig>? Categories { get; set; }

    public Severity TypeFilter => (Severity)int.MaxValue;

    public Type OutputProviderType => typeof(EngineLogOutput);

    public bool DisableBuiltInOutput => false;
}
