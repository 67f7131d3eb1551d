/*
 * Gives the icons unit its own type, adding nothing to AdUnitConfiguration.
 */
namespace Velmora.CrossPromo;

public sealed class InteractiveIconsConfiguration : AdUnitConfiguration;
