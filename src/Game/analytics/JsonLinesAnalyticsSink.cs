using System.Text;
using System.Text.Json;
using Platform;

namespace Game.Analytics;

/// <summary>
/// The desktop analytics adapter: every event becomes one JSON object on its own line of
/// "analytics.jsonl" in the data folder ({"time":..., "event":..., "params":{...}}).
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    public void Send(AnalyticsEventData data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", data.Name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in data.Parameters)
            {
                switch (value)
                {
                    case int i: writer.WriteNumber(key, i); break;
                    case long l: writer.WriteNumber(key, l); break;
                    case double d when double.IsFinite(d): writer.WriteNumber(key, d); break;
                    case bool b: writer.WriteBoolean(key, b); break;
                    default: writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        AtomicFile.AppendLine(FilePath, Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
