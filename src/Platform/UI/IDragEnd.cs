/*
 * Lets an element receive the end of a pointer drag.
 */
namespace Platform.UI;

public interface IDragEnd
{
    void OnDragEnd(PointerEvent e);
}
