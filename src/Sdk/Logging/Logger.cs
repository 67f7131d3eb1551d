/*
 * Holds the list of output configurations and decides for each message which outputs write it. The
 * constructor fills the list from the loaders and stays subscribed to them, so a changed
 * configuration later takes the place of its old entry. Logging and query methods all go through
 * Accepts, which shares one lazily built category list between the outputs of a call. Changes to
 * the list end in UpdateDefault, which takes the built-in output out when a configuration disables
 * it. The list must not change while a message is being written, because the loops enumerate it
 * directly.
 */
using System.Diagnostics;
using System.Text;
using Velmora.Utility;

namespace Velmora.FilteredLogger;

/// <summary>
/// Sends each message to every output whose filter accepts it: a severity mask first, then the most specific
/// category rule that names one of the message's categories (taken from the calling method when asked to).
/// </summary>
public sealed class Logger
{
    public const uint DefaultPriority = 0;
    public const string AlreadyLoadedWarning = "You are trying to load already loaded config.";

    /// <summary>
    /// This name and the next let CategoriesFromCaller skip the logging classes' own stack frames.
    /// </summary>
    private readonly string _logClassName;
    private readonly string _loggerClassName;
    private readonly List<OutputConfiguration> _outputConfigurations = new();

    /// <summary>A logger with the outputs of the given loaders; the built-in output when they give none.</summary>
    public Logger(IEnumerable<ILoggerOutputConfigLoader> loaders)
    {
        ArgumentNullException.ThrowIfNull(loaders);
        _logClassName = typeof(Log).FullName!;
        _loggerClassName = typeof(Logger).FullName!;
        foreach (var loader in loaders)
        {
            // Subscribed before Load, so a change raised during loading is not missed;
            // OnConfigChanged adds a configuration whose predecessor is not in the list.
            loader.LoggerOutputConfigChangedFrom += OnConfigChanged;
            if (loader.Load() is { } config)
                AddConfig(config);
            // One loader that asks for categories turns them on for the whole logger.
            AutogenerateCategories |= loader.AutogenerateCategories;
        }
        // Counts entries, not loaders: a configuration whose output could not be made also leaves
        // the list empty and brings in the built-in output.
        if (_outputConfigurations.Count == 0)
            AddConfig(new BuiltInOutputConfig());
        UpdateDefault();
    }

    public bool AutogenerateCategories { get; set; }

    /// <summary>The output configuration of the built-in output, while it is in the list.</summary>
    public OutputConfiguration? DefaultOutputConfiguration { get; private set; }

    public IReadOnlyList<OutputConfiguration> OutputConfigurations => _outputConfigurations;

    public void AddConfig(ILoggerOutputConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (_outputConfigurations.Any(o => ReferenceEquals(o.Config, config)))
        {
            // Goes through this instance and not the static Log, whose logger may still be under
            // construction.
            Write(Severity.Warning, AlreadyLoadedWarning);
            return;
        }
        // Configurations that name the same class share one output instance but filter separately,
        // so a message that two of them accept is written twice.
        var output = _outputConfigurations.FirstOrDefault(o => o.Config.OutputProviderType == config.OutputProviderType)?.Output
            ?? MakeOutput(config.OutputProviderType);
        if (output == null)
            return;
        _outputConfigurations.Add(new OutputConfiguration(config, output, Sort(config)));
        UpdateDefault();
    }

    public void RemoveConfig(ILoggerOutputConfig config)
    {
        // The built-in output is not brought back here: once the last entry is gone, messages are
        // dropped until a configuration is added.
        _outputConfigurations.RemoveAll(o => ReferenceEquals(o.Config, config));
        UpdateDefault();
    }

    public bool CanDisplayLog(Severity severity) => CanDisplayLog(DefaultPriority, severity);

    public bool CanDisplayLog(uint priority, Severity severity)
    {
        List<string>? categories = null;
        foreach (var output in _outputConfigurations)
        {
            if (Accepts(output, priority, severity, ref categories))
                return true;
        }
        return false;
    }

    public bool CanDisplayLog(OutputConfiguration output, Severity severity) => CanDisplayLog(output, DefaultPriority, severity);

    public bool CanDisplayLog(OutputConfiguration output, uint priority, Severity severity)
    {
        ArgumentNullException.ThrowIfNull(output);
        List<string>? categories = null;
        return Accepts(output, priority, severity, ref categories);
    }

    public void Log(Severity severity, object? message, uint priority = DefaultPriority, object? context = null)
    {
        List<string>? categories = null;
        foreach (var output in _outputConfigurations)
        {
            if (Accepts(output, priority, severity, ref categories))
                output.Output.Log(message, priority, severity, context);
        }
    }

    public void Log(Severity severity, Func<string> builder, uint priority = DefaultPriority, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        List<string>? categories = null;
        string? text = null;
        foreach (var output in _outputConfigurations)
        {
            if (Accepts(output, priority, severity, ref categories))
                output.Output.Log(text ??= builder(), priority, severity, context);
        }
    }

    public void LogFormat(Severity severity, in MessageArgs args, uint priority = DefaultPriority, object? context = null)
    {
        List<string>? categories = null;
        foreach (var output in _outputConfigurations)
        {
            if (Accepts(output, priority, severity, ref categories))
                output.Output.Log(args.GetMessage(), priority, severity, context);
        }
    }

    private void Write(Severity severity, string message) => Log(severity, message);

