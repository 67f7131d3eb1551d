/*
 * Holds the settings shared by ad units: fallback placement and download count.
 */
namespace Velmora.CrossPromo;

public class AdUnitConfiguration
{
    public string defaultPlacementIdentifier = "default";
    public int adsDownloadedInAdvance = 1;
}
