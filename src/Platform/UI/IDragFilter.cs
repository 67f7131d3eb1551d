using System.Numerics;

namespace Platform.UI;

/// <summary>A drag handler that may turn a drag down by its first movement; the drag then goes to the
/// nearest handler above it that takes it (a horizontal list inside a vertical one).</summary>
public interface IDragFilter
{
    bool TakesDrag(Vector2 delta);
}
