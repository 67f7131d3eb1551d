using System.Numerics;

namespace Game.Views.World;

/// <summary>One animation a random switcher may pick: how long to wait, how long it lasts, and its parameter.</summary>
public sealed class RandomAnimationTriggerData
{
    public Vector2 ActionDelayBounds = new(2f, 5f);
    public Vector2 ActionDurationBounds = new(1f, 2f);
    public string AnimationKey = string.Empty;
    public bool IsAnimationTrigger;
}
