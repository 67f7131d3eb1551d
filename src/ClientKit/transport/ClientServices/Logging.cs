using ClientKit.Enums;
using ClientKit.Interfaces;

namespace ClientKit.ClientServices;

/// <summary>The kit-wide log. Set the logger before the level: the logger takes the level current then.</summary>
public static class Logging
{
    public static ApiLogLevel LogLevel { get; set; } = ApiLogLevel.Debug;

    public static LoggerService Logger { get; } = new();

    public static void SetLogger(ILogger? logger)
    {
        if (logger == null) return;
        Logger.SetLogger(logger);
        Logger.SetLogLevel(LogLevel);
    }

    public static void SetLogLevel(ApiLogLevel level)
    {
        LogLevel = level;
        Logger.SetLogLevel(level);
    }
}
