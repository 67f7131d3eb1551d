/*
 * Carries the details by which an ad filter recognises an app.
 */
namespace Velmora.CrossPromo;

public struct AdFilterArgs
{
    public string bundleId;
    public string numericId;
    public string advertisingIdentifier;
    public string idfv;
    public string name;
}
