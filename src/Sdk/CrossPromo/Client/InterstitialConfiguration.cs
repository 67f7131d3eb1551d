/*
 * Gives the interstitial unit its own type, adding nothing to AdUnitConfiguration.
 */
namespace Velmora.CrossPromo;

public sealed class InterstitialConfiguration : AdUnitConfiguration;
