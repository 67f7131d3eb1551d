/*
 * Gives the more-games unit its own type, adding nothing to AdUnitConfiguration.
 */
namespace Velmora.CrossPromo;

public sealed class MoreGamesConfiguration : AdUnitConfiguration;
