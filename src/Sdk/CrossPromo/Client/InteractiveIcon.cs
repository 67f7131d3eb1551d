using System.Globalization;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// A small square picture of one of our games that the game places over its interface; a tap opens the game's
/// page. Its impression does not move the queue on: the controller does that when it hands the icon out.
/// </summary>
public sealed class InteractiveIcon : HouseAd
{
    private readonly InteractiveIconsController _controller;

    internal InteractiveIcon(CrossPromoService service, InteractiveIconsController controller, AdData data, DisplayedAdInfo info)
        : base(service, AdUnit.InteractiveIcon, data, info)
    {
        _controller = controller;
        Id = Guid.NewGuid().ToString();
    }

    public string Id { get; }

    /// <summary>The promoted game's bundle id: no two icons handed out at once show the same.</summary>
    public string PromotedAppId => Info.promotedAppId ?? "";

    public bool IsVisible { get; private set; }

    public bool IsUnloaded { get; private set; }

    protected override bool AdvancesQueueOnImpression => false;

    /// <summary>Shows the picture once its file is there: the impression and the shown event, else the failure.</summary>
    public override void Show()
    {
        if (IsUnloaded || string.IsNullOrEmpty(LocalContentPath) || !File.Exists(LocalContentPath))
        {
            IsVisible = false;
            RaiseShowFailed();
            return;
        }
        IsVisible = true;
        Impress();
        RaiseShown();
    }

    public override void Click()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CP Interactive icon {0} has been clicked.", Id));
        base.Click();
    }

    public override void Hide()
    {
        if (!IsVisible)
            return;
        IsVisible = false;
        RaiseHidden();
    }

    /// <summary>Takes the icon away for good; its game can be handed out again.</summary>
    public override void Destroy()
    {
        IsVisible = false;
        if (IsUnloaded)
            return;
        IsUnloaded = true;
        _controller.OnAdUnloaded(Id);
    }
}
