/*
 * Holds a chest type's closed and open sprite keys.
 */
namespace Game.Core.Settings;

public class ChestIcons
{
    public string? Type;
    public string? Icon;
    public string? IconOpen;
}
