/*
 * Pairs the callbacks for a pointer entering and leaving an element.
 */
namespace Platform.UI;

public interface IPointerHover
{
    void OnHoverEnter(PointerEvent e);
    void OnHoverExit(PointerEvent e);
}
