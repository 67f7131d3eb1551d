namespace Velmora.Ads;

/// <summary>One ad on screen: what the presenter draws, and its close button.</summary>
public sealed class AdShowing
{
    private readonly Action<AdShowing> _close;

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

    /// <summary>The player's close button; a second close does nothing.</summary>
    public void Close() => _close(this);
}
