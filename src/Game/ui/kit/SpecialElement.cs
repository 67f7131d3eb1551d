namespace Game.Ui.Kit;

/// <summary>A child position of a <see cref="SharedRectVerticalGroup"/> with a fixed height.</summary>
public sealed class SpecialElement
{
    public int Index { get; internal set; } = -1;
    public float Size { get; internal set; } = 200f;
}
