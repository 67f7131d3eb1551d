using Game.Core.Events;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>A button that asks for a window on the view bus; the service owning the window answers.</summary>
public sealed class UIShowPopupButtonRequester : Component
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    internal PopupType _popupTypeForOpenRequest;
#pragma warning restore CS0649, CS0169
    internal Button? _button;
    private Action? _onClick;

    public void Reset() => _button = Owner.GetComponent<Button>();

    protected override void OnEnable()
    {
        if (_button == null)
            return;
        _onClick ??= OnButtonClicked;
        _button.Clicked += _onClick;
    }

    protected override void OnDisable()
    {
        if (_button != null && _onClick != null)
            _button.Clicked -= _onClick;
    }

    public void OnButtonClicked() => ViewEventBus.Publish(new EventRequestShowPopup(_popupTypeForOpenRequest));

    public void OnButtonClickedForce() => ViewEventBus.Publish(new EventRequestShowPopup(_popupTypeForOpenRequest) { ForseOpen = true });
}
