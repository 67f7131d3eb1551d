/*
 * Pairs an id with a sprite key; icon upkeep adds entries whose icon is still null.
 */
namespace Game.Core.Settings;

public class IdIconPair
{
    public string? Id;
    public string? Icon;
}
