/*
 * Carries one visitor's state as observable values: the character view follows the transport and
 * the anger event, the world widget the upgrade and VIP flags.
 */
using Game.Core.Observable;
using Game.Location.Movement;

namespace Game.Characters.Views;

public class VisitorViewOrigin : CharacterViewOrigin
{
    public EventVariable<TransportView?> CurrentTransport { get; } = new(null);
    public EventVariable<bool> IsReadyForUpgrade { get; } = new(false);
    public EventVariable<bool> IsVipGuest { get; } = new(false);
    public EventVariable<bool> IsLockedIncome { get; } = new(false);
    public EventVariable<Game.Core.Save.CardType> CardType { get; } = new(Game.Core.Save.CardType.None);

    public event Action? OnAngry;

    public void RaiseAngry() => OnAngry?.Invoke();

    public override void Reset()
    {
        base.Reset();
        CurrentTransport.Reset(null);
        IsReadyForUpgrade.Reset(false);
        IsVipGuest.Reset(false);
        IsLockedIncome.Reset(false);
        CardType.Reset(Game.Core.Save.CardType.None);
        // Drops the handlers still attached, so a view that has not unsubscribed stops hearing
        // this origin; its later removal then does nothing.
        OnAngry = null;
    }
}
