using Velmora.FilteredLogger;

namespace Velmora.Configuration;

/// <summary>
/// Where the configuration's messages go: the SDK logger once it exists, the engine's log while the logger is
/// still being built (its configurator reads the configuration then).
/// </summary>
internal static class ConfigLog
{
    public static void Info(string message)
    {
        if (Log.IsCreated)
            Log.Info(message);
        else
            Platform.Log.Info(message);
    }

    public static void Warning(string message)
    {
        if (Log.IsCreated)
            Log.Warning(message);
        else
            Platform.Log.Warning(message);
    }

    public static void Error(string message)
    {
        if (Log.IsCreated)
            Log.Error(message);
        else
            Platform.Log.Error(message);
    }
}
