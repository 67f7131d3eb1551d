using Game.Events;
using Platform;

namespace Game.Ui.Leaderboards;

/// <summary>The colours of one kind of place badge.</summary>
public sealed class PositionNumberViewData
{
    public PositionType PositionType { get; set; }
    public Color BgColor { get; set; }
    public Color OutlineColor { get; set; }
    public Color TextColor { get; set; }
}
