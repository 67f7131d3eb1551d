/*
 * Pairs a number with an icon string, null until one is set.
 */
namespace Game.Core.Settings;

public class SoftCurrencyInHIconsPair
{
    public int Type;
    public string? Icon;
}
