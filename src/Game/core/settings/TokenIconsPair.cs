/*
 * Pairs a token type with its icon string, which stays null until set.
 */
using Game.Core.Save;

namespace Game.Core.Settings;

public class TokenIconsPair
{
    public TokenType Type;
    public string? Icon;
}
