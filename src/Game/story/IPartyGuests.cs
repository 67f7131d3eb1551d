using System.Numerics;
using Game.Core.Save;

namespace Game.Story;

/// <summary>The guests walking the location, as the visitor collection asks after them. The guest registry implements it.</summary>
public interface IPartyGuests
{
    /// <summary>Where the first guest of that card stands now; false when no guest of it is on the location.</summary>
    bool TryGetGuestPosition(CardType cardType, out Vector3 position);
}
