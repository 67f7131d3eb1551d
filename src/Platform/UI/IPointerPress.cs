/*
 * Lets an element receive a pointer press through one callback.
 */
namespace Platform.UI;

public interface IPointerPress
{
    void OnPress(PointerEvent e);
}
