namespace Game.Economy;

public enum TokenType
{
    Summer = 0,
    Challenge = 1,
}
