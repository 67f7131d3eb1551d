
/*
 * Maps an event type to its milestone icons; TLEMilestoneIconsListsArray.GetIconsList hands out
 * this same list object, not a copy.
 */
namespace Game.Core.Settings;

public class TLEMilestoneIconsListPair
{
    public TLEType TLEType;
    public EventMilestoneIconsList IconsList = new();
}
