/*
 * Numbers the profile frames; an unset value is Frame1, since None is -1.
 */
namespace Game.Core.Save;

public enum PlayerProfileFrameId
{
    None = -1,
    Frame1 = 0,
    Frame2 = 1,
    Frame3 = 2,
    Frame4 = 3,
    Frame5 = 4,
    Frame6 = 5,
    Frame7 = 6,
    Frame8 = 7,
    Frame9 = 8,
    Frame10 = 9,
    Frame11 = 10,
}
