namespace Game.Core.Save;

/// <summary>
/// A visitor card's observable record as the session statistics list it among the cards new in this
/// run; the card collection's record implements it, so the statistics know no collection type.
/// </summary>
public interface IVisitorCardOrigin
{
    CardType CardType { get; }
}
