/*
 * Holds the cart driver's observable transport and greeting flag, which the view and its animator
 * controller listen to, and returns them to null and false in Reset.
 */
using Game.Core.Observable;
using Game.Location.Movement;

namespace Game.Characters.Views;

public class AnimalServiceCharacterViewOrigin : CharacterViewOrigin
{
    public EventVariable<TransportView?> CurrentTransport { get; } = new(null);
    public EventVariable<bool> IsGreetingPlayer { get; } = new(false);

    public override void Reset()
    {
        base.Reset();
        CurrentTransport.Reset(null);
        IsGreetingPlayer.Reset(false);
    }
}
