/*
 * Carries the app, device and ad-unit details that CrossPromoWaterfallSource.GetQuery fills and
 * NetworkHandler serializes as the POST body.
 */
namespace Velmora.CrossPromo;

/// <summary>The body of a queue or more-games query.</summary>
public sealed class CrossPromoWaterfallQuery
{
    public string productId = "";
    public string idfa = "";
    public string idfv = "";
    /// <summary>
    /// GetQuery leaves this and userAgent null, and deviceMemory at 0.
    /// </summary>
    public string? gaid;
    public string userCountry = "";
    public string userRegion = "";
    public CrossPromoScreenResolution resolution = new();
    public string osType = "";
    public string osVersion = "";
    public int deviceMemory;
    public string? userAgent;
    public List<string> supportedClickTargets = [];
    public List<string> adUnits = [];
    public string deviceModel = "";
}
