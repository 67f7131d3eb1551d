/*
 * Flies a reward card from where it stands to a target on screen. SetAnimation fills the card,
 * works out the end point and then either replays the kept sequence or builds a new one, so the
 * caller must place the card before calling it. Disabling the view kills the flight.
 */
using System.Globalization;
using System.Numerics;
using Game.Collections;
using Game.Core.Save;
using Game.Ui.Widgets;
using Game.Views;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>A visitor card flying to its target: it grows in, speeds there and shrinks away as it arrives.</summary>
public sealed partial class CardRewardAnimation : AbstractBaseViewUI
{
    private Text? _amountText;
    private CardItemWidget? _card;
    private float _startScale = 1.5f;
    private Sequence? _flight;
    private ValueTween<Vector2>? _move;
    /// <summary>
    /// The duration and scale the kept sequence was built with; a change in either forces a
    /// rebuild, since both are fixed in its tweens.
    /// </summary>
    private float _builtFor = -1f, _builtScale;

    public bool IsFlying => _flight is { IsActive: true };

    public CardType CardType => _card?.Origin?.CardType ?? CardType.None;

    internal Text? AmountText => _amountText;

    public void SetAnimation(VisitorCardViewOrigin origin, RectTransform target, float duration, int amount)
    {
        if (_card != null)
        {
            _card.SetOrigin(origin, false);
            _card.SetBonusImages();
        }
        // A single card shows no number: 1 gives an empty text, 2 gives "2".
        if (_amountText != null) _amountText.Value = amount < 2 ? string.Empty : amount.ToString(CultureInfo.InvariantCulture);
        var rect = RectTransform;
        var start = rect.AnchoredPosition;
        // The target may sit under another parent, so the distance is measured between screen
        // points and converted to this rect's local units.
        var end = start + UiPoints.LocalDelta(rect, rect.ScreenPosition, UiPoints.ScreenCenter(target));
        rect.Transform.LocalScale = Vector3.Zero;
        if (_flight != null && _move != null && _builtFor == duration && _builtScale == _startScale)
        {
            _move.SetEnd(end);
            _flight.Restart();
            return;
        }
        _flight?.Kill();
        var d = duration;
        _builtFor = d;
        _builtScale = _startScale;
        _move = rect.MoveTo(end, 0.7f * d).SetEase(Ease.CircIn);
        // Kept and played again for the next card: a burst makes nothing new once warm.
        _flight = Tweens.Sequence()
            .Insert(0f, rect.Transform.ScaleTo(new Vector3(_startScale), 0.5f * d))
            .Insert(0f, _move)
            .Insert(0.6f * d, rect.Transform.ScaleTo(Vector3.Zero, 0.4f * d));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _flight?.Kill();
    }
}
