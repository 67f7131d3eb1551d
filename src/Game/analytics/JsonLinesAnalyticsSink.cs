using System.Text;
using System.Text.Json;
using Platform;

namespace Game.Analytics;

/// <summary>
/// Where analytics records go until the bridge to the SDK's analytics module lands: every record
/// becomes one JSON object on its own line of "analytics.jsonl" in the data folder
/// ({"time":..., "event":..., "params":{...}}, the pairs in their order). Values are written as the
/// bridge will hand them on: numbers and flags as such, enumeration values by name, large numbers
/// in their text form, a missing text as "NULL".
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
            writer.WriteString("event", data.Title);
            writer.WriteStartObject("params");
            foreach (var (key, value) in data.Data)
            {
                switch (value)
                {
                    case int i: writer.WriteNumber(key, i); break;
                    case long l: writer.WriteNumber(key, l); break;
                    case float f when float.IsFinite(f): writer.WriteNumber(key, f); break;
                    case double d when double.IsFinite(d): writer.WriteNumber(key, d); break;
                    case bool b: writer.WriteBoolean(key, b); break;
                    case null: writer.WriteString(key, "NULL"); break;
                    case Enum e: writer.WriteString(key, e.ToString()); break;
                    default: writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        AtomicFile.AppendLine(FilePath, Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
