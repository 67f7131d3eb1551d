/*
 * Pairs an emoji's number with the sprite key of its icon.
 */
namespace Game.Core.Settings;

public class EmojiIcon
{
    public int Type;
    public string? Icon;
}
