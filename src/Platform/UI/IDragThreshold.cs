namespace Platform.UI;

/// <summary>A drag handler that counts a drag sooner than <see cref="UiPointer.DragThreshold"/>: a press
/// that moves that far over it is a drag, never a click of a button under it.</summary>
public interface IDragThreshold
{
    float DragThreshold { get; }
}
