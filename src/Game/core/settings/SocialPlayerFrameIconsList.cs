/*
 * Holds the frame entries in order: SocialSettings.GetFrame returns the first match, else entry 0.
 */
namespace Game.Core.Settings;

public class SocialPlayerFrameIconsList : List<SocialPlayerFrames> { }
