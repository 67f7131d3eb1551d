/*
 * Lists currency icons; the icon settings keep three separate lists of this type.
 */
namespace Game.Core.Settings;

public class CurrencyIconsList : List<CurrencyIconsPair> { }
