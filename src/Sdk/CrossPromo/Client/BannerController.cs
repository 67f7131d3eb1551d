namespace Velmora.CrossPromo;

public sealed class BannerController(CrossPromoService service) : AdUnitControllerBase(service)
{
    /// <summary>The banner width this build draws, in pixels; above 700 a source picks its large banners.</summary>
    public const int SupportedBannerSize = 640;

    public override AdUnit SupportedAdUnit => AdUnit.Banner;

    protected override bool RequiresHostContent => true;

    public int GetSupportedBannerSize() => SupportedBannerSize;
}