    private void OnConfigChanged(ILoggerOutputConfig newConfig, ILoggerOutputConfig oldConfig)
    {
        var index = _outputConfigurations.FindIndex(o => ReferenceEquals(o.Config, oldConfig));
        if (index < 0)
        {
            AddConfig(newConfig);
            return;
        }
        // The entry keeps its index, and so its place in the writing order. Its output is reused
        // if the class is unchanged; otherwise a new one is made, and if that fails the old entry
        // goes too.
        var output = _outputConfigurations[index].Config.OutputProviderType == newConfig.OutputProviderType
            ? _outputConfigurations[index].Output
            : MakeOutput(newConfig.OutputProviderType);
        if (output == null)
            _outputConfigurations.RemoveAt(index);
        else
            _outputConfigurations[index] = new OutputConfiguration(newConfig, output, Sort(newConfig));
        UpdateDefault();
    }

    private void UpdateDefault()
    {
        var builtIn = _outputConfigurations.FirstOrDefault(o => o.Config is BuiltInOutputConfig);
        if (builtIn != null && _outputConfigurations.Any(o => o.Config.DisableBuiltInOutput))
        {
            _outputConfigurations.Remove(builtIn);
            builtIn = null;
        }
        DefaultOutputConfiguration = builtIn;
    }

    private static ILoggerOutput? MakeOutput(Type type)
    {
        if (type == typeof(EngineLogOutput))
            return new EngineLogOutput();
        if (ReflectionUtility.CreateInstance(type) is ILoggerOutput output)
            return output;
        // Written to the platform directly, since this can run while the static logger is still
        // being built.
        Platform.Log.Error("Logger :: AddConfig :: no output of class '" + type.FullName + "'");
        return null;
    }

    // Most specific first; of the same name only the first counts, and the others are reported once.
    private IReadOnlyList<CategoryConfig> Sort(ILoggerOutputConfig config)
    {
        if (config.Categories is not { Count: > 0 } categories)
            return [];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<CategoryConfig>();
        List<string>? duplicates = null;
        foreach (var category in categories)
        {
            // The comparison is ordinal, so names that differ in case are separate rules. A name
            // given three times is kept once and listed twice.
            if (seen.Add(category.category))
                kept.Add(category);
            else
                (duplicates ??= []).Add(category.category);
        }
        if (duplicates != null)
        {
            var text = new StringBuilder("Output config '").Append(config.GetType().FullName).Append("' contains duplicate categories:");
            foreach (var duplicate in duplicates)
                text.Append('\n').Append(duplicate);
            text.Append("\nFirst found category will be used and duplicates will be removed. Remove duplicates from config to get rid of this warning.");
            Platform.Log.Warning(text.ToString());
        }
        // The sort is stable: rules with an equal PartCount keep their order from the
        // configuration.
        return kept.OrderByDescending(c => c.PartCount).ToList();
    }

    private bool Accepts(OutputConfiguration output, uint priority, Severity severity, ref List<string>? categories)
    {
        if (severity == Severity.Debug)
        {
            // Nobody reads the details of a normal run: their text is not even built.
            if (!Platform.Log.WantsDebug)
                return false;
            // From here a detail is judged as info by masks and rules. Outputs still receive
            // Severity.Debug, because this parameter is a copy.
            severity = Severity.Info;
        }
        if ((output.Config.TypeFilter & severity) == 0)
            return false;
        if (output.SortedCategories.Count == 0)
            return true;
        // Walking the stack is slow, so it waits until an output with rules has passed its mask;
        // the ref then hands the list to the next outputs.
        if (categories == null && AutogenerateCategories)
            categories = CategoriesFromCaller();
        if (categories is not { Count: > 0 })
            return true;
        foreach (var rule in output.SortedCategories)
        {
            if (!categories.Contains(rule.category))
                continue;
            // The first matching rule decides alone, even if a broader one would accept: with a
            // minimumPriority of 5, priority 3 is refused and 5 passes.
            return (rule.logTypeFilter & severity) != 0 && priority >= rule.minimumPriority;
        }
        return true;
    }

    // "Velmora.Privacy.ConsentService.Ask" gives "Velmora", "Velmora.Privacy", "Velmora.Privacy.ConsentService" and itself.
    private List<string> CategoriesFromCaller()
    {
        var found = new List<string>();
        var trace = new StackTrace(1, false);
        foreach (var frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            if (method == null || type == null)
                continue;
            var outer = type;
            // Closures and async methods run in nested classes whose names start with '<', so this
            // climbs to the class that holds them. The method name stays as it is, such as
            // MoveNext for an async method.
            while (outer.DeclaringType != null && outer.Name.StartsWith('<'))
                outer = outer.DeclaringType;
            var name = outer.FullName ?? outer.Name;
            if (name == _logClassName || name == _loggerClassName)
                continue;
            // A named nested class adds only its own name: Inner inside Outer in namespace A gives
            // "A.Inner." and the method.
            var text = (outer.Namespace is { Length: > 0 } ns ? ns + "." : "") + outer.Name + "." + method.Name;
            for (var dot = text.IndexOf('.', StringComparison.Ordinal); dot >= 0; dot = text.IndexOf('.', dot + 1))
                found.Add(text[..dot]);
            found.Add(text);
            // Only the nearest frame outside Log and Logger counts. If there is none, the list
            // stays empty and Accepts passes the message without consulting the rules.
            break;
        }
        return found;
    }
}
