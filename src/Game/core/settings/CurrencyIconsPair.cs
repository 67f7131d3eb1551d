/*
 * Pairs a currency type with the sprite key of its icon.
 */
using Game.Core.Save;

namespace Game.Core.Settings;

public class CurrencyIconsPair
{
    public CurrencyType Type;
    public string? Icon;
}
