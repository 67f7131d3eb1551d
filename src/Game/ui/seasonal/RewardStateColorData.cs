using Game.Core.Save;
using Platform;

namespace Game.Ui.Seasonal;

/// <summary>The colours a widget takes for one state of its reward.</summary>
public sealed record RewardStateColorData
{
    public RewardItemState State { get; init; }
    public Color BgColor { get; init; }
    public Color OutlineColor { get; init; }
    public Color TextColor { get; init; }
}
