using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// Stacks its children from the top: the children named by a special element get its height, the
/// others share what is left equally. Margins and spacing are not applied.
/// </summary>
public sealed class SharedRectVerticalGroup : LayoutGroup
{
    internal List<SpecialElement> _specialElements = new();

    public float? GetSpecialElement(int index)
    {
        if (index < 0 || index >= _specialElements.Count)
            return null;
        return Find(index)?.Size;
    }

    public void SetSpecialElement(int index, float size)
    {
        if (Find(index) is not { } element)
            return;
        element.Size = size;
        // The layout pass now, not at the next frame.
        UiLayout.ForceRebuild(Rect);
    }

    protected override AxisSizes ComputeSizes(int axis) => new(0f, 0f, 0f);

    protected override void Arrange(int axis)
    {
        if (axis == 0)
            return;
        Collect();
        var children = LayoutChildren;
        var fixedSum = 0f;
        var ordinary = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Find(i) is { } special)
                fixedSum += special.Size;
            else
                ordinary++;
        }
        var shared = ordinary > 0 ? (GroupRect.Height - fixedSum) / ordinary : 0f;
        var y = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var height = Find(i)?.Size ?? shared;
            Place(children[i], 1, y, height);
            y += height;
        }
    }

    protected override void OnCloned() => _specialElements = _specialElements.ConvertAll(e => new SpecialElement { Index = e.Index, Size = e.Size });

    private SpecialElement? Find(int index)
    {
        foreach (var element in _specialElements)
        {
            if (element.Index == index)
                return element;
        }
        return null;
    }
}
