namespace Game.Core.Save;

/// <summary>Event tokens, held as whole numbers.</summary>
public enum TokenType
{
    Summer = 0,
    Challenge = 1,
}
