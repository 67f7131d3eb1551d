using Velmora.Ads;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// A rewarded house ad. No page or script runs: the game draws the ad's picture as a full-screen card with the
/// game's name, a countdown, Close and "Get it", and reports what happened as the unit's events ("shown",
/// "click", "hidden" with whether the countdown ran out). The result comes a frame after the hide.
/// </summary>
public sealed class Rewarded : HouseAd
{
    public const float DefaultSeconds = 5f;

    private readonly RewardedController _controller;
    private AdShowing? _showing;
    private bool _impressionTracked;

    internal Rewarded(CrossPromoService service, RewardedController controller, AdData data, DisplayedAdInfo info)
        : base(service, AdUnit.Rewarded, data, info)
    {
        _controller = controller;
        Identifier = Guid.NewGuid().ToString();
    }

    /// <summary>Raised a frame after the hide with whether the reward was earned, before <see cref="IAd.Hidden"/>.</summary>
    public event Action<bool>? HiddenWithResult;

    public string Identifier { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The last result: the countdown ran out before the close.</summary>
    public bool GrantReward { get; private set; }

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
        Log.Info("[CP] Show rewarded with id " + Identifier + ".\nHost asset " + LocalHostPath + "\nContents: " + LocalContentPath);
        if (presenter == null || string.IsNullOrEmpty(LocalContentPath))
        {
            _controller.HandleEvent(Identifier, "shown", "false");
            return;
        }
        var showing = new AdShowing(Info.placementIdentifier ?? "", AdFormat.Rewarded, DefaultSeconds, OnClose)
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
        _controller.HandleEvent(Identifier, "hidden", showing.IsWatched ? "true" : "false");
    }

    /// <summary>Moves the card's countdown on; the rewarded mechanism calls it every frame.</summary>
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

    public override void Hide() => HideWithResult(false);

    public void HideWithResult(bool grant) => Pelsar.NextFrame(() =>
    {
        IsDestroyed = true;
        _showing = null;
        GrantReward = grant;
        HiddenWithResult?.Invoke(grant);
        RaiseHidden();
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
