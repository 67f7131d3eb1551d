/*
 * Overwrites the shared tip chance and completes at once: 1 when forced, otherwise the value from
 * the current location's economy.
 */
using Game.Core.Services;
using Game.Location.Locations;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Forces every guest to tip, or gives the location's tip chance back.</summary>
public sealed class TutorialAction_ForceGuestTips(TutorialActionData_ForceGuestTips data) : TutorialAction<TutorialActionData_ForceGuestTips>(data)
{
    public override void Execute(Action onComplete)
    {
        // When not forcing and no location economy is available, the chance keeps its present
        // value.
        if (Data.IsForce)
            Get.ViewVars.ServiceIncomeTipsChance.Value = 1f;
        else if (Get.Optional<LocationLoadService>()?.CurrentLocationEconomy is { } economy)
            Get.ViewVars.ServiceIncomeTipsChance.Value = economy.GetConstantFloatValue(LocationLoadService.TipsChanceKey);
        onComplete();
    }
}
