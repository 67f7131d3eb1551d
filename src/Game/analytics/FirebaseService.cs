using Game.Core.Services;
using Platform;

namespace Game.Analytics;

/// <summary>
/// The crash report of our own: lines that explain what led up to a failure, kept in
/// "crash-report.txt" in the data folder (the newest lines, the file rewritten whole). Nothing of a
/// request or a response is ever handed to it.
/// </summary>
[ServiceInfo(1000)]
public sealed class FirebaseService : Service
{
    public const string FileName = "crash-report.txt";
    private const int MaxLines = 200;

    private readonly object _gate = new();
    private readonly Queue<string> _lines = new();

    /// <summary>Appends a time-stamped line; any thread.</summary>
    public void SendCrashlyticsLog(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (_gate)
        {
            _lines.Enqueue(WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + " " + text.ReplaceLineEndings(" "));
            while (_lines.Count > MaxLines) _lines.Dequeue();
            try
            {
                AtomicFile.WriteAllText(Path.Combine(GamePaths.DataDir, FileName), string.Join('\n', _lines) + "\n");
            }
            catch (IOException e)
            {
                Log.Warning("The crash report could not be written: " + e.Message);
            }
        }
    }
}
