using Game.Core.Events;

namespace Game.Backend.Content;

/// <summary>View bus: the share of this update's bytes received so far, 0 to 1.</summary>
public sealed class EventContentLoadProgressChanged : EventBase
{
    public float Progress { get; init; }
}

/// <summary>View bus: files to download in this update and files finished (first 0, then after each file).</summary>
public sealed class EventContentLoadFileProgressChanged : EventBase
{
    public int TotalFileCount { get; init; }
    public int DownloadedFileCount { get; init; }
}
