using Platform;

namespace Game.Ui.Kit;

/// <summary>One cell of a paged list: shows an item and follows its place along the scroll.</summary>
public abstract class DynamicScrollCell<TItemData> : Component
{
    public DynamicScrollContext? Context { get; internal set; }

    /// <summary>The item index the cell shows, -1 while free.</summary>
    public int Index { get; internal set; } = -1;

    public abstract void UpdateContent(TItemData data);

    /// <summary>The cell's place relative to the view's centre, in pages (0 when centred).</summary>
    public virtual void UpdatePosition(float position)
    {
    }

    /// <summary>Cells call this when tapped.</summary>
    protected void ReportClick() => Context?.OnCellClicked?.Invoke(Index);
}
