using Velmora.Ads;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// A full-screen house interstitial. No page or script runs: the game draws the ad's picture as a card with the
/// game's name, a short countdown, Close and "Get it", and reports what happened as the unit's events ("shown",
/// "click", "hidden"). The hide comes a frame later, after which the ad is used up.
/// </summary>
public sealed class Interstitial : HouseAd
{
    public const float DefaultSeconds = 3f;

    private readonly InterstitialController _controller;
    private AdShowing? _showing;
    private bool _impressionTracked;

    internal Interstitial(CrossPromoService service, InterstitialController controller, AdData data, DisplayedAdInfo info)
        : base(service, AdUnit.Interstitial, data, info)
    {
        _controller = controller;
        Identifier = Guid.NewGuid().ToString();
    }

    public string Identifier { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The card on screen, while it shows.</summary>
    public AdShowing? Showing => _showing;

    public override void Show()
    {
        if (IsDestroyed)
        {
            Log.Error("This ad is disposed and should no longer be used. Request new ad through the service.");
            return;
        }
        var presenter = Pelsar.Ads.Presenter;
        Log.Info("[CP] Show interstitial with id " + Identifier + ".\nHost asset " + LocalHostPath + "\nContents: " + LocalContentPath);
        if (presenter == null || string.IsNullOrEmpty(LocalContentPath))
        {
            _controller.HandleEvent(Identifier, "shown", "false");
            return;
        }
        var showing = new AdShowing(Info.placementIdentifier ?? "", AdFormat.Interstitial, DefaultSeconds, OnClose)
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
        _controller.HandleEvent(Identifier, "hidden", "");
    }

    /// <summary>Moves the card's countdown on; the facade calls it every frame.</summary>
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

    public override void Hide() => Pelsar.NextFrame(() =>
    {
        _showing = null;
        RaiseHidden();
        IsDestroyed = true;
    });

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
