namespace Game.Economy;

/// <summary>Event token kinds; keys of the saved token balances.</summary>
public enum TokenType
{
    Summer = 0,
    Challenge = 1,
}
