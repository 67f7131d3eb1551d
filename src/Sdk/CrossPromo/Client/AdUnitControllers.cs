/*
 * Supplies what the shared controller base asks of each ad unit: which unit's settings and ads it
 * serves, and whether an ad needs its host page before it counts as ready. Banner, interstitial
 * and rewarded ads do; embedded squares and interactive icons do not. None of them overrides the
 * base's content file requirement, so that file is needed for them all. Queues and lookups stay in
 * the base.
 */
namespace Velmora.CrossPromo;

public sealed class EmbeddedSquareController(CrossPromoService service) : AdUnitControllerBase(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;

    protected override bool RequiresHostContent => false;
}

public sealed class BannerController(CrossPromoService service) : AdUnitControllerBase(service)
{
    /// <summary>The banner width this build draws, in pixels; above 700 a source picks its large banners.</summary>
    public const int SupportedBannerSize = 640;

    public override AdUnit SupportedAdUnit => AdUnit.Banner;

    protected override bool RequiresHostContent => true;

    public int GetSupportedBannerSize() => SupportedBannerSize;
}

public sealed class InterstitialController(CrossPromoService service) : AdUnitControllerBase(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    protected override bool RequiresHostContent => true;
}

public sealed class RewardedController(CrossPromoService service) : AdUnitControllerBase(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    protected override bool RequiresHostContent => true;
}

public sealed class InteractiveIconsController(CrossPromoService service) : AdUnitControllerBase(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.InteractiveIcon;

    protected override bool RequiresHostContent => false;
}
