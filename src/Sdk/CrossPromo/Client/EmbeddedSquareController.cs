namespace Velmora.CrossPromo;

public sealed class EmbeddedSquareController(CrossPromoService service) : AdUnitControllerBase(service)
{
    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;

    protected override bool RequiresHostContent => false;
}
