/*
 * Adds observable angry and greeting flags, both false at first, to the origin.
 */
using Game.Core.Observable;

namespace Game.Characters.Views;

public class ManagerCharacterViewOrigin : CharacterViewOrigin
{
    public EventVariable<bool> IsAngry { get; } = new(false);
    public EventVariable<bool> IsGreeting { get; } = new(false);
}
