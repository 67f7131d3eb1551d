/*
 * Sorts bonuses into three broad groups, numbered explicitly so reordering members changes no
 * value.
 */
namespace Game.Collections;

public enum BonusCategory
{
    Income = 0,
    Visitor = 1,
    Reward = 2,
}
