/*
 * Completes once the last option building is open. Start runs OnStart, which checks at once and
 * otherwise repeats Check on purchases and on buildings turning open; completion drops those
 * subscriptions. Redirect selects the building if it is open, or points at its purchase sign if
 * not.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Quests;

/// <summary>Kind 1: open the last building of the options.</summary>
public sealed class QuestTask_PurchaseBuilding : QuestTask<QuestTaskData>
{
    public QuestTask_PurchaseBuilding(QuestTaskData data) : base(data)
    {
    }

    /// <summary>
    /// Looked up anew on each use, so it follows the building list; null when no option building
    /// exists.
    /// </summary>
    private Building? Target => LastOptionBuilding();

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = Check();
        if (instantlyCompleted)
            return;
        Subscribe<EventBuildingPurchased>(_ => Check());
        Subscribe<EventBuildingStateChanged>(e =>
        {
            if (e.State == BuildingState.Open)
                Check();
        });
    }

    private bool Check()
    {
        // The state becomes 0 or 1 and is compared with the required level: at level 1, a closed
        // or missing building gives 0 and the quest keeps waiting.
        var value = Target?.State == BuildingState.Open ? 1 : 0;
        SetProgressValue(value);
        if (value < Data.RequiredLevelForEach)
            return false;
        Complete();
        return true;
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = FullUpgradeIcon(Target);

    protected override string GetDescriptionText() =>
        string.Format(CultureInfo.InvariantCulture, Lang.Text("PurchaseBuildingDescription", ESheet.Quests), BuildingTypeName(Target));

    public override void Redirect()
    {
        base.Redirect();
        var target = Target;
        if (target == null)
            LogRedirectError();
        else if (target.State == BuildingState.Open)
        {
            // The selection is a tap on the building, which no open window may lock out: the
            // info window this "Go" may come from goes first.
            AfterRedirectAction();
            if (Get.ViewVars.BuildingViews.TryGetValue(target.BuildingId, out var view))
                ViewEventBus.Publish(new EventBuildingViewSelection { View = view });
        }
        else
            ShowClosedBuildingHint(target);
        AfterRedirectAction();
    }
}
