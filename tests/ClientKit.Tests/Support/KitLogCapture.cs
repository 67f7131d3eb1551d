/*
 * Captures what the kit writes to its static log so that tests can inspect it by kind or as one
 * text. Creating a capture installs it, the Log methods append under a lock because the kit may
 * write from several threads, and disposing installs an empty logger. Since only one receiver is
 * plugged in at a time, test classes that use a capture join the collection defined here.
 */
using ClientKit.ClientServices;
using ClientKit.Enums;
using ClientKit.Interfaces;

namespace ClientKit.Tests.Support;

/// <summary>The kit-wide log is static: every test class that makes the kit log sits in this collection.</summary>
[CollectionDefinition(Name)]
public sealed class KitLogCollection
{
    public const string Name = "KitLog";
}

/// <summary>Plugs a capturing receiver into the kit log at the given level; disposing unplugs it.</summary>
public sealed class KitLogCapture : ILogger, IDisposable
{
    private readonly List<(string Kind, string Text)> _entries = new();

    public KitLogCapture(ApiLogLevel level = ApiLogLevel.Debug)
    {
        Logging.SetLogger(this);
        Logging.SetLogLevel(level);
    }

    public IReadOnlyList<(string Kind, string Text)> Entries
    {
        get
        {
            // Returns a copy, so a test can go through the entries while the kit goes on logging.
            lock (_entries) return _entries.ToList();
        }
    }

    public IReadOnlyList<string> Errors => Of("error");

    public IReadOnlyList<string> Of(string kind) => Entries.Where(e => e.Kind == kind).Select(e => e.Text).ToList();

    public List<object?> ErrorContexts { get; } = new();

    /// <summary>Every text the kit wrote, error contexts' text forms included.</summary>
    public string AllText
    {
        get
        {
            // Holds the lock that LogError also takes, so neither list can change while it is
            // being joined.
            lock (_entries)
                return string.Join("\n", _entries.Select(e => e.Text).Concat(ErrorContexts.Select(Describe)));
        }
    }

    public void LogInfo(string message) => Add("info", message);
    public void LogRequest(string message) => Add("request", message);
    public void LogResponse(string message) => Add("response", message);
    public void LogWarning(string message) => Add("warning", message);
    public void LogCritical(string message) => Add("critical", message);

    public void LogError(string message, object? error)
    {
        // The context is stored before the entry, so whoever sees the error text will find its
        // context already there.
        lock (_entries) ErrorContexts.Add(error);
        Add("error", message);
    }

    public void Dispose()
    {
        // Sets fixed values, an empty logger at Error level, and does not bring back whatever was
        // set before the capture.
        Logging.SetLogger(new EmptyLoggerService());
        Logging.SetLogLevel(ApiLogLevel.Error);
    }

    private void Add(string kind, string text)
    {
        lock (_entries) _entries.Add((kind, text));
    }

    /// <summary>
    /// Spells out the request, auth flag and error of a request context, so that a secret inside
    /// them would show up in AllText.
    /// </summary>
    private static string Describe(object? o) => o switch
    {
        ClientKit.Extensions.Http.HttpRequestContext c => $"{c.Request} {c.NeedAuth} {c.Error}",
        null => "",
        _ => o.ToString() ?? "",
    };
}
