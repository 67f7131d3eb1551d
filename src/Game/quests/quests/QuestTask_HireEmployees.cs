/*
 * Completes a quest once a single option building employs the required number of people. Start
 * calls OnStart, which tests the existing service buildings and, if none qualifies, listens for
 * staff changes. Test both reports progress and completes, so the scan and the event follow one
 * rule. Redirect leads to the last option building and asks for its hire panel.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Views.Services;

namespace Game.Quests;

/// <summary>Kind 5: C employees in one service building of the options.</summary>
public sealed class QuestTask_HireEmployees : QuestTask<QuestTaskData>
{
    public QuestTask_HireEmployees(QuestTaskData data) : base(data)
    {
    }

    private bool IsOption(Building b) => b.EconomyId != null && Data.BuildingEconomyIdOptions.Contains(b.EconomyId);

    private bool Test(ServiceBuilding building)
    {
        if (!IsOption(building))
            return false;
        // A reward waiting to be claimed shows full progress even if staff has dropped; the test
        // below still uses the real count.
        SetProgressValue(ViewOrigin.RewardState.Value == RewardItemState.CanClaim ? Data.RequiredCount : building.CurrentEmployeeCount);
        if (building.CurrentEmployeeCount < Data.RequiredCount)
            return false;
        Complete();
        return true;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        var met = false;
        Get.Optional<ServiceBuildingsSystem>()?.ForeachServiceBuilding(b =>
        {
            // Counts are not added up: with 3 required, buildings of 2 and 1 do not pass. After a
            // match the rest are skipped, so they cannot overwrite the progress.
            if (!met && Test(b))
                met = true;
        });
        if (!met)
            Subscribe<EventBuildingEmployeesChanged>(e =>
            {
                if (e.Building != null)
                    Test(e.Building);
            });
        if (met || ViewOrigin.RewardState.Value != RewardItemState.NotClaimed)
            SetProgressValue(Data.RequiredCount);
        instantlyCompleted = met;
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = QuestIcons.HireEmployee;

    public override void Redirect()
    {
        base.Redirect();
        var target = LastOptionBuilding();
        if (target == null)
            LogRedirectError();
        else
            ViewEventBus.Publish(new EventRequestShowHintOnBuildingUpgrade
            {
                BuildingId = target.BuildingId,
                ShowHirePanel = true,
                HintElementType = HintClickElementType.HireEmployee,
                HintElementPostfix = MenuHintPostfix(target),
            });
        AfterRedirectAction();
    }
}
