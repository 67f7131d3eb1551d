/*
 * Gives each chest kind a fixed number; Small, 0, is the default.
 */
namespace Game.Core.Save;

/// <summary>Item chests.</summary>
public enum ItemsChestType
{
    Small = 0,
    Medium = 1,
    Large = 2,
    Quest = 3,
}
