using System.Text.Json;
using System.Text.Json.Serialization;
using ClientKit.Enums;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.ClientServices;

/// <summary>Filters the kit's messages by level and forwards them to the plugged-in receiver.</summary>
public class LoggerService : ILogger
{
    /// <summary>Used for the response log only: enums by member name.</summary>
    public static readonly IReadOnlyList<JsonConverter> JsonConverts = [new JsonStringEnumConverter()];

    private static readonly Lazy<JsonSerializerOptions> ResponseOptions = new(() =>
    {
        var options = new JsonSerializerOptions { WriteIndented = true };
        foreach (var c in JsonConverts) options.Converters.Add(c);
        return options;
    });

    private ILogger _logger = new EmptyLoggerService();
    private ApiLogLevel _logLevel = ApiLogLevel.Error;

    public ApiLogLevel Level => _logLevel;

    public void SetLogger(ILogger logger) => _logger = logger;

    public void SetLogLevel(ApiLogLevel level) => _logLevel = level;

    public virtual void LogInfo(string message)
    {
        if (_logLevel <= ApiLogLevel.Info) _logger.LogInfo(message);
    }

    public virtual void LogRequest(string message)
    {
        if (_logLevel <= ApiLogLevel.Debug) _logger.LogRequest(message);
    }

    public virtual void LogResponse(string message)
    {
        if (_logLevel <= ApiLogLevel.Debug) _logger.LogResponse(message);
    }

    public virtual void LogWarning(string message)
    {
        if (_logLevel <= ApiLogLevel.Warning) _logger.LogWarning(message);
    }

    public virtual void LogError(string message, object? error)
    {
        if (_logLevel <= ApiLogLevel.Error) _logger.LogError(message, error);
    }

    public virtual void LogCritical(string message)
    {
        if (_logLevel <= ApiLogLevel.Critical) _logger.LogCritical(message);
    }

    /// <summary>The builder's text form (credentials masked), at Debug only.</summary>
    public void LogRequest(ApiRequestBuilder requestBuilder)
    {
        ArgumentNullException.ThrowIfNull(requestBuilder);
        if (_logLevel > ApiLogLevel.Debug) return;
        LogRequest(requestBuilder.ToString());
    }

    /// <summary>The reply as indented JSON, every token, password, secret or key member masked; at Debug only.</summary>
    public void LogResponse<T>(int statusCode, string url, T response) => LogResponse(statusCode, url, response, []);

    /// <summary>As the other form, and any of <paramref name="secrets"/> (what the request carried) that the reply repeats is masked too.</summary>
    public void LogResponse<T>(int statusCode, string url, T response, IEnumerable<string> secrets)
    {
        ArgumentNullException.ThrowIfNull(secrets);
        if (_logLevel > ApiLogLevel.Debug) return;
        try
        {
            var node = JsonSerializer.SerializeToNode(response, ResponseOptions.Value);
            SecretMask.MaskNode(node);
            var json = node?.ToJsonString(ResponseOptions.Value) ?? "null";
            LogResponse(SecretMask.Scrub($"Response successful: {url}: {statusCode}: {json}", secrets)!);
        }
        catch (Exception e)
        {
            LogWarning("Exception during logging: " + ApiResponseExtensions.ExceptionToString(e));
        }
    }
}
