namespace Platform.UI;

/// <summary>A press and release on the same element, without a drag between.</summary>
public interface IPointerClick
{
    void OnClick(PointerEvent e);
}
