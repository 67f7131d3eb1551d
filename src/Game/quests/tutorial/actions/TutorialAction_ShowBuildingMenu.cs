/*
 * Walks the building views, opens the menu for the first whose origin has the wanted type, and
 * completes at once. When no view matches or the selection service is absent, the step completes
 * without a menu or a log entry.
 */
using Game.Core.Services;
using Game.Views.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Opens the building menu of the first building of a type.</summary>
public sealed class TutorialAction_ShowBuildingMenu : TutorialAction<TutorialActionData_ShowBuildingMenu>
{
    public TutorialAction_ShowBuildingMenu(TutorialActionData_ShowBuildingMenu data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        foreach (var view in Get.ViewVars.BuildingViews.Values)
        {
            // A view may have no origin, and such a view is passed over.
            if (view.Origin is not { } origin || origin.BuildingType != Data.BuildingType)
                continue;
            Get.Optional<BuildingSelectionService>()?.ShowBuildingMenu(origin, view);
            break;
        }
        onComplete();
    }
}
