/*
 * Mirrors the piggy bank's shared state into a bar, a message, an animated pot and an open button.
 * OnEnable subscribes to three values: the amount drives the bar and its figure, the full flag the
 * message, and purchase availability the button. The last two also meet in ChangeSkeletonState,
 * which picks the pot's clip. OnDisable removes the same cached delegates, so the panel follows
 * changes only while enabled.
 */
using System.Globalization;
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>The pot inside the stage upgrades window: its fill, the buyable mark, and a button to it once it can be bought.</summary>
public sealed class PiggyBankPanel : Component
{
    internal Button? _openButton;
    internal Image? _fill;
    internal RectTransform? _marker;
    internal float _barWidth;
    internal Text? _fillText;
    internal Text? _message;
    internal FrameAnimation? _pot;
    private Action<int>? _onAmount;
    private Action<bool>? _onMax;
    private Action<bool>? _onAvailable;
    private Action? _onClick;

    public string FillText => _fillText?.Value ?? "";
    public float Fill => _fill?.FillAmount ?? 0f;

    protected override void OnEnable()
    {
        var origin = Get.ViewVars.PiggyBankOrigin;
        if (_openButton != null)
        {
            _openButton.Clicked -= _onClick ??= () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.PiggyBankWindow));
            _openButton.Clicked += _onClick;
        }
        // FillOf turns the amount into the bar's fraction, while the text shows the bare amount
        // without the maximum.
        _onAmount ??= current =>
        {
            if (_fill != null)
                _fill.FillAmount = Get.ViewVars.PiggyBankOrigin.FillOf(current);
            if (_fillText != null)
                _fillText.Value = current.ToString(CultureInfo.InvariantCulture);
        };
        _onMax ??= full =>
        {
            if (_message != null)
                _message.Value = Lang.Text(full ? "PiggyBank.Full" : "PiggyBank.Fill", ESheet.Interface);
            // The clip depends on both flags, so either listener recomputes it from their current
            // values.
            ChangeSkeletonState();
        };
        _onAvailable ??= available =>
        {
            _openButton?.Owner.SetActive(available);
            ChangeSkeletonState();
        };
        origin.CurrentAmount.AddListener(_onAmount);
        origin.IsMaxFill.AddListener(_onMax);
        origin.IsPurchaseAvailable.AddListener(_onAvailable);
        // The marker's X is the threshold's share of the bar: at 0.4 on a bar 700 wide it is 280.
        // It is set once per enable, and Y keeps its layout value.
        if (_marker != null)
            _marker.AnchoredPosition = new Vector2(origin.ThresholdFill * _barWidth, _marker.AnchoredPosition.Y);
    }

    private void ChangeSkeletonState()
    {
        var origin = Get.ViewVars.PiggyBankOrigin;
        // Availability is tested first, so a pot that cannot be bought plays "Empty" whatever its
        // fill. The names must match clips added to the animation, since Play ignores an unknown
        // name and keeps the old clip.
        _pot?.Play(!origin.IsPurchaseAvailable.Value ? "Empty" : origin.IsMaxFill.Value ? "Full" : "Half_full", true);
    }

    protected override void OnDisable()
    {
        var origin = Get.ViewVars.PiggyBankOrigin;
        if (_openButton != null && _onClick != null)
            _openButton.Clicked -= _onClick;
        if (_onAmount != null)
            origin.CurrentAmount.RemoveListener(_onAmount);
        if (_onMax != null)
            origin.IsMaxFill.RemoveListener(_onMax);
        if (_onAvailable != null)
            origin.IsPurchaseAvailable.RemoveListener(_onAvailable);
    }
}
