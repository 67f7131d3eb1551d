/*
 * Names the building type whose menu is wanted, DanceHall unless set.
 */
using Game.Core.Settings;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialActionData_ShowBuildingMenu : TutorialActionData
{
    public BuildingType BuildingType = BuildingType.DanceHall;
}
