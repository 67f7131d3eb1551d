/*
 * Gives banners their own settings type with unchanged defaults.
 */
namespace Velmora.CrossPromo;

public sealed class BannerAdUnitConfiguration : AdUnitConfiguration;
