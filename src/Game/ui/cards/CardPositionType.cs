namespace Game.Ui.Cards;

/// <summary>A card's place in the invite window's carousel.</summary>
public enum CardPositionType
{
    Left = 0,
    Center = 1,
    Right = 2,
}
