using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Buildings;

namespace Game.Story;

/// <summary>
/// The party's guest capacity: the location's base capacity plus the places that stage upgrades
/// add. The invite offer and the bonus guests of cards come with the ascension feature.
/// </summary>
[Requires(typeof(BonusService))]
public sealed class PartyVisitorsInviteService : Service, IVisitorInviteService
{
    public const string BaseVisitorPartyCapacityConstant = "BaseVisitorPartyCapacity";

    private int _baseCapacity;
    private IBonus? _bonus;

    public override void Init()
    {
        _bonus = Get.Service<BonusService>().GetBonus(BonusType.VisitorInviteBonus, string.Empty, string.Empty);
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
    }

    /// <summary>Sets the shown capacity to the base plus the whole part of the stage bonus.</summary>
    public void UpdateInvitesViewOrigin() =>
        Get.ViewVars.GuestCapacityCount.Value = _baseCapacity + (int)(_bonus?.GetValue() ?? 0f);

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        _baseCapacity = e.Economy?.GetConstantIntValue(BaseVisitorPartyCapacityConstant) ?? 0;
        UpdateInvitesViewOrigin();
    }
}
