namespace Game.Ui.Kit;

/// <summary>What a paged list shares with its cells: the selected index, and where cells report a click.</summary>
public sealed class DynamicScrollContext
{
    public int SelectedIndex { get; internal set; } = -1;
    public Action<int>? OnCellClicked { get; internal set; }
}
