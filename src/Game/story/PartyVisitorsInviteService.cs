using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Location.Locations;

namespace Game.Story;

/// <summary>
/// The party's guest capacity: the location's base capacity plus the places that stage upgrades
/// add; and the extra guests that card bonuses grant, counted in the location's saved record. The
/// invite offer comes with the ascension feature.
/// </summary>
[Requires(typeof(BonusService), typeof(LocationLoadService))]
public sealed class PartyVisitorsInviteService : Service, IVisitorInviteService
{
    public const string BaseVisitorPartyCapacityConstant = "BaseVisitorPartyCapacity";

    private int _baseCapacity;
    private IBonus? _bonus;
    private LocationLoadService? _locationLoadService;

    public override void Init()
    {
        _bonus = Get.Service<BonusService>().GetBonus(BonusType.VisitorInviteBonus, string.Empty, string.Empty);
        _locationLoadService = Get.Service<LocationLoadService>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
    }

    /// <summary>Sets the shown capacity to the base plus the whole part of the stage bonus.</summary>
    public void UpdateInvitesViewOrigin() =>
        Get.ViewVars.GuestCapacityCount.Value = _baseCapacity + (int)(_bonus?.GetValue() ?? 0f);

    /// <summary>Adds <paramref name="amount"/> (which may be negative) to the current location's bonus guests; nothing while no location is loaded.</summary>
    public void AddBonusVisitors(int amount)
    {
        var model = _locationLoadService?.CurrentLocationModel;
        if (model == null) return;
        model.AdditionalVisitorAmount += amount;
        Get.ViewVars.AdditionalVisitorAmount.Value = model.AdditionalVisitorAmount;
        UpdateInvitesViewOrigin();
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        Get.ViewVars.AdditionalVisitorAmount.Value = (e.Model ?? _locationLoadService?.CurrentLocationModel)?.AdditionalVisitorAmount ?? 0;
        _baseCapacity = e.Economy?.GetConstantIntValue(BaseVisitorPartyCapacityConstant) ?? 0;
        UpdateInvitesViewOrigin();
    }
}
