/*
 * Tells LogAdRevenue which mediation earned the revenue; it maps these values to its own codes and
 * refuses Other.
 */
namespace Velmora.Adapters;

public enum AdRevenueMediation
{
    IronSourceLevelPlay = 0,
    AppLovinMax = 1,
    Custom = 2,
    Direct = 3,
    Other = 4,
}
