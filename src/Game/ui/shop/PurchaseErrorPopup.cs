using Game.Core.Popups;
using Game.Shop;
using Game.Ui.Popups;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>Tells a failed purchase or the result of a restore; it stays above every other window.</summary>
public sealed partial class PurchaseErrorPopup : AbstractPopupBase, IPurchaseErrorPopup
{
    private Text? _text;
    private Button? _ok;

    public override PopupType Type => PopupType.OperationFailedPopup;

    protected override bool IsTopMost => true;

    // Read before it goes: only its button closes it.
    public override bool IsBackButtonAvailable => false;

    public string Message => _text?.Value ?? "";

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_ok, Hide);
    }

    public void Set(string customText)
    {
        if (_text != null)
            _text.Value = customText;
    }

    protected override void Update()
    {
        // Above every window of the game; the store's own dialog keeps its place over it.
        var parent = Transform.Parent;
        var last = parent != null && parent.ChildCount > 0 ? parent.GetChild(parent.ChildCount - 1) : null;
        if (last?.Owner.GetComponent<Billing.StoreSheetWindow>() != null)
            return;
        if (parent != null && Transform.SiblingIndex != parent.ChildCount - 1)
            Transform.SiblingIndex = parent.ChildCount - 1;
    }
}
