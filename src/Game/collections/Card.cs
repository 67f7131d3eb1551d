using Game.Core.Observable;
using Game.Story;

namespace Game.Collections;

/// <summary>
/// A visitor card the player holds. Only what visitors read of it so far: its type, and whether a
/// visitor standing for it is on the location now.
/// </summary>
public class Card
{
    public Card(CardType cardType)
    {
        CardType = cardType;
    }

    public CardType CardType { get; }

    /// <summary>Whether a visitor of this card is on the location (<see cref="AscensionObjectState.OnParty"/>).</summary>
    public EventVariable<AscensionObjectState> CardAscensionState { get; } = new(AscensionObjectState.Available);

    public void ChangeAscensionState(AscensionObjectState state) => CardAscensionState.Value = state;
}
