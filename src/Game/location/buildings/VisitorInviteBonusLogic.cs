/*
 * Finds the first service offering visitor invites, then on each applied bonus has it update its
 * invites before the effect event is published.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Story;

namespace Game.Location.Buildings;

/// <summary>Extra invited visitors: the value counts them; each purchase shows the invite effect.</summary>
public sealed class VisitorInviteBonusLogic : BaseBonusLogic
{
    private IVisitorInviteService? _inviteService;

    public VisitorInviteBonusLogic(BonusData record) : base(record)
    {
        ReAssignBonus();
    }

    /// <summary>
    /// With no such service the field becomes null, and ApplyBonus only publishes the effect.
    /// </summary>
    public override void ReAssignBonus() => _inviteService = Get.ServicesDerivedFrom<IVisitorInviteService>().FirstOrDefault();

    public override void ApplyBonus(BonusData record)
    {
        _inviteService?.UpdateInvitesViewOrigin();
        // The cast drops any fraction, so 2.9 shows as 2.
        ViewEventBus.Publish(new EventInvitedGuestEffect { Count = (int)record.Value });
    }
}
