/*
 * Pairs a frame number with its icon, which may be null; SocialSettings.GetFrame matches on Type.
 */
namespace Game.Core.Settings;

public class SocialPlayerFrames
{
    public int Type;
    public string? Icon;
}
