/*
 * Splits cards into two groups, with Visitor as the value an unset field holds.
 */
namespace Game.Collections;

public enum CardTypeGroup
{
    Visitor = 0,
    Generic = 1,
}
