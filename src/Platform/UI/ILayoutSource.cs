namespace Platform.UI;

/// <summary>Something that tells layout how big it wants to be along an axis (0 across, 1 up).</summary>
public interface ILayoutSource
{
    AxisSizes Sizes(int axis);
}
