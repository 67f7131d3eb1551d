/*
 * Gives the SDK static logging calls that forward to one shared Logger, built under a lock at
 * first use from the loader classes that reflection finds. The overloads here only add a severity,
 * a default priority or a context; filtering and writing happen in Logger. Message objects and
 * builders are passed on as they are, while format calls wrap their arguments in a MessageArgs.
 * The forwarding members read the Logger property, so the first log call or filter query pays for
 * the build, and code that runs during the build must stay away from them.
 */
using Velmora.Utility;

namespace Velmora.FilteredLogger;

/// <summary>
/// The SDK's log. Every call goes to the one <see cref="Logger"/>, made at first use from the output loaders the SDK
/// knows. Builders and format arguments are turned into text only when some output accepts the message.
/// </summary>
public static class Log
{
    /// <summary>
    /// Taken from SdkStartGate rather than created here, so building the logger and other work that
    /// locks the same object exclude each other. A thread that already holds it can still enter,
    /// since C# locks are reentrant.
    /// </summary>
    private static readonly object Gate = Velmora.Configuration.SdkStartGate.Gate;
    private static Logger? _logger;

    /// <summary>True while the logger is being built: code that runs then writes to the engine's log itself.</summary>
    public static bool IsConstructing { get; private set; }

    /// <summary>
    /// Tests only the construction flag, so it is also true before the first use, when no logger
    /// exists yet. Exists is the check that also looks at the field.
    /// </summary>
    public static bool IsCreated => !IsConstructing;

    /// <summary>Whether the logger has been built (touching <see cref="Logger"/> builds it).</summary>
    internal static bool Exists => _logger != null && !IsConstructing;

