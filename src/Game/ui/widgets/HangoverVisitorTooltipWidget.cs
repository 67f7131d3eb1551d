/*
 * Shows a short localized text at one side of a visitor card and reports a tap on it. InitTooltip
 * writes the text and keeps the card, then Show(bool) picks the side and starts the base class's
 * show sequence. A tap publishes the kept card on the view event bus and hides the tooltip.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Services;
using Platform.Tweening;

namespace Game.Ui.Widgets;

/// <summary>A short text beside a visitor card, on its left or its right.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed class HangoverVisitorTooltipWidget : SimpleTooltipWidget
{
    // Nothing in the game sets these yet; they stay empty.
#pragma warning disable CS0649, CS0169
    private Vector2 _leftRigthPosition;
    /// <summary>
    /// Like the position pair, this is not a point: X is the value for the right side, Y the one
    /// for the left.
    /// </summary>
    private Vector2 _leftRigthRotation;
#pragma warning restore CS0649, CS0169
    private VisitorCardViewOrigin? _origin;

    public void InitTooltip(LocalizationPair locPair, VisitorCardViewOrigin cardOrigin)
    {
        _origin = cardOrigin;
        if (_text != null)
            Get.LocalizationUtils.SetLocalizeText(_text, locPair, true);
    }

    public void Show(bool right)
    {
        Owner.SetActive(true);
        var rect = RectTransform;
        // Only x depends on the side; y is carried over from the current anchored position.
        rect.Transform.LocalPosition = new Vector3(right ? _leftRigthPosition.X : _leftRigthPosition.Y, rect.AnchoredPosition.Y, 0f);
        rect.Transform.LocalRotation = TransformTweens.FromEuler(new Vector3(0f, 0f, right ? _leftRigthRotation.X : _leftRigthRotation.Y));
        StartShowSequence();
    }

    public void Btn_ClickTooltip()
    {
        // Carries the card from the last InitTooltip, or null if there was none, so a listener has
        // to allow for null.
        ViewEventBus.Publish(new EventClickVisitorTooltip { VisitorCardViewOrigin = _origin });
        Hide();
    }
}
