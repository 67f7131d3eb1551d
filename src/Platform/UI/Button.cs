namespace Platform.UI;

/// <summary>A control that reports clicks.</summary>
public class Button : Selectable, IPointerClick
{
    /// <summary>Raised on a click while interactable (and by <see cref="Click"/>).</summary>
    public event Action? Clicked;

    /// <summary>Raises <see cref="Clicked"/> if the button is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable || !IsActiveAndEnabled) return;
        Clicked?.Invoke();
    }

    public virtual void OnClick(PointerEvent e) => Click();
}