    public static Logger Logger
    {
        get
        {
            var logger = _logger;
            if (logger != null)
                return logger;
            lock (Gate)
            {
                // Looked at again inside the lock: another thread may have built the logger while
                // this one waited, and a second build would load the configurations again and
                // replace the first logger.
                if (_logger != null)
                    return _logger;
                // Raised before any loader is created, since loader constructors and Load run
                // inside this block. The lock does not stop the same thread, so a loader that read
                // Logger here would find the field still null and start a nested build.
                IsConstructing = true;
                try
                {
                    var loaders = new List<ILoggerOutputConfigLoader>();
                    foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(ILoggerOutputConfigLoader)))
                    {
                        // A null, or an instance that is not a loader, fails the pattern and is
                        // left out. An empty list is allowed: Logger then falls back to its
                        // built-in output.
                        if (ReflectionUtility.CreateInstance(type) is ILoggerOutputConfigLoader loader)
                            loaders.Add(loader);
                    }
                    // The field is filled only after the constructor has returned, with the loaded
                    // configurations already added. If it throws, the field stays null and the
                    // next use tries the whole build again.
                    _logger = new Logger(loaders);
                }
                finally
                {
                    // In a finally so that a failed build does not leave the flag up and IsCreated
                    // false after the exception.
                    IsConstructing = false;
                }
                return _logger;
            }
        }
    }

    public static bool AutogenerateCategories
    {
        get => Logger.AutogenerateCategories;
        // Setting this builds the logger first, so the value comes after, and replaces, what the
        // loaders asked for.
        set => Logger.AutogenerateCategories = value;
    }

    /// <summary>
    /// Must not run from inside an output's Log: Logger is then enumerating the list that this call
    /// changes, and the enumeration would throw.
    /// </summary>
    public static void AddConfig(ILoggerOutputConfig config) => Logger.AddConfig(config);

    /// <summary>
    /// Matches by reference, so pass the very object that was added or loaded; an equal copy
    /// removes nothing.
    /// </summary>
    public static void RemoveConfig(ILoggerOutputConfig config) => Logger.RemoveConfig(config);

    /// <summary>
    /// True as soon as one output would accept a message at the default priority 0. With generated
    /// categories on, they come from the method that calls this, so ask from the class that will
    /// write the message.
    /// </summary>
    public static bool CanDisplayLog(Severity severity) => Logger.CanDisplayLog(severity);

    public static bool CanDisplayLog(uint priority, Severity severity) => Logger.CanDisplayLog(priority, severity);

    public static bool CanDisplayLog(OutputConfiguration outputConfig, Severity severity) => Logger.CanDisplayLog(outputConfig, severity);

    public static bool CanDisplayLog(OutputConfiguration outputConfig, uint priority, Severity severity) => Logger.CanDisplayLog(outputConfig, priority, severity);

    /// <summary>Drops the logger, so the next use builds it again; tests only.</summary>
    internal static void Reset()
    {
        // Takes the same lock as the build, so a build on another thread finishes before its
        // logger is dropped. Code that kept a reference to the old instance goes on using it.
        lock (Gate)
            _logger = null;
    }

    /// <summary>A detail behind the info lines, written only when the platform's log writes its details (--debug).</summary>
    public static void Debug(object? message) => Logger.Log(Severity.Debug, message);

    /// <summary>
    /// The builder is not run unless Platform.Log.WantsDebug is true and some output accepts Info,
    /// because details are filtered as info lines.
    /// </summary>
    public static void Debug(Func<string> builder) => Logger.Log(Severity.Debug, builder);

    /// <summary>
    /// Debug has format overloads for one to three arguments only, and none with a priority, a
    /// context or a params array.
    /// </summary>
    public static void DebugFormat(string format, object? arg1) => Logger.LogFormat(Severity.Debug, new MessageArgs(format, arg1));

    public static void DebugFormat(string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Debug, new MessageArgs(format, arg1, arg2));

    public static void DebugFormat(string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Debug, new MessageArgs(format, arg1, arg2, arg3));

    /// <summary>
    /// The caller has already evaluated the message, so an interpolated string is built even if
    /// every output refuses it; costly text belongs in a builder. Turning another object into text
    /// is left to the output.
    /// </summary>
    public static void Info(object? message) => Logger.Log(Severity.Info, message);

    /// <summary>
    /// Logger is both a property and a type here: DefaultPriority is read from the type, while Log
    /// is called on the property's instance.
    /// </summary>
    public static void Info(object? message, Platform.SceneObject? context) => Logger.Log(Severity.Info, message, Logger.DefaultPriority, context);

    public static void Info(object? message, uint priority) => Logger.Log(Severity.Info, message, priority);

    public static void Info(object? message, uint priority, Platform.SceneObject? context) => Logger.Log(Severity.Info, message, priority, context);

    /// <summary>
    /// A lambda that returns a string binds here and not to the object overload. Logger reuses its
    /// text for all the outputs that accept.
    /// </summary>
    public static void Info(Func<string> builder) => Logger.Log(Severity.Info, builder);

    public static void Info(Func<string> builder, Platform.SceneObject? context) => Logger.Log(Severity.Info, builder, Logger.DefaultPriority, context);

    public static void Info(Func<string> builder, uint priority) => Logger.Log(Severity.Info, builder, priority);

    public static void Info(Func<string> builder, uint priority, Platform.SceneObject? context) => Logger.Log(Severity.Info, builder, priority, context);

    /// <summary>
    /// The overloads with fixed arguments spare the array that params would allocate on each call,
    /// and the compiler prefers them for up to three separate arguments. Value types are still
    /// boxed, as the parameters are objects.
    /// </summary>
    public static void InfoFormat(string format, object? arg1) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1));

    /// <summary>
    /// The priority stands before the format so that it cannot be taken for an argument: in
    /// InfoFormat("{0}", 5) the 5 is inserted as text, in InfoFormat(5, "{0}", x) it is the
    /// priority.
    /// </summary>
    public static void InfoFormat(uint priority, string format, object? arg1) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1), priority);

    public static void InfoFormat(Platform.SceneObject? context, string format, object? arg1) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1), Logger.DefaultPriority, context);

    public static void InfoFormat(uint priority, Platform.SceneObject? context, string format, object? arg1) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1), priority, context);

    public static void InfoFormat(string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1, arg2));

    public static void InfoFormat(uint priority, string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1, arg2), priority);

    public static void InfoFormat(Platform.SceneObject? context, string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1, arg2), Logger.DefaultPriority, context);

    public static void InfoFormat(uint priority, Platform.SceneObject? context, string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1, arg2), priority, context);

    public static void InfoFormat(string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1, arg2, arg3));

    public static void InfoFormat(uint priority, string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1, arg2, arg3), priority);

    public static void InfoFormat(Platform.SceneObject? context, string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1, arg2, arg3), Logger.DefaultPriority, context);

    public static void InfoFormat(uint priority, Platform.SceneObject? context, string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Info, new MessageArgs(format, arg1, arg2, arg3), priority, context);

    /// <summary>
    /// Chosen for no arguments, for four or more, or for a ready object array, whose elements then
    /// fill the placeholders one by one. A format on its own still passes through string.Format, so
    /// a literal brace in it must be doubled.
    /// </summary>
    public static void InfoFormat(string format, params object?[] args) => Logger.LogFormat(Severity.Info, new MessageArgs(format, args));

    public static void InfoFormat(uint priority, string format, params object?[] args) => Logger.LogFormat(Severity.Info, new MessageArgs(format, args), priority);

    public static void InfoFormat(Platform.SceneObject? context, string format, params object?[] args) => Logger.LogFormat(Severity.Info, new MessageArgs(format, args), Logger.DefaultPriority, context);

    public static void InfoFormat(uint priority, Platform.SceneObject? context, string format, params object?[] args) => Logger.LogFormat(Severity.Info, new MessageArgs(format, args), priority, context);

    public static void Warning(object? message) => Logger.Log(Severity.Warning, message);

    public static void Warning(object? message, Platform.SceneObject? context) => Logger.Log(Severity.Warning, message, Logger.DefaultPriority, context);

    public static void Warning(object? message, uint priority) => Logger.Log(Severity.Warning, message, priority);

    public static void Warning(object? message, uint priority, Platform.SceneObject? context) => Logger.Log(Severity.Warning, message, priority, context);

    public static void Warning(Func<string> builder) => Logger.Log(Severity.Warning, builder);

    public static void Warning(Func<string> builder, Platform.SceneObject? context) => Logger.Log(Severity.Warning, builder, Logger.DefaultPriority, context);

    public static void Warning(Func<string> builder, uint priority) => Logger.Log(Severity.Warning, builder, priority);

    public static void Warning(Func<string> builder, uint priority, Platform.SceneObject? context) => Logger.Log(Severity.Warning, builder, priority, context);

    /// <summary>
    /// Formatting happens inside this call, once for each output that accepts, so with two
    /// accepting outputs the argument is turned into text twice.
    /// </summary>
    public static void WarningFormat(string format, object? arg1) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1));

    public static void WarningFormat(uint priority, string format, object? arg1) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1), priority);

    public static void WarningFormat(Platform.SceneObject? context, string format, object? arg1) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1), Logger.DefaultPriority, context);

    public static void WarningFormat(uint priority, Platform.SceneObject? context, string format, object? arg1) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1), priority, context);

    public static void WarningFormat(string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1, arg2));

    public static void WarningFormat(uint priority, string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1, arg2), priority);

    public static void WarningFormat(Platform.SceneObject? context, string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1, arg2), Logger.DefaultPriority, context);

    public static void WarningFormat(uint priority, Platform.SceneObject? context, string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1, arg2), priority, context);

    public static void WarningFormat(string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1, arg2, arg3));

    public static void WarningFormat(uint priority, string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1, arg2, arg3), priority);

    public static void WarningFormat(Platform.SceneObject? context, string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1, arg2, arg3), Logger.DefaultPriority, context);

    public static void WarningFormat(uint priority, Platform.SceneObject? context, string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, arg1, arg2, arg3), priority, context);

    /// <summary>
    /// A string array lands here too, by array covariance, and its items become separate arguments.
    /// An int array converts only to object, so it becomes the single argument of the one-argument
    /// overload.
    /// </summary>
    public static void WarningFormat(string format, params object?[] args) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, args));

    public static void WarningFormat(uint priority, string format, params object?[] args) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, args), priority);

    public static void WarningFormat(Platform.SceneObject? context, string format, params object?[] args) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, args), Logger.DefaultPriority, context);

    public static void WarningFormat(uint priority, Platform.SceneObject? context, string format, params object?[] args) => Logger.LogFormat(Severity.Warning, new MessageArgs(format, args), priority, context);

    /// <summary>
    /// Errors are filtered like the rest: if no TypeFilter holds the Error bit, or the deciding
    /// category rule refuses, nothing is written.
    /// </summary>
    public static void Error(object? message) => Logger.Log(Severity.Error, message);

    public static void Error(object? message, Platform.SceneObject? context) => Logger.Log(Severity.Error, message, Logger.DefaultPriority, context);

    public static void Error(object? message, uint priority) => Logger.Log(Severity.Error, message, priority);

    public static void Error(object? message, uint priority, Platform.SceneObject? context) => Logger.Log(Severity.Error, message, priority, context);

    public static void Error(Func<string> builder) => Logger.Log(Severity.Error, builder);

    /// <summary>
    /// The context has no part in filtering; Logger hands it unchanged to each output that accepts.
    /// </summary>
    public static void Error(Func<string> builder, Platform.SceneObject? context) => Logger.Log(Severity.Error, builder, Logger.DefaultPriority, context);

    public static void Error(Func<string> builder, uint priority) => Logger.Log(Severity.Error, builder, priority);

    public static void Error(Func<string> builder, uint priority, Platform.SceneObject? context) => Logger.Log(Severity.Error, builder, priority, context);

    /// <summary>
    /// A placeholder without an argument, such as {1} here, throws FormatException to the caller,
    /// but only when some output accepts the message, so a wrong format can go unnoticed under
    /// strict filters.
    /// </summary>
    public static void ErrorFormat(string format, object? arg1) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1));

    public static void ErrorFormat(uint priority, string format, object? arg1) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1), priority);

    public static void ErrorFormat(Platform.SceneObject? context, string format, object? arg1) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1), Logger.DefaultPriority, context);

    public static void ErrorFormat(uint priority, Platform.SceneObject? context, string format, object? arg1) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1), priority, context);

    public static void ErrorFormat(string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1, arg2));

    public static void ErrorFormat(uint priority, string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1, arg2), priority);

    public static void ErrorFormat(Platform.SceneObject? context, string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1, arg2), Logger.DefaultPriority, context);

    public static void ErrorFormat(uint priority, Platform.SceneObject? context, string format, object? arg1, object? arg2) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1, arg2), priority, context);

    public static void ErrorFormat(string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1, arg2, arg3));

    public static void ErrorFormat(uint priority, string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1, arg2, arg3), priority);

    public static void ErrorFormat(Platform.SceneObject? context, string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1, arg2, arg3), Logger.DefaultPriority, context);

    public static void ErrorFormat(uint priority, Platform.SceneObject? context, string format, object? arg1, object? arg2, object? arg3) => Logger.LogFormat(Severity.Error, new MessageArgs(format, arg1, arg2, arg3), priority, context);

    /// <summary>
    /// The static type of args selects the array constructor of MessageArgs; cast to object, the
    /// whole array would count as one argument.
    /// </summary>
    public static void ErrorFormat(string format, params object?[] args) => Logger.LogFormat(Severity.Error, new MessageArgs(format, args));

    public static void ErrorFormat(uint priority, string format, params object?[] args) => Logger.LogFormat(Severity.Error, new MessageArgs(format, args), priority);

    public static void ErrorFormat(Platform.SceneObject? context, string format, params object?[] args) => Logger.LogFormat(Severity.Error, new MessageArgs(format, args), Logger.DefaultPriority, context);

    public static void ErrorFormat(uint priority, Platform.SceneObject? context, string format, params object?[] args) => Logger.LogFormat(Severity.Error, new MessageArgs(format, args), priority, context);
}
