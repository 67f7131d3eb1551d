/*
 * Adds an observable special-animation cue, false at first, to the origin.
 */
using Game.Core.Observable;

namespace Game.Characters.Views;

public class PaidOfferCharacterViewOrigin : CharacterViewOrigin
{
    public EventVariable<bool> CanPlaySpecialAnimation { get; } = new(false);
}
