using Game.Core.Events;
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>A button that asks for a window on the view bus; the service owning the window answers.</summary>
public sealed class UIShowPopupButtonRequester : Component
{
    private PopupType _popupTypeForOpenRequest;
    internal Button? _button;
    private Action? _onClick;

    /// <summary>Makes a tap on <paramref name="button"/> ask for <paramref name="type"/>.</summary>
    internal static UIShowPopupButtonRequester AddTo(Button button, PopupType type)
    {
        var requester = button.Owner.AddComponent<UIShowPopupButtonRequester>();
        requester._popupTypeForOpenRequest = type;
        requester._button = button;
        return requester;
    }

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
