using System.Globalization;
using Game.Core.Events;
using Platform;

namespace Game.Backend.Content;

/// <summary>Reports the content download progress in the log until a loading window shows it.</summary>
public static class ContentProgressConsole
{
    static SubscriptionToken? _files;
    static SubscriptionToken? _bytes;
    static int _lastTenth = -1;

    /// <summary>Whether the content service attaches the printer at start-up.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Where the lines go; none writes them to the log.</summary>
    public static TextWriter? Output { get; set; }

    public static void Attach()
    {
        Detach();
        _files = ViewEventBus.Subscribe<EventContentLoadFileProgressChanged>(e =>
        {
            if (e.DownloadedFileCount == 0)
                _lastTenth = -1;
            Write(string.Format(CultureInfo.InvariantCulture, "content: {0}/{1} files", e.DownloadedFileCount, e.TotalFileCount));
        });
        _bytes = ViewEventBus.Subscribe<EventContentLoadProgressChanged>(e =>
        {
            var tenth = (int)Math.Floor(Math.Clamp(e.Progress, 0f, 1f) * 10);
            if (tenth == _lastTenth)
                return;
            _lastTenth = tenth;
            Write(string.Format(CultureInfo.InvariantCulture, "content: {0}%", tenth * 10));
        });
    }

    static void Write(string line)
    {
        if (Output != null)
            Output.WriteLine(line);
        else
            Log.Info(line);
    }

    public static void Detach()
    {
        ViewEventBus.Unsubscribe(_files);
        ViewEventBus.Unsubscribe(_bytes);
        _files = null;
        _bytes = null;
    }
}
