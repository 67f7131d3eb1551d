using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform;

namespace Velmora.Adapters;

/// <summary>
/// The desktop attribution service: the start and every event go as JSON lines to "attribution.jsonl" in the data
/// folder, the newest within <see cref="MaxBytes"/>; a desktop install is organic, reported a frame after the start.
/// Custom data set before goes with the start, as the service sends it with the launch. Tests make it fail or stay
/// silent.
/// </summary>
public sealed class DesktopAppsFlyer
{
    public const string FileName = "attribution.jsonl";

    /// <summary>The file's cap; past it the oldest lines go.</summary>
    public const long MaxBytes = 256 * 1024;
    public const string DeviceIdKey = "AppsFlyer_DeviceId";
    public const string OrganicConversion = "{\"af_status\":\"Organic\",\"af_message\":\"organic install\",\"is_first_launch\":true}";

    private AppsFlyerListener? _listener;

    public static DesktopServiceBehaviour Behaviour { get; set; } = DesktopServiceBehaviour.Answer;

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    private readonly Dictionary<string, string> _additionalData = new(StringComparer.Ordinal);

    public string CustomerUserId { get; set; } = "";

    /// <summary>Custom data sent with the next launch.</summary>
    public IReadOnlyDictionary<string, string> AdditionalData => _additionalData;

    public void SetAdditionalData(IReadOnlyDictionary<string, string> data)
    {
        foreach (var (key, value) in data)
            _additionalData[key] = value;
    }

    public string DeviceId
    {
        get
        {
            var id = Prefs.GetString(DeviceIdKey);
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("N");
                Prefs.SetString(DeviceIdKey, id);
            }
            return id;
        }
    }

    public void Initialize(AppsFlyerListener listener) => _listener = listener;

    public void Start()
    {
        var launch = new Dictionary<string, string>(_additionalData, StringComparer.Ordinal) { ["customer_user_id"] = CustomerUserId.Length == 0 ? "" : "set" };
        Write("start", launch);
        switch (Behaviour)
        {
            case DesktopServiceBehaviour.Answer: _listener?.PostConversionData(OrganicConversion); break;
            case DesktopServiceBehaviour.Fail: _listener?.PostConversionDataFail("The attribution service did not answer."); break;
        }
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => Write(name, parameters);

    private static void Write(string name, IReadOnlyDictionary<string, string> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters)
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        try
        {
            AtomicFile.AppendLine(FilePath, Encoding.UTF8.GetString(buffer.ToArray()), MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Velmora.FilteredLogger.Log.Warning("AppsFlyerService :: SendEvent :: the event " + name + " was lost: " + e.Message);
        }
    }
}
