using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Popups;
using Game.Shop.Ads;
using Platform;
using Velmora.Ads;

namespace Game.Ui.Ads;

/// <summary>
/// The banner at the bottom of the screen: the network's test strip, or our house banner's picture with the
/// game's name. A tap on it is the ad's click. It holds no input beyond itself and closes nothing.
/// </summary>
public sealed partial class AdBannerStrip : AbstractPopupBase
{
    private AdShowing? _ad;

    public override PopupType Type => PopupType.AdBanner;

    public override bool IsLockInput => false;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    /// <summary>The banner on screen.</summary>
    public AdShowing? Ad => _ad;

    protected override bool AcceptShow(object? args)
    {
        if (args is not AdShowing { Format: AdFormat.Banner } ad)
        {
            Log.Error("The banner strip needs a banner to show");
            return false;
        }
        _ad = ad;
        return true;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var ad = _ad!;
        var picture = HouseAdPicture.Load(ad.ImagePath);
        if (_picture != null)
        {
            _picture.Sprite = picture;
            _picture.Owner.SetActive(picture != null);
        }
        if (_label != null)
            _label.Value = ad.Title is { Length: > 0 } title
                ? string.Format(CultureInfo.InvariantCulture, Lang.Get("CrossPromo.HouseAd", ESheet.Interface) ?? "{0}", title)
                : Lang.Get("AdBanner.Test", ESheet.Interface) ?? "";
        _label?.Owner.SetActive(picture == null || ad.Title is { Length: > 0 });
    }

    /// <summary>The network or the house banner took the strip away.</summary>
    internal void CloseAd(AdShowing ad)
    {
        if (!ReferenceEquals(ad, _ad))
            return;
        _ad = null;
        if (IsShowed)
            Hide();
    }

    private void OnTapped() => _ad?.Click();
}
