using System.Globalization;
using Velmora.CrossPromo;

namespace Velmora.Ads;

/// <summary>
/// The rhythm between the network and our house ads that interstitials and rewarded videos share: every N-th
/// show a house ad ("Nubo{kind}Interval"), at most so many a run ("Nubo{kind}MaxNumber"), a house ad as the
/// fallback when the network has none, and, when the settings say so, none before the first network ad or the
/// pre-fill delay. With nothing to show the unit's fail comes a frame later, never inside the call.
/// </summary>
public abstract class HouseAdMechanism<TAd> where TAd : class, IAd
{
    private readonly AdUnit _unit;
    private readonly string _kind;
    private int _normalAdsCounter;
    private int _cpInterval;
    private TAd? _cpAd;
    private int _cpCounter;
    private int _cpMaxNumber = -1;
    private bool _cpAvailabilityCheck = true;
    private bool _firstNonCPFired = true;
    private float _cpPreFillDelay = -1f;
    private float _mediationStartTime;
    private bool _cpDelayIsOn;
    private float _realTime;
    private IAdsProvider? _adsProvider;

    /// <param name="kind">The settings' word for the unit: "Interstitial" or "Rewarded".</param>
    private protected HouseAdMechanism(AdUnit unit, string kind)
    {
        _unit = unit;
        _kind = kind;
    }

    /// <summary>The house ad held for the next house-ad turn, if any.</summary>
    public TAd? HouseAd => _cpAd;

    /// <summary>House ads shown by the rhythm this run.</summary>
    public int HouseAdsShown => _cpCounter;

    /// <summary>The placement of the last show.</summary>
    protected string LastPlacement { get; private set; } = "";

    /// <summary>The network, handed over once the facade created it; the pre-fill delay counts from then.</summary>
    public IAdsProvider? AdsProvider
    {
        get => _adsProvider;
        set
        {
            if (_adsProvider != null)
                Hook(ProviderHooks, _adsProvider, on: false);
            _adsProvider = value;
            _mediationStartTime = _realTime;
            _cpDelayIsOn = _mediationStartTime > 0 && _cpPreFillDelay > 0;
            if (value != null)
                Hook(ProviderHooks, value, on: true);
        }
    }

    public void Initialize() => ReadConfiguration();

    /// <summary>Reads the rhythm settings; the facade calls it at start and after remote settings arrive.</summary>
    public void ReadConfiguration()
    {
        _cpInterval = ParseInt(Pelsar.GetParameter("Nubo" + _kind + "Interval"), 0);
        _cpMaxNumber = ParseInt(Pelsar.GetParameter("Nubo" + _kind + "MaxNumber"), -1);
        _cpAvailabilityCheck = !string.Equals(Pelsar.GetParameter("Cp" + _kind + "AvailabilityCheck"), "FALSE", StringComparison.OrdinalIgnoreCase);
        if (Pelsar.GetParameter("Cp" + _kind + "PossibleFirst") == "FALSE")
            _firstNonCPFired = false;
        _cpPreFillDelay = float.TryParse(Pelsar.GetParameter("Cp" + _kind + "PreFillDelay"), NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) ? delay : -1f;
        _cpDelayIsOn = _mediationStartTime > 0 && _cpPreFillDelay > 0;
        if (_cpInterval >= 0 && _cpAd == null)
            LoadCrossPromo();
    }

    /// <summary>Moves the mechanism's real clock on.</summary>
    public void Advance(float realSeconds) => _realTime += realSeconds;

    /// <summary>Drops the held house ad.</summary>
    public void DeinitializeCrossPromo() => ReleaseHouseAd();

    /// <summary>The network has an ad, or a house ad may stand in (<paramref name="withCP"/> counts one even when the settings do not).</summary>
    protected bool IsReady(string placement, bool withCP)
    {
        if (_adsProvider != null && IsNetworkReady(_adsProvider, placement))
            return true;
        if (_cpAd == null)
            LoadCrossPromo();
        return IsCpFirstAllowed() && (_cpAvailabilityCheck || withCP) && _cpAd != null;
    }

    /// <summary>A house ad by the rhythm, else the network's, else a house ad as the fallback, else the fail a frame later.</summary>
    protected void Show(string placement)
    {
        LastPlacement = placement ?? "";
        if (_cpInterval >= 1 && _normalAdsCounter + 1 >= _cpInterval && HasCrossPromo() && IsCpAllowed())
        {
            _normalAdsCounter = 0;
            _cpCounter++;
            _cpAd!.Show();
            return;
        }
        if (_adsProvider != null && IsNetworkReady(_adsProvider, LastPlacement))
        {
            _firstNonCPFired = true;
            _normalAdsCounter++;
            ShowNetwork(_adsProvider, LastPlacement);
            return;
        }
        if (_cpInterval >= 0 && HasCrossPromo() && IsCpAllowed())
        {
            _normalAdsCounter = 0;
            _cpAd!.Show();
            return;
        }
        var failed = LastPlacement;
        Pelsar.NextFrame(() => OnNothingToShow(failed));
    }

    protected abstract bool IsNetworkReady(IAdsProvider provider, string placement);

    protected abstract void ShowNetwork(IAdsProvider provider, string placement);

    /// <summary>Neither the network nor a house ad could show: a frame after the show.</summary>
    protected abstract void OnNothingToShow(string placement);

    /// <summary>
    /// One event the mechanism listens to: how its handler goes on and how it comes off again. Each
    /// listened event is one row, so what is added is exactly what is later removed.
    /// </summary>
    protected readonly record struct EventHook<TSource>(Action<TSource> Add, Action<TSource> Remove);

    /// <summary>The network's events of this unit, passed on through the mechanism's own.</summary>
    protected abstract EventHook<IAdsProvider>[] ProviderHooks { get; }

    /// <summary>The events of a held house ad.</summary>
    protected abstract EventHook<TAd>[] HouseAdHooks { get; }

    /// <summary>Takes the next house ad, when one is ready.</summary>
    protected void LoadCrossPromo()
    {
        if (Pelsar.HouseAds(_unit) is not TAd ad)
            return;
        _cpAd = ad;
        Hook(HouseAdHooks, ad, on: true);
    }

    /// <summary>Lets the held house ad go; the next turn takes a new one.</summary>
    protected void ReleaseHouseAd()
    {
        if (_cpAd is not { } ad)
            return;
        Hook(HouseAdHooks, ad, on: false);
        ad.Destroy();
        if (ReferenceEquals(ad, _cpAd))
            _cpAd = null;
    }

    private static void Hook<TSource>(EventHook<TSource>[] hooks, TSource source, bool on)
    {
        foreach (var hook in hooks)
            (on ? hook.Add : hook.Remove)(source);
    }

    private bool HasCrossPromo()
    {
        if (_cpAd == null)
            LoadCrossPromo();
        return _cpAd != null;
    }

    private bool IsCpFirstAllowed()
    {
        if (_firstNonCPFired)
            return true;
        if (_cpDelayIsOn && _realTime - _mediationStartTime > _cpPreFillDelay)
        {
            _firstNonCPFired = true;
            return true;
        }
        return false;
    }

    private bool IsCpAllowed() => (_cpMaxNumber < 0 || _cpCounter < _cpMaxNumber) && IsCpFirstAllowed();

    private static int ParseInt(string text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
