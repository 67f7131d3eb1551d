/*
 * Pairs a guild tag number with its icon; SocialSettings.GetTag matches on Tag.
 */
namespace Game.Core.Settings;

public class TagIcons
{
    public int Tag;
    public string? Icon;
}
