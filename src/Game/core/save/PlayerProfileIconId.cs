/*
 * Numbers the profile icons; an unset value is M_1, not None.
 */
namespace Game.Core.Save;

public enum PlayerProfileIconId
{
    None = -1,
    M_1 = 0,
    M_2 = 1,
    M_3 = 2,
    M_4 = 3,
    M_5 = 4,
    M_6 = 5,
    W_1 = 6,
    W_2 = 7,
    W_3 = 8,
    W_4 = 9,
    W_5 = 10,
}
