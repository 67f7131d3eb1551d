using Game.Core.Popups;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>Asks to confirm a one-time bundle and tells the <see cref="Confirmed"/> listeners of this showing.</summary>
public sealed partial class OneTimeBundleConfirmWindow : AbstractPopupBase
{
    private Button? _confirmBtn;
    private Button? _cancelBtn;

    public event Action<bool>? Confirmed;

    public override PopupType Type => PopupType.OneTimeBundleConfirmWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_cancelBtn, () => Result(false));
        MapButton(_confirmBtn, () => Result(true));
    }

    public void Result(bool value)
    {
        Confirmed?.Invoke(value);
        Hide();
    }

    // Each showing has its own listeners; the back key closes without an answer.
    protected override void OnHide()
    {
        Confirmed = null;
        base.OnHide();
    }
}
