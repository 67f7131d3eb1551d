using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// The HUD's invite button: asks for the invite window. It shows only while an invite is open (the
/// party has a free place), so a tap always opens the window. It sits on the button's holder, so it
/// keeps listening while the button is hidden.
/// </summary>
public sealed class VisitorInviteButtonView : Component
{
    private Button? _button;
    private Action<bool>? _onAvailable;

    internal Button? Button => _button;

    protected override void Awake()
    {
        if (Owner.GetComponent<Button>() is { } own) SetButton(own);
    }

    /// <summary>Takes <paramref name="button"/> as the one that asks for the window.</summary>
    public void SetButton(Button button)
    {
        if (_button == button) return;
        _button = button;
        button.Clicked += () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.InviteVisitorsWindow));
        if (_button.Owner != Owner) _button.Owner.SetActive(Get.ViewVars.AscensionVisitorInviteAvailable.Value);
    }

    protected override void OnEnable()
    {
        _onAvailable ??= available =>
        {
            if (_button != null && _button.Owner != Owner) _button.Owner.SetActive(available);
        };
        Get.ViewVars.AscensionVisitorInviteAvailable.AddListener(_onAvailable, true);
    }

    protected override void OnDisable()
    {
        if (_onAvailable != null) Get.ViewVars.AscensionVisitorInviteAvailable.RemoveListener(_onAvailable);
    }
}
