/*
 * Holds the guild tag entries in order; entry 0 is what SocialSettings.GetTag uses for an unknown
 * tag.
 */
namespace Game.Core.Settings;

public class TagIconsList : List<TagIcons> { }
