namespace Game.Ui.Kit;

/// <summary>A child position of a <see cref="SharedRectVerticalGroup"/> with a fixed height.</summary>
public sealed class SpecialElement
{
    public int Index = -1;
    public float Size = 200f;
}
