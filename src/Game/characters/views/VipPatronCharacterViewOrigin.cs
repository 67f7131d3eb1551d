/*
 * Gives the VIP patron a distinct origin type, without added state.
 */
namespace Game.Characters.Views;

public class VipPatronCharacterViewOrigin : CharacterViewOrigin
{
}
