using Game.Core.Events;

namespace Game.Collections;

/// <summary>The presentation of a granted card chest or card reward.</summary>
public interface ICardRewardPresentation
{
    void OnPetChestClaimed(EventCardChestClaim claim);
}
