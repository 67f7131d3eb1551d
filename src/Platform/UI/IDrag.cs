/*
 * Lets an element receive drag movement through a PointerEvent callback.
 */
namespace Platform.UI;

public interface IDrag
{
    void OnDrag(PointerEvent e);
}
