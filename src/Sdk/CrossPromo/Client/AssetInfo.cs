/*
 * Carries descriptive details of an ad file, all as text.
 */
namespace Velmora.CrossPromo;

public sealed class AssetInfo
{
    public string adUnitFormat = "";
    public string assetId = "";
    public string originalName = "";
    public string size = "";
}
