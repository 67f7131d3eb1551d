using Game.Core.Observable;

namespace Game.Events.Seasonal;

/// <summary>What the event shop window shows: its timer and its items.</summary>
public sealed class SeasonalEventShopWindowArgs
{
    public EventVariable<float>? Timer { get; set; }
    public List<SeasonalEventShopItemViewOrigin> Items { get; set; } = new();
}
