namespace Velmora.Ads;

/// <summary>One ad on screen: what the presenter draws, and its close button.</summary>
public sealed class AdShowing
{
    private readonly Action<AdShowing> _close;
    private Action<AdShowing>? _getIt;
    private Action<AdShowing>? _click;

    internal AdShowing(string placement, AdFormat format, float seconds, Action<AdShowing> close)
    {
        Placement = placement;
        Format = format;
        Seconds = seconds;
        _close = close;
    }

    public string Placement { get; }
    public AdFormat Format { get; }

    /// <summary>How long the ad runs before closing it counts as watched.</summary>
    public float Seconds { get; }

    /// <summary>Real seconds the ad has been on screen.</summary>
    public float Elapsed { get; internal set; }

    public float SecondsLeft => MathF.Max(0f, Seconds - Elapsed);

    /// <summary>The countdown has run out: closing now pays a rewarded video.</summary>
    public bool IsWatched => Elapsed >= Seconds;

    public bool IsClosed { get; internal set; }

    /// <summary>A house ad's game name; null for the network's ads.</summary>
    public string? Title { get; internal set; }

    /// <summary>A house ad's local picture; null for the network's ads.</summary>
    public string? ImagePath { get; internal set; }

    /// <summary>Whether the ad has a "Get it" button (house ads).</summary>
    public bool HasGetIt => _getIt != null;

    internal Action<AdShowing>? GetItAction { set => _getIt = value; }

    /// <summary>The player's "Get it": opens the promoted game's page.</summary>
    public void GetIt() => _getIt?.Invoke(this);

    internal Action<AdShowing>? ClickAction { set => _click = value; }

    /// <summary>The player tapped the ad itself (the network's ads).</summary>
    public void Click() => _click?.Invoke(this);

    /// <summary>The player's close button; a second close does nothing.</summary>
    public void Close() => _close(this);
}
