/*
 * Numbers the three pack modes; an unset PackMode field reads as Full.
 */
namespace Game.Backend.Content;

public enum PackMode
{
    Full = 0,
    PreProd = 1,
    Prod = 2,
}
