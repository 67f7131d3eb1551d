/*
 * Groups the event settings: milestone icon lists and event locations, both empty by default.
 */
namespace Game.Core.Settings;

public class EventSettings
{
    public TLEMilestoneIconsListsArray EventMilestoneIcons = new();
    public TLELocationArray TLELocations = new();
}
