using System.Globalization;
using System.Numerics;
using Game.Characters.AI;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Ui.Kit;
using Platform.UI;
using Platform;

namespace Game.Characters.Views;

/// <summary>
/// Over a visitor: the ring while it is served (a tap on it speeds the service up), the upgrade mark
/// when its card can be upgraded, its VIP multiplier while nothing else shows, and a rising "+amount"
/// for each payment, one after another.
/// </summary>
public sealed class VisitorCharacterWorldWidget : CharacterWorldWidget<VisitorViewOrigin>
{
    /// <summary>How long one income line shows.</summary>
    public const float IncomeLineSeconds = 1.2f;

    internal SceneObject? _statIncreaseAnimationWidget;
    internal InfoLineWidget? _interactionResultWidget;
    internal InfoLineWidget? _vipGuestObjWidget;
    internal Button? _speedUpButton;

    private List<object> _lockObjects = new();
    private Queue<LargeNumber> _animActions = new();
    // One line shows at a time: its lock and its end are made once per widget and kept.
    private object _lineLock = new();
    private DelayedCall? _lineEnd;
    private Action<bool>? _onReady;
    private Action<LargeNumber>? _onIncome;
    private Action<bool>? _onVip;
    private Action<bool>? _onOffered;
    private Action? _onSpeedUp;
    // Visitors mostly pay the same few prices: the last one's text is kept (the widget is pooled).
    private LargeNumber _lineAmount;
    private string? _lineText;

    /// <summary>The text of the income line showing now, or none.</summary>
    public string? ShownIncomeLine =>
        _interactionResultWidget is { } line && line.Owner.ActiveSelf ? line._infoText?.Value : null;

    /// <summary>Payments waiting for the line showing now.</summary>
    public int WaitingIncomeLines => _animActions.Count;

    public void Set(VisitorCharacterView view)
    {
        if (view.Origin is not { } origin)
            return;
        SetOrigin(origin);
        if (_vipGuestObjWidget != null)
            _vipGuestObjWidget.SetText(VipText());
    }

    // Made again only when the constant's text changes: every visitor's widget shows it.
    private static string? _vipConstant;
    private static string? _vipText;

    private static string VipText()
    {
        var text = CharacterAIWorld.Current.GameConstant(InteractionSpeedUpService.VipVisitorMultiplierKey);
        if (_vipText == null || !string.Equals(text, _vipConstant, StringComparison.Ordinal))
        {
            var value = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 1f;
            _vipText = "x" + value.ToString("0.##", CultureInfo.InvariantCulture);
            _vipConstant = text;
        }
        return _vipText;
    }

    protected override void Listen(VisitorViewOrigin origin)
    {
        origin.IsReadyForUpgrade.AddListener(_onReady ??= _ => UpdateState());
        origin.IsVipGuest.AddListener(_onVip ??= _ => UpdateState());
        origin.IsInteractionSpeedUpActive.AddListener(_onOffered ??= _ => RefreshSpeedUpTarget());
        origin.OnAnimateIncome += _onIncome ??= InteractionFinishAnimation;
    }

    protected override void Unlisten(VisitorViewOrigin origin)
    {
        if (_onReady != null) origin.IsReadyForUpgrade.RemoveListener(_onReady);
        if (_onIncome != null) origin.OnAnimateIncome -= _onIncome;
        if (_onVip != null) origin.IsVipGuest.RemoveListener(_onVip);
        if (_onOffered != null) origin.IsInteractionSpeedUpActive.RemoveListener(_onOffered);
    }

    protected override void OnPlaceChanged()
    {
        RefreshSpeedUpTarget();
        CheckState();
    }

    protected override void CheckState() => ShowRingOrUpgradeMark(Origin?.IsReadyForUpgrade.Value == true);

    // The ring takes a tap only where one can speed the use up: an ordinary place, while the speed-up
    // is offered (a tap withdraws it until the use ends). Elsewhere it only shows the progress.
    private void RefreshSpeedUpTarget()
    {
        if (_speedUpButton == null)
            return;
        var origin = Origin;
        _speedUpButton.Interactable = origin != null && origin.IsInteractionSpeedUpActive.Value
            && origin.CurrentInteractedObject.Value?.ViewOrigin?.ActionType == InteractableObjectActionType.Generic;
    }

    public void UpdateState()
    {
        if (State != CharacterWorldWidgetState.Interacting && Origin?.IsReadyForUpgrade.Value == true)
            SetState(CharacterWorldWidgetState.ReadyToUpgrade);
        else
            SetState(CharacterWorldWidgetState.Empty);
    }

    protected override void SetState(CharacterWorldWidgetState state)
    {
        _statIncreaseAnimationWidget?.SetActive(state == CharacterWorldWidgetState.Animating);
        _vipGuestObjWidget?.Owner.SetActive(state == CharacterWorldWidgetState.Empty && Origin?.IsVipGuest.Value == true);
        base.SetState(state);
    }

    protected override bool HasOwnContent =>
        _vipGuestObjWidget?.Owner.ActiveSelf == true || _lockObjects.Count > 0;

    /// <summary>Queues a rising "+amount" for a payment; a negative amount shows nothing.</summary>
    public void InteractionFinishAnimation(LargeNumber amount)
    {
        if (amount.IsNegative)
            return;
        _animActions.Enqueue(amount);
        CheckNext();
    }

    private void CheckNext()
    {
        if (_lockObjects.Count == 0 && _animActions.Count > 0)
            ShowIncomeLine(_animActions.Dequeue());
    }

    private void ShowIncomeLine(LargeNumber amount)
    {
        var line = _interactionResultWidget;
        if (line == null)
            return;
        _lockObjects.Add(_lineLock);
        line.Transform.LocalScale = Vector3.One;
        line.Owner.SetActive(true);
        if (_lineText == null || _lineAmount != amount)
        {
            _lineText = "+" + StringUtils.GetNumberWithLetters(amount);
            _lineAmount = amount;
        }
        line.SetText(_lineText);
        OnLock();
        (_lineEnd ??= new DelayedCall(null, EndIncomeLine)).Start(IncomeLineSeconds);
    }

    private void EndIncomeLine()
    {
        _interactionResultWidget?.Owner.SetActive(false);
        _lockObjects.Remove(_lineLock);
        OnLock();
        CheckNext();
    }

    protected override void SwitchOn()
    {
        base.SwitchOn();
        if (_speedUpButton != null)
            _speedUpButton.Clicked += _onSpeedUp ??= OnInteractionSpeedUpButtonClicked;
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        if (_speedUpButton != null && _onSpeedUp != null)
            _speedUpButton.Clicked -= _onSpeedUp;
        // A widget back in the pool shows nothing of its last visitor's payments.
        _lineEnd?.Stop();
        _animActions.Clear();
        _lockObjects.Clear();
        _interactionResultWidget?.Owner.SetActive(false);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _lockObjects = new List<object>();
        _animActions = new Queue<LargeNumber>();
        _lineLock = new object();
        _lineEnd = null;
        _onReady = null;
        _onIncome = null;
        _onVip = null;
        _onOffered = null;
        _onSpeedUp = null;
    }
}
