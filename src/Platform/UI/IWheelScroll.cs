/*
 * Lets an element receive wheel input through a PointerEvent callback.
 */
namespace Platform.UI;

public interface IWheelScroll
{
    void OnWheel(PointerEvent e);
}
