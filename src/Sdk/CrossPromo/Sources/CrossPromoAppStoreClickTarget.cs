/*
 * Holds the App Store target, of which the conversion to a waterfall entry reads only
 * productPageId.
 */
namespace Velmora.CrossPromo;

public sealed class CrossPromoAppStoreClickTarget
{
    public string? url;
    public bool useDefaultPage;
    public string? appleId;
    public string? productPageId;
}
