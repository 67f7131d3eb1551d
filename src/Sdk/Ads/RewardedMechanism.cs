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
    private IAdsProvider? _adsProvider;

    public event Action? VideoCachedSuccessfulEvent;
    public event Action<string>? VideoDisplayEvent;
    public event Action<string>? VideoSuccessEvent;
    public event Action<string>? VideoFailEvent;
    public event Action<string>? VideoCanceledEvent;
    public event Action? VideoClickEvent;

    /// <summary>The house ad held for the next house-ad turn, if any.</summary>
    public Rewarded? HouseAd => _cpRewarded;

    /// <summary>House ads shown by the rhythm this run.</summary>
    public int HouseAdsShown => _cpRewardedCounter;

    /// <summary>The network, handed over once the facade created it.</summary>
    public IAdsProvider? AdsProvider
    {
        get => _adsProvider;
        set
        {
            if (_adsProvider != null)
            {
                _adsProvider.VideoCachedSuccessfulEvent -= OnVideoCachedSuccessfulEvent;
                _adsProvider.VideoDisplayEvent -= OnVideoDisplayEvent;
                _adsProvider.VideoSuccessEvent -= OnProviderSuccess;
                _adsProvider.VideoFailEvent -= OnVideoFailEvent;
                _adsProvider.VideoCanceledEvent -= OnProviderCanceled;
                _adsProvider.VideoClickEvent -= OnVideoClickEvent;
            }
            _adsProvider = value;
            _mediationStartTime = _realTime;
            _cpDelayIsOn = _mediationStartTime > 0 && _cpPreFillDelay > 0;
            if (value == null)
                return;
            value.VideoCachedSuccessfulEvent += OnVideoCachedSuccessfulEvent;
            value.VideoDisplayEvent += OnVideoDisplayEvent;
            value.VideoSuccessEvent += OnProviderSuccess;
            value.VideoFailEvent += OnVideoFailEvent;
            value.VideoCanceledEvent += OnProviderCanceled;
            value.VideoClickEvent += OnVideoClickEvent;
        }
    }

    private void OnProviderSuccess() => OnVideoSuccessEvent(_lastPlacement);

    private void OnProviderCanceled() => OnVideoCanceledEvent(_lastPlacement);

    private void OnVideoCachedSuccessfulEvent() => VideoCachedSuccessfulEvent?.Invoke();

    private void OnVideoDisplayEvent(string placement) => VideoDisplayEvent?.Invoke(placement);

    private void OnVideoSuccessEvent(string placement) => VideoSuccessEvent?.Invoke(placement);

    private void OnVideoFailEvent(string placement) => VideoFailEvent?.Invoke(placement);

    private void OnVideoCanceledEvent(string placement) => VideoCanceledEvent?.Invoke(placement);

    private void OnVideoClickEvent() => VideoClickEvent?.Invoke();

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
        if (_adsProvider != null && _adsProvider.IsVideoAvailable(placement))
            return true;
        if (_cpRewarded == null)
            LoadCrossPromo();
        return IsCpFirstAllowed() && (_cpAvailabilityCheck || withCP) && _cpRewarded != null;
    }

    public bool IsRewardedShowed() => _adsProvider?.IsVideoShowed() == true || _cpRewarded?.Showing != null;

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
        if (_adsProvider != null && _adsProvider.IsVideoAvailable(_lastPlacement))
        {
            _firstNonCPFired = true;
            _normalAdsCounter++;
            _adsProvider.ShowVideo(_lastPlacement);
            return;
        }
        if (_cpRewardedInterval >= 0 && HasCrossPromo() && IsCpRewardedAllowed())
        {
            _normalAdsCounter = 0;
            _cpRewarded!.Show();
            return;
        }
        var failed = _lastPlacement;
        Pelsar.NextFrame(() => OnVideoFailEvent(failed));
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
        if (Pelsar.HouseAds(AdUnit.Rewarded) is not Rewarded ad)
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

    private void OnCpShown() => OnVideoDisplayEvent(_lastPlacement);

    private void OnCpHidden(bool granted)
    {
        if (_cpRewarded != null)
            Release(_cpRewarded);
        LoadCrossPromo();
        if (granted)
            OnVideoSuccessEvent(_lastPlacement);
        else
            OnVideoCanceledEvent(_lastPlacement);
    }

    private void OnCpShowFailed()
    {
        var placement = _lastPlacement;
        Pelsar.NextFrame(() =>
        {
            if (_cpRewarded != null)
                Release(_cpRewarded);
            LoadCrossPromo();
            OnVideoFailEvent(placement);
        });
    }

    private static int ParseInt(string text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
