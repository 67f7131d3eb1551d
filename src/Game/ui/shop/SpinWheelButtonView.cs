using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>The HUD's spin wheel button: shown while the wheel is open to the player; a press opens the wheel.</summary>
public sealed class SpinWheelButtonView : Component
{
    private SceneObject? _holder;
    private Button? _button;
    private Action<bool>? _onAvailable;
    private bool _hooked;

    public static SpinWheelButtonView AddTo(RectTransform holder, Button button)
    {
        var view = holder.Owner.AddComponent<SpinWheelButtonView>();
        view._holder = holder.Owner;
        view._button = button;
        view.Follow();
        return view;
    }

    protected override void OnCloned() => _hooked = false;

    protected override void Awake() => Follow();

    protected override void OnDestroy()
    {
        if (_onAvailable != null)
            Get.ViewVars.IsSpinWheelAvailable.RemoveListener(_onAvailable);
    }

    // Listens from creation, not from enabling: the holder itself is what the flag hides.
    private void Follow()
    {
        if (_hooked || _button == null)
            return;
        _hooked = true;
        _button.Clicked += () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.SpinWheelWindow));
        _onAvailable ??= shown => _holder?.SetActive(shown);
        Get.ViewVars.IsSpinWheelAvailable.AddListener(_onAvailable, execute: true);
    }
}
