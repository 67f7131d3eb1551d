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

    public override bool IsBackButtonAvailable => true;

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
        var parent = Transform.Parent;
        if (parent != null && Transform.SiblingIndex != parent.ChildCount - 1)
            Transform.SiblingIndex = parent.ChildCount - 1;
    }
}
