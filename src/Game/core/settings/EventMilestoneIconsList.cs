/*
 * Lists milestone icons, each keyed by a whole number, in stored order.
 */
namespace Game.Core.Settings;

public class EventMilestoneIconsList : List<IntSpriteIconPair> { }
