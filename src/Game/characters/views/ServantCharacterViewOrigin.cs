/*
 * Gives servants a distinct origin type, with no state added.
 */
namespace Game.Characters.Views;

public class ServantCharacterViewOrigin : CharacterViewOrigin
{
}
