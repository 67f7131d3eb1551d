/*
 * Adds nothing to AdUnitConfiguration and only gives the rewarded unit a configuration type of its
 * own.
 */
namespace Velmora.CrossPromo;

public sealed class RewardedConfiguration : AdUnitConfiguration;
