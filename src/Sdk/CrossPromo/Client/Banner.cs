/*
 * Ties one house ad to its strip on screen and reports what happens to its controller as events
 * under Identifier. Show hands the strip to the presenter and sends "shown"; the controller looks
 * the banner up and calls OnBannerExecuted, which raises the outcome. Hide removes the strip but
 * leaves the banner usable, while Destroy also makes later Show calls refuse.
 */
using Velmora.Ads;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// A house banner: the game draws the ad's picture as the strip at the bottom of the screen; a tap on it is the
/// ad's click. No page or script runs. Showing it again without destroying it first overrides the old strip.
/// </summary>
public sealed class Banner : HouseAd
{
    private readonly BannerController _controller;
    private AdShowing? _showing;
    /// <summary>
    /// A banner that is hidden and shown again counts one impression only.
    /// </summary>
    private bool _impressionTracked;

    internal Banner(CrossPromoService service, BannerController controller, AdData data, DisplayedAdInfo info)
        : base(service, AdUnit.Banner, data, info)
    {
        _controller = controller;
        Identifier = Guid.NewGuid().ToString();
    }

    public string Identifier { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The strip on screen, while it shows.</summary>
    public AdShowing? Showing => _showing;

    public override void Show()
    {
        if (IsDestroyed)
        {
            Log.Error("This ad is disposed and should no longer be used. Request new ad through the service.");
            return;
        }
        Log.Info("[CP] Show banner with id " + Identifier + ".\nHost asset " + LocalHostPath + "\nContents:" + LocalContentPath);
        var presenter = Pelsar.Ads.Presenter;
        if (presenter == null || string.IsNullOrEmpty(LocalContentPath))
        {
            // The failure returns through OnBannerExecuted, which destroys this banner, so a new
            // one must be requested.
            _controller.HandleEvent(Identifier, "shown", "false");
            return;
        }
        if (_showing is { IsClosed: false })
            return;
        _controller.OnShowing(this);
        var showing = new AdShowing(Info.placementIdentifier ?? "", AdFormat.Banner, 0f, _ => { })
        {
            Title = Data.name,
            ImagePath = LocalContentPath,
            ClickAction = _ => _controller.HandleEvent(Identifier, "click", ""),
        };
        // Stored before the presenter is called, so a Hide during that call already finds the
        // strip.
        _showing = showing;
        presenter.Show(showing);
        _controller.HandleEvent(Identifier, "shown", "true");
    }

    internal void OnBannerExecuted(bool success)
    {
        if (!success)
        {
            RaiseShowFailed();
            Destroy();
            return;
        }
        if (!_impressionTracked)
        {
            _impressionTracked = true;
            Impress();
        }
        RaiseShown();
    }

    public override void Hide()
    {
        Log.Info("[CP] Hide banner");
        TakeStripAway();
        RaiseHidden();
    }

    public override void Destroy()
    {
        IsDestroyed = true;
        TakeStripAway();
        // Makes the controller forget this banner; a second Destroy finds no entry there and logs
        // a warning.
        _controller.HandleEvent(Identifier, "unloaded", "");
    }

    private void TakeStripAway()
    {
        if (_showing is not { } showing)
            return;
        // Cleared first, so a nested call finds nothing left to take away.
        _showing = null;
        showing.IsClosed = true;
        Pelsar.Ads.Presenter?.Hide(showing);
    }
}
