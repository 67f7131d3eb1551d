namespace Game.Collections;

/// <summary>Visitor cards: negative for basic visitors, None 0, positive for named visitors.</summary>
public enum CardType
{
    None = 0,
}
