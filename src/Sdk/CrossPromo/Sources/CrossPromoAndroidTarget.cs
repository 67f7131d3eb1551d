/*
 * Holds a store target in the shape shared by Google Play, Amazon and Samsung; conversion replaces
 * an empty utmSource with DefaultUtm.
 */
namespace Velmora.CrossPromo;

public sealed class CrossPromoAndroidTarget
{
    public string? url;
    public bool useDefaultPage;
    public string? bundleId;
    public string? utmSource;
}
