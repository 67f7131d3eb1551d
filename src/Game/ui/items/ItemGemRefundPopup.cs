/*
 * Reports a gem refund and starts its reward effect on closing. OnShow takes the amount as a plain
 * int and keeps it, and OnHide publishes the same amount as hard currency, so the effect matches
 * the number shown. The OK button is mapped to Hide itself and so works although
 * IsBackButtonAvailable stays false.
 */
using System.Globalization;
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;
using Platform;

namespace Game.Ui.Items;

/// <summary>Tells how many gems came back for the levels a combination or rarity upgrade took; the gems fly when it closes (they were credited already).</summary>
public sealed class ItemGemRefundPopup : AbstractPopupBase
{
    private Text? _refundText;
    internal Button? _okButton;
    private int _refundAmount;

    public override PopupType Type => PopupType.ItemGemRefundPopup;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    public string RefundText => _refundText?.Value ?? string.Empty;

    internal static SceneObject BuildTemplate()
    {
        var (frame, popup) = ItemsTheme.CreateFrame<ItemGemRefundPopup>(new Vector2(720f, 620f), "Items.GemRefundTitle");
        frame.StackContent().Spacing = 24f;
        WindowTheme.Bind(frame.AddBody("Description", 120f), "Items.GemRefundDescr", ESheet.Items).Wrap = true;
        popup._refundText = ItemsTheme.AddGemAmount(frame, 90f, 72f, new Vector2(220f, 80f));
        popup._okButton = ItemsTheme.AddSingleButton(frame, "OkButton", "Items.Continue");
        return frame.Root;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Anything but an int, null included, counts as 0, which also replaces the amount left by
        // an earlier show.
        _refundAmount = args is int amount ? amount : 0;
        if (_refundText != null) _refundText.Value = _refundAmount.ToString(CultureInfo.CurrentCulture);
    }

    protected override void OnHide()
    {
        base.OnHide();
        // Published from OnHide rather than from the button's callback, so the effect does not
        // depend on how the popup was hidden.
        ViewEventBus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Hard, _refundAmount), IsUI = true });
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_okButton, Hide);
    }
}
