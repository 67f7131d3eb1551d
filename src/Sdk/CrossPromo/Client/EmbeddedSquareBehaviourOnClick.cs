/*
 * Decides whether a tapped square stays, moves on or closes.
 */
namespace Velmora.CrossPromo;

public enum EmbeddedSquareBehaviourOnClick
{
    DoNothing = 0,
    ShowNextVideo = 1,
    Hide = 2,
}
