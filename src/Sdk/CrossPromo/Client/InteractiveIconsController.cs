namespace Velmora.CrossPromo;

public sealed class InteractiveIconsController(CrossPromoService service) : AdUnitControllerBase(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.InteractiveIcon;

    protected override bool RequiresHostContent => false;
}
