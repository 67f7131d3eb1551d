/*
 * Handles each request from the view in one pass: lookup, maximum check, then price check, with
 * one event published unless the lookup fails. Nothing is paid or upgraded here; BuildingsSystem
 * checks a paid request again before it charges. Init has to run first, since without the
 * buildings system every request ends in the error log.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// Answers the building menu's upgrade buttons: a maxed upgrade points the menu to the building's
/// cheapest one; an affordable or free one goes on to the buildings system; otherwise the player
/// is asked for the missing currency.
/// </summary>
[Requires(typeof(BuildingsSystem))]
public sealed class BuildingUpgradeService : Service
{
    public const string NotEnoughCurrencyOpenFrom = "Upgrade";

    private BuildingsSystem? _buildingsSystem;

    public override void Init()
    {
        _buildingsSystem = Get.Service<BuildingsSystem>();
        SubscribeOnView<EventRequestTryingBuildingUpgrade>(OnTryingBuildingUpgrade);
    }

    private void OnTryingBuildingUpgrade(EventRequestTryingBuildingUpgrade e)
    {
        var building = _buildingsSystem?.GetBuildingById(e.BuildingId ?? string.Empty);
        var upgrade = building?.GetUpgrade(e.UpgradeId ?? string.Empty);
        if (building == null || upgrade == null)
        {
            Log.Error(StringUtils.AddColorTag($"No upgrade '{e.UpgradeId}' of building '{e.BuildingId}' to buy", Color.Red));
            return;
        }

        // Has to precede the price check, which throws when no next step is left.
        if (upgrade.IsUpgradeMaxLevel())
        {
            PublishOnView(new EventActivateBuildingUpgradePanel { UpgradeId = building.GetCheapestUpgradeId(false) });
            return;
        }

        // The shortfall is cost less amount held: a price of 300 with 120 held gives 180. A free
        // request passes whatever is held.
        if (upgrade.IsEnoughCurrency(out var lacking) || e.IsFree)
        {
            Publish(new EventRequestBuildingUpgrade
            {
                BuildingId = e.BuildingId,
                UpgradeId = e.UpgradeId,
                ConfirmCallback = e.ConfirmCallback,
                IsFree = e.IsFree,
            });
            return;
        }

        // Source names the tier being worked towards, so a star bought within tier 2 also ends in
        // 3.
        Publish(new EventRequestNotEnoughCurrency
        {
            CurrencyType = upgrade.GetCurrencyType() == CurrencyType.Hard ? CurrencyType.Hard : CurrencyType.Soft,
            CurrencyLacking = lacking,
            OpenFrom = NotEnoughCurrencyOpenFrom,
            Source = string.Format(FerrowindConstants.DefaultCultureInfo, "{0}_{1}", upgrade.UpgradeId, upgrade.Level + 1),
        });
    }
}
