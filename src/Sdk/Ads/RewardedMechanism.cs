using System.Globalization;
using Velmora.CrossPromo;

namespace Velmora.Ads;

/// <summary>
/// Decides for every rewarded show whether the network's video or one of our house ads plays: every N-th show
/// a house ad ("NuboRewardedInterval"), at most so many a run ("NuboRewardedMaxNumber"), and a house ad as the
/// fallback when the network has none. With nothing to show the fail event comes a frame later.
/// </summary>
public sealed class RewardedMechanism
{
    private int _normalAdsCounter;
    private int _cpRewardedInterval;
    private Rewarded? _cpRewarded;
    private int _cpRewardedCounter;
    private int _cpRewardedMaxNumber = -1;
    private bool _cpAvailabilityCheck = true;
    private string _lastPlacement = "";
    private bool _firstNonCPFired = true;
    private float _cpPreFillDelay = -1f;
    private float _mediationStartTime;
    private bool _cpDelayIsOn;
    private float _realTime;
    private DesktopAdPlayer? _adsProvider;

    /// <summary>The house ad held for the next house-ad turn, if any.</summary>
    public Rewarded? HouseAd => _cpRewarded;

    /// <summary>House ads shown by the rhythm this run.</summary>
    public int HouseAdsShown => _cpRewardedCounter;

    public DesktopAdPlayer? AdsProvider
    {
        set
        {
            _adsProvider = value;
            _mediationStartTime = _realTime;
            _cpDelayIsOn = _mediationStartTime > 0 && _cpPreFillDelay > 0;
        }
    }

    public void Initialize() => ReadConfiguration();

    /// <summary>Reads the rhythm settings; the facade calls it at start and after remote settings arrive.</summary>
    public void ReadConfiguration()
    {
        _cpRewardedInterval = ParseInt(Pelsar.GetParameter("NuboRewardedInterval"), 0);
        _cpRewardedMaxNumber = ParseInt(Pelsar.GetParameter("NuboRewardedMaxNumber"), -1);
        _cpAvailabilityCheck = !string.Equals(Pelsar.GetParameter("CpRewardedAvailabilityCheck"), "FALSE", StringComparison.OrdinalIgnoreCase);
        if (Pelsar.GetParameter("CpRewardedPossibleFirst") == "FALSE")
            _firstNonCPFired = false;
        _cpPreFillDelay = float.TryParse(Pelsar.GetParameter("CpRewardedPreFillDelay"), NumberStyles.Float, CultureInfo.InvariantCulture, out var delay) ? delay : -1f;
        _cpDelayIsOn = _mediationStartTime > 0 && _cpPreFillDelay > 0;
        if (_cpRewardedInterval >= 0 && _cpRewarded == null)
            LoadCrossPromo();
    }

    public bool IsRewardedReady(string placement, bool withCP)
    {
        if (_adsProvider is { IsReady: true })
            return true;
        if (_cpRewarded == null)
            LoadCrossPromo();
        return IsCpFirstAllowed() && (_cpAvailabilityCheck || withCP) && _cpRewarded != null;
    }

    public bool IsRewardedShowed() => _adsProvider?.Current is { Format: AdFormat.Rewarded } || _cpRewarded?.Showing != null;

    public void ShowRewarded(string placement)
    {
        _lastPlacement = placement ?? "";
        if (_cpRewardedInterval >= 1 && _normalAdsCounter + 1 >= _cpRewardedInterval && HasCrossPromo() && IsCpRewardedAllowed())
        {
            _normalAdsCounter = 0;
            _cpRewardedCounter++;
            _cpRewarded!.Show();
            return;
        }
        if (_adsProvider is { IsReady: true } provider)
        {
            _firstNonCPFired = true;
            _normalAdsCounter++;
            provider.ShowRewarded(_lastPlacement);
            return;
        }
        if (_cpRewardedInterval >= 0 && HasCrossPromo() && IsCpRewardedAllowed())
        {
            _normalAdsCounter = 0;
            _cpRewarded!.Show();
            return;
        }
        var failed = _lastPlacement;
        Pelsar.NextFrame(() => Pelsar.RaiseFailed(failed));
    }

    /// <summary>Moves the house ad's countdown on by real seconds.</summary>
    public void Advance(float realSeconds)
    {
        _realTime += realSeconds;
        _cpRewarded?.Advance(realSeconds);
    }

    /// <summary>Drops the held house ad.</summary>
    public void DeinitializeCrossPromo()
    {
        if (_cpRewarded != null)
            Release(_cpRewarded);
    }

    private bool HasCrossPromo()
    {
        if (_cpRewarded == null)
            LoadCrossPromo();
        return _cpRewarded != null;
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

    private bool IsCpRewardedAllowed() =>
        (_cpRewardedMaxNumber < 0 || _cpRewardedCounter < _cpRewardedMaxNumber) && IsCpFirstAllowed();

    private void LoadCrossPromo()
    {
        if (Core.GetService<CrossPromoService>() is not { IsStarted: true } service)
            return;
        if (service.GetAd(AdUnit.Rewarded) is not Rewarded ad)
            return;
        _cpRewarded = ad;
        ad.Shown += OnCpShown;
        ad.HiddenWithResult += OnCpHidden;
        ad.ShowFailed += OnCpShowFailed;
    }

    private void Release(Rewarded ad)
    {
        ad.Shown -= OnCpShown;
        ad.HiddenWithResult -= OnCpHidden;
        ad.ShowFailed -= OnCpShowFailed;
        ad.Destroy();
        if (ReferenceEquals(ad, _cpRewarded))
            _cpRewarded = null;
    }

    private void OnCpShown() => Pelsar.RaiseDisplayed(_lastPlacement);

    private void OnCpHidden(bool granted)
    {
        if (_cpRewarded != null)
            Release(_cpRewarded);
        LoadCrossPromo();
        if (granted)
            Pelsar.RaiseSucceeded(_lastPlacement);
        else
            Pelsar.RaiseCancelled(_lastPlacement);
    }

    private void OnCpShowFailed()
    {
        var placement = _lastPlacement;
        Pelsar.NextFrame(() =>
        {
            if (_cpRewarded != null)
                Release(_cpRewarded);
            LoadCrossPromo();
            Pelsar.RaiseFailed(placement);
        });
    }

    private static int ParseInt(string text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
