/*
 * Runs the Logger against an output that records lines, to check which calls are written and when
 * their text is built. A test wraps category rules in a KeptOutputConfig, a KeptOutputLoader hands
 * that to a new Logger, and what passes the rules ends up in the static KeptOutput.Lines. The
 * SdkWorld held by the test class must exist first, because it enters KeptOutput in the table of
 * known classes. The last test uses the shipped loaders and the engine log instead.
 */
using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Sdk.Tests.Logging;

/// <summary>An output that keeps what it was given.</summary>
public sealed class KeptOutput : ILoggerOutput
{
    /// <summary>
    /// Static because the configuration names just the output's type, so a test has no instance to
    /// read from.
    /// </summary>
    public static readonly List<string> Lines = new();

    public void Log(object? message, uint priority, Severity severity) => Lines.Add(severity + " " + message);

    public void Log(object? message, uint priority, Severity severity, object? context) => Log(message, priority, severity);
}

public sealed class KeptOutputConfig(params CategoryConfig[] categories) : ILoggerOutputConfig
{
    public IReadOnlyList<CategoryConfig>? Categories { get; } = categories;

    public Severity TypeFilter { get; init; } = Severity.All;

    public Type OutputProviderType => typeof(KeptOutput);

    public bool DisableBuiltInOutput => true;
}

public sealed class KeptOutputLoader(ILoggerOutputConfig config) : ILoggerOutputConfigLoader
{
    public event Action<ILoggerOutputConfig, ILoggerOutputConfig>? LoggerOutputConfigChangedFrom
    {
        add { }
        remove { }
    }

    public bool AutogenerateCategories => true;

    public ILoggerOutputConfig Load() => config;
}

public sealed class LoggerTests : IDisposable
{
    private readonly SdkWorld _world = new(types: [SdkTypeEntry.Made<KeptOutput>()]);

    /// <summary>
    /// xUnit builds a new instance for each test case, so lines from the previous case are gone
    /// before the next one logs.
    /// </summary>
    public LoggerTests() => KeptOutput.Lines.Clear();

    public void Dispose() => _world.Dispose();

    private static Logger LoggerWith(params CategoryConfig[] rules) =>
        new([new KeptOutputLoader(new KeptOutputConfig(rules))]);

    [Fact]
    public void The_most_specific_category_rule_of_the_caller_decides()
    {
        // The speaker in Velmora.Privacy fits both rules and the longer one wins; the one in
        // Velmora.Config fits just the None rule; the test's own namespace fits neither and is
        // still written.
        var logger = LoggerWith(new CategoryConfig("Velmora", Severity.None), new CategoryConfig("Velmora.Privacy", Severity.All));

        Velmora.Privacy.Speaker.Say(logger, "from privacy");
        Velmora.Config.Speaker.Say(logger, "from config");
        logger.Log(Severity.Warning, "from a test");

        Assert.Equal(["Info from privacy", "Warning from a test"], KeptOutput.Lines);
        // The built-in output steps aside for the configured one.
        Assert.Null(logger.DefaultOutputConfiguration);
    }

    [Theory]
    [InlineData(1u, Severity.Info, false)]
    [InlineData(2u, Severity.Info, true)]
    [InlineData(5u, Severity.Warning, false)]
    public void A_rule_lets_through_its_kinds_from_its_lowest_priority(uint priority, Severity severity, bool written)
    {
        // Info at 1 falls below the minimum, Info at 2 meets it because the bound is inclusive,
        // and Warning at 5 is refused for its kind whatever its priority. The counter shows that
        // refused text is not built.
        var logger = LoggerWith(new CategoryConfig("Sdk.Tests", Severity.Info | Severity.Error, minimumPriority: 2));
        var built = 0;

        logger.Log(severity, () => { built++; return "text"; }, priority);

        Assert.Equal(written, KeptOutput.Lines.Count == 1);
        Assert.Equal(written ? 1 : 0, built);
    }

    [Theory]
    [InlineData(Severity.Info, false, false)]
    [InlineData(Severity.Info, true, true)]
    [InlineData(Severity.Warning | Severity.Error, true, false)]
    public void A_detail_passes_where_info_passes_and_its_text_is_built_only_for_a_reader(Severity rule, bool read, bool written)
    {
        var logger = LoggerWith(new CategoryConfig("Sdk.Tests", rule));
        var built = 0;

        // A using statement accepts null, so the unread case runs with no capture open. Debug is
        // named in none of the rules: it follows Info, and needs a reader besides.
        using (read ? Platform.Log.Capture() : null)
            logger.Log(Severity.Debug, () => { built++; return "a detail"; });

        Assert.Equal(written ? ["Debug a detail"] : [], KeptOutput.Lines);
        Assert.Equal(written ? 1 : 0, built);
    }

    [Fact]
    public void Adding_the_same_output_twice_keeps_one_and_warns_once()
    {
        var config = new KeptOutputConfig();
        var logger = new Logger([new KeptOutputLoader(config)]);

        logger.AddConfig(config);

        Assert.Single(logger.OutputConfigurations);
        Assert.Equal(["Warning " + Logger.AlreadyLoadedWarning], KeptOutput.Lines);
    }

    [Fact]
    public void The_shipped_loaders_give_one_output_to_the_engine_log_that_writes_every_kind()
    {
        // Opened before the calls, since a detail's text is built only while someone reads the
        // log.
        using var log = Platform.Log.Capture();

        Log.Info("an info");
        Log.WarningFormat("a {0} with {1}", "warning", 2);
        Log.Error(() => "an error");
        Log.DebugFormat("a {0}", "detail");

        Assert.Single(Log.Logger.OutputConfigurations);
        Assert.Contains("a detail", log.Messages(Platform.LogLevel.Debug));
        Assert.Contains("an info", log.Messages(Platform.LogLevel.Info));
        Assert.Contains("a warning with 2", log.Messages(Platform.LogLevel.Warning));
        Assert.Contains("an error", log.Messages(Platform.LogLevel.Error));
    }
}
