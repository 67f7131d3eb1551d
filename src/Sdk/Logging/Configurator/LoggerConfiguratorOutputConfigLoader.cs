using Velmora.Configuration;
using Velmora.FilteredLogger;
using Velmora.Utility;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>
/// Reads the logger node from the configuration and hands the logger the running build's output; a remote patch of
/// the node hands it the new output in place of the old.
/// </summary>
public sealed class LoggerConfiguratorOutputConfigLoader : ILoggerOutputConfigLoader
{
    private LoggerConfiguratorConfigNode? _node;
    private ILoggerOutputConfig? _current;

    public event Action<ILoggerOutputConfig, ILoggerOutputConfig>? LoggerOutputConfigChangedFrom;

    public bool AutogenerateCategories => _node?.CurrentBuildSettings.autogenerateCategories ?? false;

    public ILoggerOutputConfig? Load()
    {
        if (_node == null)
        {
            try
            {
                _node = ConfigTools.LoadConfig().GetConfigNode<LoggerConfiguratorConfigNode>();
            }
            catch (System.Text.Json.JsonException)
            {
                // The start-up reports the broken configuration; the built-in output logs it.
                return null;
            }
            if (_node == null)
                return null;
            _node.UpdatedExternally += OnNodeUpdated;
        }
        return _current = Build(_node);
    }

    private void OnNodeUpdated()
    {
        var old = _current;
        var next = _node == null ? null : Build(_node);
        _current = next;
        if (old != null && next != null)
            LoggerOutputConfigChangedFrom?.Invoke(next, old);
    }

    private static ILoggerOutputConfig? Build(LoggerConfiguratorConfigNode node)
    {
        var settings = node.CurrentBuildSettings;
        var output = ReflectionUtility.GetType(settings.outputType);
        if (output == null || !typeof(ILoggerOutput).IsAssignableFrom(output))
        {
            Platform.Log.Error("LoggerConfiguratorOutputConfigLoader :: Load :: no logger output of class '" + settings.outputType + "'");
            return null;
        }
        return new ConfiguredOutputConfig(node.AllCategories, settings.typeFilter, output);
    }
}
