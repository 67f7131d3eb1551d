using System.Numerics;
using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>The trail that follows the finger while the player sweeps up coins; the reward-effects overlay draws it.</summary>
public interface ICollectTrail
{
    /// <summary>Moves the trail to the pointer and shows or hides it.</summary>
    void SetCollectTrailActive(bool active);

    /// <summary>Moves the trail to a window position (pixels).</summary>
    void UpdateCollectTrailPosition(Vector2 screenPosition);
}
