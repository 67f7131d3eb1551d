/*
 * Fills one visitor card from its origin, turns it between face and back, and moves it among the
 * carousel's placements. Init fills both sides and lays the card face up; Deinit takes the tooltip
 * handler off again. The owning window hands over the placement lists through SetAnimationData,
 * then sets the selection flags before it calls SelectedChanged and MoveToPlacement, which read
 * them to choose effects, target and scale. Flip and move run as separate sequences, and only the
 * move raises IsPlayingAnimation, which makes the card ignore taps.
 */
using System.Globalization;
using System.Numerics;
using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// A card of the invite carousel: the face with its short bonus lines, a back with the name, category,
/// level and full bonus lines, the rarity's selection effects, and a flip between the two sides. The
/// window layer turns things in the screen's plane only, so a turn about the upright axis is drawn as
/// the side's width closing to an edge and opening again.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed partial class InviteVisitorCard : BaseInviteVisitorCard
{
    public const string SelectedAnimationKey = "IsSelected";
    public const float FlipStep = 0.25f;

    /// <summary>The selected card grows a little; the others step back while one is selected.</summary>
    public const float SelectedScale = 1.12f;
    public const float OtherScale = 0.9f;

    /// <summary>
    /// Turn and TurnTo read only Y, and the cosine of 90 degrees gives a width of practically zero.
    /// </summary>
    private static readonly Vector3 EdgeOn = new(0f, 90f, 0f);

    private RectTransform? _vfxObject;
    private RectTransform? _backCardObject;
    /// <summary>
    /// MoveToPlacement shows these two groups in turn: the icons while no card is selected, the
    /// bonus lines while one is.
    /// </summary>
    private CanvasGroup? _iconsInfoHolder;
    private CanvasGroup? _bonusInfoHolder;
    private RectTransform? _bonusInfoRectHolder;
    private RectTransform? _backBonusHolder;
    private Text? _backName;
    private Text? _backCategoryName;
    private Text? _backCardLevel;
    private CardBonusTooltipWidget? _cardBonusTooltipWidget;
    private Button? _tooltipButton;
    /// <summary>
    /// Kept in a field so that Init and Deinit add and remove the same delegate.
    /// </summary>
    private Action? _onTooltipClick;
    private List<CardVFXSettings> _vfxSettings = new();
    /// <summary>
    /// Null before Init, and after it when no entry matches the card's rarity; SelectedChanged then
    /// switches no effect on.
    /// </summary>
    private CardVFXSettings? _currentSettings;

    /// <summary>
    /// Tells the side being turned to: it changes when a flip starts, not when it ends.
    /// </summary>
    private bool _isBack;
    private bool _isAnySelected;
    private bool _isPlayingAnimation;
    private float _duration;
    private Sequence? _sequenceFlip;
    private Sequence? _move;
    private ViewPool<BonusWidget>? _shortBonusPool;
    private ViewPool<BonusWidget>? _longBonusPool;

    private CardPositionType _currentCardPositionType;
    /// <summary>
    /// The window passes the same two lists to all its cards, so changing an entry here would shift
    /// the other cards as well.
    /// </summary>
    private List<InviteCardPosition>? _anySelectedStatePositions;
    private List<InviteCardPosition>? _deselectedStatePositions;
    private InviteCardPosition? _selfSelectedStatePosition;
    private InviteCardPosition? _anySelectedStatePosition;
    private InviteCardPosition? _deselectStatePosition;

    /// <summary>The flag the selection look follows (the animation controller's "IsSelected").</summary>
    public bool SelectedFlag { get; private set; }

    public bool IsBack => _isBack;

    public bool IsPlayingAnimation => _isPlayingAnimation;

    internal bool IsAnySelected => _isAnySelected;

    internal CardVFXSettings? CurrentSettings => _currentSettings;

    internal IReadOnlyList<BonusWidget> ShortBonuses => _shortBonusPool?.SpawnedList ?? [];

    internal IReadOnlyList<BonusWidget> LongBonuses => _longBonusPool?.SpawnedList ?? [];

    internal Text? BackName => _backName;

    internal CardBonusTooltipWidget? Tooltip => _cardBonusTooltipWidget;

    /// <summary>The info mark at the card's corner that opens the bonus tooltip.</summary>
    internal Button? TooltipButton => _tooltipButton;

    /// <summary>
    /// Setting the place also looks up its two placements, so MoveToPlacement needs no search.
    /// Either pick is null while its list has not been given or when it holds no entry for the
    /// place.
    /// </summary>
    public CardPositionType CardPositionType
    {
        get => _currentCardPositionType;
        set
        {
            _currentCardPositionType = value;
            _anySelectedStatePosition = _anySelectedStatePositions?.Find(p => p.CardPositionType == value);
            _deselectStatePosition = _deselectedStatePositions?.Find(p => p.CardPositionType == value);
        }
    }

    /// <summary>
    /// Runs again on the same card for each new visitor, so handler, effects, sides and bonus lines
    /// are all reset here.
    /// </summary>
    public override void Init(VisitorCardViewOrigin origin)
    {
        base.Init(origin);
        _cardBonusTooltipWidget?.InitTooltip(origin);
        if (_tooltipButton != null)
        {
            _onTooltipClick ??= Btn_ClickTooltip;
            // Removing first keeps a single subscription however often Init runs; otherwise one
            // click would call the handler several times.
            _tooltipButton.Clicked -= _onTooltipClick;
            _tooltipButton.Clicked += _onTooltipClick;
        }
        // The effects of the previous rarity go off before the new entry is picked, and that one
        // stays off until SelectedChanged finds the card selected.
        foreach (var settings in _vfxSettings) settings.Activate(false);
        _currentSettings = _vfxSettings.Find(s => s.CardRarityType == origin.CardRarityType);
        if (_vfxObject != null) _vfxObject.Transform.LocalRotation = Quaternion.Identity;
        // Both sides are set without a tween: the face at full width, the back closed and
        // inactive. This has to agree with _isBack, which is set to false below.
        if (_cardItemWidget != null) Turn(_cardItemWidget.RectTransform, Vector3.Zero);
        if (_backCardObject != null) Turn(_backCardObject, EdgeOn);
        if (_backName != null && origin.CardName != null) Get.LocalizationUtils.SetLocalizeText(_backName, origin.CardName, true);
        if (_backCategoryName != null && origin.CategoryName != null) Get.LocalizationUtils.SetLocalizeText(_backCategoryName, origin.CategoryName, true);
        if (_backCardLevel != null) _backCardLevel.Value = origin.Level.Value.ToString(CultureInfo.InvariantCulture);
        _isBack = false;
        InitBonusInfo(origin);
    }

    public override void SetOrigin()
    {
        if (_visitorCardViewOrigin != null) _cardItemWidget?.SetOrigin(_visitorCardViewOrigin, true);
    }

    public override void Deinit()
    {
        base.Deinit();
        if (_tooltipButton != null && _onTooltipClick != null) _tooltipButton.Clicked -= _onTooltipClick;
        if (_cardBonusTooltipWidget is { } tooltip && tooltip.Owner.ActiveSelf)
            tooltip.Hide();
    }

    /// <summary>The multiplier a bonus shows with: the family's factor when this invite completes the family, else 1.</summary>
    public static float InviteMultiplier(CollectionViewOrigin? collection) =>
        collection != null && collection.CurrentAmount.Value + 1 == collection.RequiredAmount ? collection.BonusValue : 1f;

    private void InitBonusInfo(VisitorCardViewOrigin origin)
    {
        // The pools are made on the first Init and reused later. ReleaseAll gives back the
        // previous visitor's lines, which would otherwise stay beside the new ones.
        _shortBonusPool ??= new ViewPool<BonusWidget>(_bonusInfoRectHolder?.Transform, TemplatePath.UI_ShortBonusInfoWidget);
        _longBonusPool ??= new ViewPool<BonusWidget>(_backBonusHolder?.Transform, TemplatePath.UI_LongBonusInfoWidget);
        _shortBonusPool.ReleaseAll();
        _longBonusPool.ReleaseAll();
        var collection = origin.CollectionViewOrigin;
        // With 2 of 3 family members held, 2 + 1 equals 3 and BonusValue applies; with 1 of 3, or
        // with 3 of 3 already, the factor is 1.
        var multiplier = InviteMultiplier(collection);
        // The same test as in InviteMultiplier; the two must change together, or the family mark
        // would appear on values that were not multiplied.
        var completes = collection != null && collection.CurrentAmount.Value + 1 == collection.RequiredAmount;
        foreach (var bonus in origin.CardBonusList)
        {
            var value = bonus.GetBonusCurrentValueText(multiplier);
            var shortWidget = _shortBonusPool.GetView(true);
            var longWidget = _longBonusPool.GetView(true);
            if (shortWidget != null)
            {
                shortWidget.Transform.LocalRotation = Quaternion.Identity;
                // A pooled widget may come back at another child position, so it is moved to match
                // the order of the bonus list: the first line gets index 0, the second 1.
                shortWidget.Transform.SiblingIndex = _shortBonusPool.SpawnedList.Count - 1;
                shortWidget.SetBonus(bonus.GetBonusIcon(), bonus.GetShortLocPair(), value);
                shortWidget.SetActiveFamilyMultiplayer(completes, collection?.GetSmallCollectionBonusImage());
            }
            // Each side is checked on its own, so a widget missing on one side still leaves the
            // line on the other.
            if (longWidget != null)
            {
                longWidget.Transform.LocalRotation = Quaternion.Identity;
                longWidget.Transform.SiblingIndex = _longBonusPool.SpawnedList.Count - 1;
                longWidget.SetBonus(bonus.GetBonusIcon(), bonus.GetLocPair(), value);
                longWidget.SetActiveFamilyMultiplayer(completes, collection?.GetSmallCollectionBonusImage());
            }
        }
        // The rebuild waits for the next update, when the loop has filled in all the lines that
        // decide the layout.
        if (_bonusInfoRectHolder is { } shortHolder) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(shortHolder));
        if (_backBonusHolder is { } longHolder) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(longHolder));
    }

    public void Btn_ClickTooltip() => _cardBonusTooltipWidget?.Show();

    /// <summary>
    /// A tap is dropped while this card is moving to a placement; a running flip does not block it.
    /// </summary>
    public override void Btn_SelectClick()
    {
        if (_isPlayingAnimation) return;
        base.Btn_SelectClick();
    }

    /// <summary>
    /// Only stores the window's state; nothing moves until MoveToPlacement reads it.
    /// </summary>
    internal void SetAnySelected(bool anySelected) => _isAnySelected = anySelected;

    /// <summary>
    /// Brings effects and side in line with _isSelected. The window also calls this when the
    /// selection has not changed, so a selected card keeps the side it shows, and only a deselected
    /// one is turned back to its face.
    /// </summary>
    public override void SelectedChanged()
    {
        _currentSettings?.Activate(_isSelected);
        SelectedFlag = _isSelected;
        _sequence?.Kill();
        _sequence = null;
        if (!_isSelected && _isBack)
        {
            Flip(false);
            _isBack = false;
        }
    }

    /// <summary>Flips to the other side.</summary>
    public void FlipSide()
    {
        // _isBack changes at once, without waiting for the sequence, so a second call in mid-turn
        // heads back to the side just left.
        Flip(!_isBack);
        _isBack = !_isBack;
    }

    public void ForceAnimation() => SelectedChanged();

    /// <summary>Turns the shown side edge-on, then the other side open, a quarter second each.</summary>
    public void Flip(bool toBack)
    {
        _sequenceFlip?.Kill();
        var face = _cardItemWidget?.RectTransform;
        var back = _backCardObject;
        if (face == null || back == null) return;
        // With toBack true the face closes from 0 to 0.25 s and the back opens from 0.25 to 0.5 s;
        // with false the roles swap.
        var (closing, opening) = toBack ? (face, back) : (back, face);
        _sequenceFlip = Tweens.Sequence()
            .Append(TurnTo(closing, EdgeOn, FlipStep))
            .Append(TurnTo(opening, Vector3.Zero, FlipStep))
            .OnComplete(() => _sequenceFlip = null);
    }

    /// <summary>The flip under way, if any.</summary>
    internal bool IsFlipping => _sequenceFlip != null;

    // A turn about the upright axis drawn as the width: open at 0 degrees, an edge at 90.
    private static void Turn(RectTransform side, Vector3 euler)
    {
        var scale = side.Transform.LocalScale;
        // Only X is overwritten: 0 degrees gives 1, 60 gives 0.5 and 90 gives about 0. Any other X
        // scale put on the side is lost here.
        side.Transform.LocalScale = new Vector3(MathF.Abs(MathF.Cos(euler.Y * MathF.PI / 180f)), scale.Y, scale.Z);
        // A closed side is switched off. At 90 degrees both tests fail, as the angle is not below
        // 89.5 and rounding leaves a width far under 0.001.
        side.Owner.SetActive(MathF.Abs(euler.Y) < 89.5f || side.Transform.LocalScale.X > 0.001f);
    }

    private static ValueTween<float> TurnTo(RectTransform side, Vector3 euler, float duration)
    {
        var target = MathF.Abs(MathF.Cos(euler.Y * MathF.PI / 180f));
        // The side must be active while its width changes, and the completion callback switches it
        // off again if it ended closed. Flip builds both tweens at once, so the opening side is
        // already active, with no width, while the other closes.
        side.Owner.SetActive(true);
        return (ValueTween<float>)Tweens.To(() => side.Transform.LocalScale.X, x =>
        {
            var s = side.Transform.LocalScale;
            side.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
        }, target, duration).SetEase(Ease.Linear).OnComplete(() => side.Owner.SetActive(target > 0.001f));
    }

    /// <summary>Keeps the carousel's placements and the move's length; the other two picks follow the new lists.</summary>
    public void SetAnimationData(List<InviteCardPosition> selectPositions, List<InviteCardPosition> deselectPositions, float duration)
    {
        _anySelectedStatePositions = selectPositions;
        _deselectedStatePositions = deselectPositions;
        _duration = duration;
        // The selected card goes to the Center entry whatever its own place is, so this pick does
        // not depend on CardPositionType.
        _selfSelectedStatePosition = selectPositions.Find(p => p.CardPositionType == CardPositionType.Center);
        // Assigning the place to itself reruns the setter, which looks the placements up in the
        // new lists.
        CardPositionType = _currentCardPositionType;
    }

    /// <summary>Turns the carousel by one place: forward (the right card to the middle) or back.</summary>
    public void UpdatePositionData(bool isNext) =>
        CardPositionType = NextPosition(_currentCardPositionType, isNext);

    /// <summary>
    /// Each direction is a cycle through the three places, so cards that start in different places
    /// stay in different ones. Forward runs Right to Center, Center to Left and Left to Right; back
    /// is the reverse.
    /// </summary>
    public static CardPositionType NextPosition(CardPositionType position, bool isNext) => position switch
    {
        CardPositionType.Left => isNext ? CardPositionType.Right : CardPositionType.Center,
        CardPositionType.Center => isNext ? CardPositionType.Left : CardPositionType.Right,
        _ => isNext ? CardPositionType.Center : CardPositionType.Left,
    };

    /// <summary>
    /// Moves the card to its placement for the window's state over the move's length: the middle
    /// placement when it is the selected one, its place among the others while one is selected, its
    /// resting place while none is.
    /// </summary>
    public void MoveToPlacement()
    {
        // The card's own selection is tested first because _isAnySelected holds for the selected
        // card too.
        var target = _isSelected ? _selfSelectedStatePosition : _isAnySelected ? _anySelectedStatePosition : _deselectStatePosition;
        if (target == null) return;
        _move?.Kill();
        var rect = RectTransform;
        var scale = _isSelected ? SelectedScale : _isAnySelected ? OtherScale : 1f;
        _isPlayingAnimation = true;
        // The card in front becomes the last sibling, so it is drawn over its neighbours.
        if (_currentCardPositionType == CardPositionType.Center || _isSelected)
            RoutineHelper.NextUpdate(() => Transform.SiblingIndex = int.MaxValue);
        // A length of zero or less is raised to 0.01 s, so the move and the fades below get a
        // positive duration.
        var duration = Math.Max(0.01f, _duration);
        _move = Tweens.Sequence()
            .Append(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, target.RectPosition, duration))
            .Join(Transform.RotateTo(target.Rotation, duration))
            .Join(Transform.ScaleTo(new Vector3(scale), duration))
            .OnComplete(() =>
            {
                _isPlayingAnimation = false;
                _move = null;
            })
            .SetTarget(this);
        if (_isAnySelected)
        {
            // For a move of 0.2 s the icons fade out in the first 0.1 s, and the bonus lines fade
            // in from 0.2 to 0.3 s, once the card has arrived.
            FadeTo(_iconsInfoHolder, 0f, duration * 0.5f, 0f);
            FadeTo(_bonusInfoHolder, 1f, duration * 0.5f, duration);
        }
        else
        {
            // With no card selected the groups swap at once, without a fade.
            if (_bonusInfoHolder != null) _bonusInfoHolder.Alpha = 0f;
            if (_iconsInfoHolder != null) _iconsInfoHolder.Alpha = 1f;
        }
    }

    private static void FadeTo(CanvasGroup? group, float alpha, float duration, float delay)
    {
        if (group == null) return;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetDelay(delay).SetTarget(group);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _move?.Kill();
        _move = null;
        // The killed move is no longer there to clear this flag. Left true, it would make the card
        // ignore taps and keep the window from tracking a swipe.
        _isPlayingAnimation = false;
    }
}
