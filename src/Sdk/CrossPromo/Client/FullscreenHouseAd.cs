using Velmora.Ads;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// A full-screen house ad. No page or script runs: the game draws the ad's picture as a card with the game's
/// name, a countdown, Close and "Get it", and the card reports what happened as the unit's events ("shown",
/// "click", "hidden") to the unit's controller. What the hide means is the unit's own.
/// </summary>
public abstract class FullscreenHouseAd : HouseAd
{
    private readonly IFullscreenAdEvents _controller;
    private AdShowing? _showing;
    private bool _impressionTracked;

    private protected FullscreenHouseAd(CrossPromoService service, AdUnit unit, IFullscreenAdEvents controller, AdData data, DisplayedAdInfo info)
        : base(service, unit, data, info)
    {
        _controller = controller;
        Identifier = Guid.NewGuid().ToString();
    }

    public string Identifier { get; }

    public bool IsDestroyed { get; protected set; }

    /// <summary>The card on screen, while it shows.</summary>
    public AdShowing? Showing => _showing;

    /// <summary>How the card is drawn: its format and how long its countdown runs.</summary>
    protected abstract AdFormat Format { get; }

    protected abstract float Seconds { get; }

    /// <summary>The data of the card's "hidden" event.</summary>
    protected abstract string HiddenData(AdShowing showing);

    public override void Show()
    {
        if (IsDestroyed)
        {
            Log.Error("This ad is disposed and should no longer be used. Request new ad through the service.");
            return;
        }
        var presenter = Pelsar.Ads.Presenter;
        Log.Info("[CP] Show " + _controller.UnitName + " with id " + Identifier + ".\nHost asset " + LocalHostPath + "\nContents: " + LocalContentPath);
        if (presenter == null || string.IsNullOrEmpty(LocalContentPath))
        {
            _controller.HandleEvent(Identifier, "shown", "false");
            return;
        }
        var showing = new AdShowing(Info.placementIdentifier ?? "", Format, Seconds, OnClose)
        {
            Title = Data.name,
            ImagePath = LocalContentPath,
            GetItAction = _ => _controller.HandleEvent(Identifier, "click", ""),
        };
        _showing = showing;
        presenter.Show(showing);
        if (!showing.IsClosed)
            _controller.HandleEvent(Identifier, "shown", "true");
    }

    private void OnClose(AdShowing showing)
    {
        if (showing.IsClosed)
            return;
        showing.IsClosed = true;
        Pelsar.Ads.Presenter?.Hide(showing);
        _controller.HandleEvent(Identifier, "hidden", HiddenData(showing));
    }

    /// <summary>Moves the card's countdown on; the facade's frame calls it.</summary>
    internal void Advance(float realSeconds)
    {
        if (_showing is { IsClosed: false } showing)
            showing.Elapsed += realSeconds;
    }

    internal void OnAdExecuted(bool success)
    {
        if (!success)
        {
            _showing = null;
            RaiseShowFailed();
            return;
        }
        if (!_impressionTracked)
        {
            _impressionTracked = true;
            Impress();
        }
        RaiseShown();
    }

    /// <summary>The card is gone; the ad forgets it.</summary>
    protected void ForgetShowing() => _showing = null;

    public override void Destroy()
    {
        IsDestroyed = true;
        if (_showing is { IsClosed: false } showing)
        {
            showing.IsClosed = true;
            Pelsar.Ads.Presenter?.Hide(showing);
        }
        _showing = null;
    }
}
