using System.Numerics;

namespace Game.Views.World;

/// <summary>One animation a random switcher may pick: how long to wait, how long it lasts, and its parameter.</summary>
public sealed class RandomAnimationTriggerData
{
    public Vector2 ActionDelayBounds { get; internal set; } = new(2f, 5f);
    public Vector2 ActionDurationBounds { get; internal set; } = new(1f, 2f);
    public string AnimationKey { get; internal set; } = string.Empty;
    public bool IsAnimationTrigger { get; internal set; }
}
