using Game.Characters;
using Game.Core.Services;

namespace Bench;

/// <summary>
/// The game's own visitors brought to a crowd of a given size and kept there: a cart of up to ten
/// visitors from the game's spawner (near the end of its way, as a paid guest's) each frame while the
/// location holds fewer, so those who leave are made up for. They walk, queue, are served, speak and
/// pay as any visitor does.
/// </summary>
internal sealed class CrowdVisitors(int size)
{
    private const int CartSize = 10;

    public int Size { get; } = size;

    /// <summary>Visitors on the location now (those in their cart included).</summary>
    public static int Count => Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Count;

    /// <summary>Visitors the crowd has had made so far.</summary>
    public int Spawned { get; private set; }

    /// <summary>Sends one cart when the crowd is short; true when it was full already.</summary>
    public bool TopUp()
    {
        var missing = Size - Count;
        if (missing <= 0) return true;
        Spawned += Get.Service<VisitorsSpawnSystem>().PerformGuestAutospawn(CharacterType.Visitor, 0.9f, Math.Min(missing, CartSize)).Length;
        return false;
    }
}
