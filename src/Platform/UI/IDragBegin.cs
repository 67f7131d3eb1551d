/*
 * Lets an element receive the start of a pointer drag.
 */
namespace Platform.UI;

public interface IDragBegin
{
    void OnDragBegin(PointerEvent e);
}
