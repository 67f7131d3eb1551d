/*
 * Selects the store GetPlatformID emulates; a value without a case there throws.
 */
namespace Velmora.CrossPromo;

public enum EmulatedStore
{
    GooglePlay = 0,
    AmazonApps = 1,
    SamsungGalaxy = 2,
}
