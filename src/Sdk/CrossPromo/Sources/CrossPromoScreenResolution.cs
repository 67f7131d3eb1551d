/*
 * Gives a width and a height, sent with the query and compared to choose between landscape and
 * portrait assets.
 */
namespace Velmora.CrossPromo;

public sealed class CrossPromoScreenResolution
{
    public int width;
    public int height;
}
