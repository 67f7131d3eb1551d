namespace Velmora.CrossPromo;

/// <summary>
/// The ad object of a unit: it carries the ad's files and what the click and impression side needs, and reports the
/// player's impression (which advances the queue) and click back to the service. Drawing it is the caller's work.
/// </summary>
public class HouseAd : IAd
{
    private readonly CrossPromoService _service;
    private DisplayedAdInfo _info;
    private bool _shown;

    public HouseAd(CrossPromoService service, AdUnit unit, AdData data, DisplayedAdInfo info)
    {
        _service = service;
        Unit = unit;
        Data = data;
        _info = info;
        LocalContentPath = data.localContentAssetUrl;
        LocalHostPath = data.localHostAssetUrl;
    }

    public event Action? Shown;

    protected void RaiseShown() => Shown?.Invoke();

    protected void RaiseHidden() => Hidden?.Invoke();

    protected void RaiseShowFailed() => ShowFailed?.Invoke();

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    public AdUnit Unit { get; }

    public AdData Data { get; private set; }

    public DisplayedAdInfo Info => _info;

    /// <summary>The local file the ad shows (an image or a video).</summary>
    public string? LocalContentPath { get; private set; }

    /// <summary>The local page that hosts it, when the unit has one.</summary>
    public string? LocalHostPath { get; private set; }

    /// <summary>Whether the ad's impression moves its placement's queue on (icons move it when handed out).</summary>
    protected virtual bool AdvancesQueueOnImpression => true;

    protected CrossPromoService Service => _service;

    /// <summary>Takes another ad's files and details, for a unit that shows one ad after another in one place.</summary>
    protected void TakeOver(HouseAd next)
    {
        ArgumentNullException.ThrowIfNull(next);
        Data = next.Data;
        _info = next._info;
        LocalContentPath = next.LocalContentPath;
        LocalHostPath = next.LocalHostPath;
    }

    protected void ForgetHiddenListeners() => Hidden = null;

    /// <summary>The last click's result, once it is known.</summary>
    public Task<bool>? LastClick { get; private set; }

    public virtual void Show()
    {
        if (string.IsNullOrEmpty(LocalContentPath))
        {
            ShowFailed?.Invoke();
            return;
        }
        _shown = true;
        Shown?.Invoke();
    }

    public virtual void Impress()
    {
        if (_info.alreadyImpressed)
            return;
        _info.alreadyImpressed = true;
        _service.ExecuteImpression(Unit, _info, AdvancesQueueOnImpression);
    }

    public virtual void Click()
    {
        Clicked?.Invoke();
        var info = _info;
        LastClick = ClickAndRemember(info);
    }

    protected void RaiseClicked() => Clicked?.Invoke();

    /// <summary>Starts the click on the ad's details; the result lands in its info once known.</summary>
    protected Task<bool> StartClick() => LastClick = ClickAndRemember(_info);

    public virtual void Hide()
    {
        if (!_shown)
            return;
        _shown = false;
        Hidden?.Invoke();
    }

    public virtual void Destroy() => Hide();

    private async Task<bool> ClickAndRemember(DisplayedAdInfo info)
    {
        var opened = await _service.ExecuteClickAsync(Unit, info).ConfigureAwait(true);
        if (opened)
            _info.alreadyClicked = true;
        return opened;
    }
}
