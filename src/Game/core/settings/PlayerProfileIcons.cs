/*
 * Pairs a profile icon's number with its sprite key.
 */
namespace Game.Core.Settings;

public class PlayerProfileIcons
{
    public int Type;
    public string? Icon;
}
