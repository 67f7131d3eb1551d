namespace Velmora.Ads;

/// <summary>How the desktop ad player answers. Tests and the debug keys pick the failing ones.</summary>
public enum AdPlayerMode
{
    /// <summary>Ads are ready and play until the player closes them.</summary>
    Plays,
    /// <summary>Ads look ready, but showing one fails at once.</summary>
    Fails,
    /// <summary>Ads play and are closed at once, before they could pay.</summary>
    Cancels,
    /// <summary>No ad is ever ready.</summary>
    Unready,
}

/// <summary>
/// The desktop build's ad network: a rewarded video is a countdown of a few real seconds over the
/// game, with a close button. Closing after the countdown pays, before it cancels; the result comes
/// a second after the close, as a mediated network reports it. Interstitials play alike and pay
/// nothing. Each impression reports a small test revenue. Time runs on the real clock, so a stopped game clock does
/// not stop the countdown.
/// </summary>
public sealed class DesktopAdPlayer
{
    public const float DefaultVideoSeconds = 5f;
    public const float DefaultInterstitialSeconds = 3f;
    /// <summary>The delay between a video's close and its result.</summary>
    public const float ResultDelaySeconds = 1f;
    /// <summary>What each test impression reports as earned, in USD.</summary>
    public const double DefaultImpressionRevenue = 0.02d;
    /// <summary>The serving network's name in revenue reports.</summary>
    public const string NetworkName = "DesktopTestNetwork";

    private AdShowing? _current;
    private bool _closeAtOnce;
    private string? _resultPlacement;
    private bool _resultWatched;
    private float _resultIn;

    public AdPlayerMode Mode { get; set; } = AdPlayerMode.Plays;
    public float VideoSeconds { get; set; } = DefaultVideoSeconds;
    public float InterstitialSeconds { get; set; } = DefaultInterstitialSeconds;

    /// <summary>The test revenue of one impression, in USD.</summary>
    public double ImpressionRevenue { get; set; } = DefaultImpressionRevenue;

    /// <summary>What draws the ads; the game sets it.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>The ad on screen, if any.</summary>
    public AdShowing? Current => _current;

    /// <summary>An ad can be shown now: nothing else is playing or waiting for its result.</summary>
    public bool IsReady => Mode != AdPlayerMode.Unready && Presenter != null && _current == null && _resultPlacement == null;

    public void ShowRewarded(string placement)
    {
        if (!IsReady || Mode == AdPlayerMode.Fails)
        {
            Pelsar.RaiseFailed(placement);
            return;
        }
        Start(placement, AdFormat.Rewarded, VideoSeconds);
        Pelsar.RaiseDisplayed(placement);
    }

    /// <summary>Shows an interstitial; one that cannot be shown is dropped without a word.</summary>
    public void ShowInterstitial(string placement)
    {
        if (!IsReady || Mode == AdPlayerMode.Fails)
            return;
        Start(placement, AdFormat.Interstitial, InterstitialSeconds);
    }

    private void Start(string placement, AdFormat format, float seconds)
    {
        _current = new AdShowing(placement, format, seconds, OnClose);
        _closeAtOnce = Mode == AdPlayerMode.Cancels;
        Presenter!.Show(_current);
        var impression = new AdImpression(placement, format, ImpressionRevenue);
        Pelsar.OnMediationImpression(impression);
        AdMediation.Report(impression);
    }

    private void OnClose(AdShowing ad)
    {
        if (ad.IsClosed || !ReferenceEquals(ad, _current))
            return;
        ad.IsClosed = true;
        _current = null;
        Presenter?.Hide(ad);
        if (ad.Format != AdFormat.Rewarded)
            return;
        _resultPlacement = ad.Placement;
        _resultWatched = ad.IsWatched;
        _resultIn = ResultDelaySeconds;
    }

    /// <summary>Moves the ad on by <paramref name="realSeconds"/>; the facade calls it every frame.</summary>
    public void Advance(float realSeconds)
    {
        if (_current is { } ad)
        {
            if (_closeAtOnce)
            {
                _closeAtOnce = false;
                ad.Close();
            }
            else
            {
                ad.Elapsed += realSeconds;
            }
        }
        else if (_resultPlacement is { } placement)
        {
            _resultIn -= realSeconds;
            if (_resultIn > 0f)
                return;
            _resultPlacement = null;
            if (_resultWatched)
                Pelsar.RaiseSucceeded(placement);
            else
                Pelsar.RaiseCancelled(placement);
        }
    }
}
