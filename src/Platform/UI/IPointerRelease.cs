/*
 * Lets an element receive a pointer release through one callback.
 */
namespace Platform.UI;

public interface IPointerRelease
{
    void OnRelease(PointerEvent e);
}
