/*
 * Pairs a whole number with the sprite key of its icon.
 */
namespace Game.Core.Settings;

public class IntSpriteIconPair
{
    public int Value;
    public string? Icon;
}
