/*
 * Holds the visual data of the card chests, empty until loaded.
 */
namespace Game.Core.Settings;

public class ChestVisualSettings
{
    public List<ChestVisualData> ChestsData = new();
}
