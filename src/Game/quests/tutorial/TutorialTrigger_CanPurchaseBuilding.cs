/*
 * Requests its tutorial once the player can afford a closed building. Soft currency changes and
 * location loads both lead to Check, which raises the flag that TryTriggerTutorial consumes when
 * the popup queue allows.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Platform;

namespace Game.Quests.Tutorial;

public sealed class TutorialTrigger_CanPurchaseBuilding : TutorialTrigger<TutorialTriggerData_CanPurchaseBuilding>
{
    public const string ModuleId = "TutorBuildingPurchase";

    // Subscribed at construction, before Init, so a load published in between is heard.
    public TutorialTrigger_CanPurchaseBuilding(string id, TutorialTriggerData_CanPurchaseBuilding data) : base(id, data)
    {
        On<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Soft)
                Check(e.Value);
        });
        // A purchase records the module as completed, so TutorialSystem refuses to start it even
        // if a request is still pending.
        On<EventBuildingPurchased>(_ => System?.SetTutorialCompleted(ModuleId));
        On<EventLocationLoaded>(e =>
        {
            if (e.Model != null)
                Check(e.Model.SoftCurrency);
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();

    private void Check(LargeNumber amount)
    {
        if (Get.Optional<BuildingsSystem>() is not { } buildings)
            return;
        // A price equal to the balance counts: 500 buys at 500. The flag is only raised here, so
        // spending the money afterwards does not withdraw the request.
        foreach (var building in buildings.BuildingsInOrder)
            if (building.State == BuildingState.Closed && building.PurchasePrice <= amount)
                CanTriggerTutor = true;
    }
}
