using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Story;
using Game.Ui.Cards;
using Game.Ui.Hud;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The layer above everything where rewards show: a counter that pops near the HUD for each reward
/// granted (one after another, <see cref="QueueSpacing"/> apart), coins that fly from where they were
/// earned to their HUD counter, an income boost's icon flying to the coins, and the trail that follows
/// the finger while the player sweeps up coins. It never catches the pointer and never locks the world.
/// </summary>
public sealed partial class RewardClaimEffectsOverlay : AbstractPopupBase, ICollectTrail
{
    /// <summary>Seconds between the starts of queued effects.</summary>
    public const float QueueSpacing = 0.75f;

    internal List<CurrencyAnimWidget> _widgets = new();
    private List<TokenAnimWidget> _tokenWidgets = new();
    private readonly List<CustomAnimWidget> _customAnimWidgets = new();
    private float _flyAnimDuration = 2.1f;

    internal float FlyAnimDuration => _flyAnimDuration;
    internal IReadOnlyList<CustomAnimWidget> CustomAnimWidgets => _customAnimWidgets;
    private RectTransform? _itemsRoot;
    private RectTransform? _cardItemRoot;
    internal RectTransform? _visitorInviteTarget;
    private string? _visitorInviteSprite;
    private RectTransform? _trailVFX;
    private List<UI_RewardVFX_Direction> _directionUtils = new();

    private RoutineHandle? _currencyHide;
    private RoutineHandle? _tokenHide;
    private RoutineHandle? _customHide;
    private RoutineHandle? _queueRoutine;
    private bool _queueRunning;
    private readonly List<Action> _effectActions = new();
    private ViewPool<SpriteRewardAnimation>? _animItemsPool;
    private ViewPool<RewardEffectForFlyCurrency>? _currencyFlyRewardsPool;
    private ViewPool<CardRewardAnimation>? _cardAnimPool;
    private Action<RewardEffectForFlyCurrency>? _onCoinFinished;

    public override PopupType Type => PopupType.RewardClaimEffectsOverlay;

    public override bool IsLockInput => false;

    protected override bool IsTopMost => true;

    /// <summary>The coins flown from a point so far in this run, in order.</summary>
    public List<(CurrencyType Currency, string Amount)> Flown { get; } = new();

    /// <summary>The fly coins in the air now.</summary>
    public IReadOnlyList<RewardEffectForFlyCurrency> FlyingCoins =>
        (IReadOnlyList<RewardEffectForFlyCurrency>?)_currencyFlyRewardsPool?.SpawnedList ?? Array.Empty<RewardEffectForFlyCurrency>();

    /// <summary>The fly icons (income boosts) in the air now.</summary>
    public IReadOnlyList<SpriteRewardAnimation> FlyingIcons =>
        (IReadOnlyList<SpriteRewardAnimation>?)_animItemsPool?.SpawnedList ?? Array.Empty<SpriteRewardAnimation>();

    /// <summary>The cards flying to the invite target now.</summary>
    public IReadOnlyList<CardRewardAnimation> FlyingCards =>
        (IReadOnlyList<CardRewardAnimation>?)_cardAnimPool?.SpawnedList ?? Array.Empty<CardRewardAnimation>();

    /// <summary>Queued effects still waiting for their turn.</summary>
    public int QueuedCount => _effectActions.Count;

    protected override void OnAwake()
    {
        // For the whole life of the overlay: rewards are shown while it stands.
        Subscribe<EventViewRewardClaimEffect>(e => RoutineHelper.NextUpdate(() => ApplyReward(e.RewardDataEntity)), unsubOnDisable: false);
        SubscribeOnView<EventViewRewardClaimEffect>(OnViewClaimEffect, unsubOnDisable: false);
        SubscribeOnView<EventViewCustomRewardClaimEffect>(OnEventViewCustomRewardClaimEffect, unsubOnDisable: false);
        Subscribe<EventInvitedGuestEffect>(e => InviteGuestAnimation(e.Count), unsubOnDisable: false);
        SubscribeOnView<EventInvitedGuestEffect>(e => InviteGuestAnimation(e.Count), unsubOnDisable: false);
        SubscribeOnView<EventSpawnCurrencyFlyEffect>(OnSpawnPiggyBankFillEffect, unsubOnDisable: false);
        // The invited visitor's card flies to the party counter.
        SubscribeOnView<EventRequestInviteVisitors>(e => AnimateCardReward(new CardRewardEntity(e.InvitedVisitor, 1)), unsubOnDisable: false);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var root = _itemsRoot?.Transform ?? Transform;
        _currencyFlyRewardsPool ??= new ViewPool<RewardEffectForFlyCurrency>(root, TemplatePath.UI_RewardEffectForFlyCurrency);
        _animItemsPool?.ReleaseAll();
        _animItemsPool = new ViewPool<SpriteRewardAnimation>(root, TemplatePath.UI_SpriteReward);
        _cardAnimPool?.ReleaseAll();
        _cardAnimPool = new ViewPool<CardRewardAnimation>(_cardItemRoot?.Transform ?? root, TemplatePath.UI_CardReward);
        foreach (var widget in _widgets) widget.Root?.SetActive(false);
        foreach (var widget in _tokenWidgets) widget.Root?.SetActive(false);
        WatchWindows();
    }

    protected override void Update()
    {
        // Above every window, so a reward claimed in one shows over it.
        if (IsOpenOrOpening) MoveToFront();
    }

    private void OnViewClaimEffect(EventViewRewardClaimEffect e) =>
        RoutineHelper.NextUpdate(() =>
        {
            if (e.TransformPosition != null) ApplyWorldReward(e.TransformPosition, e.RewardDataEntity, e.IsUI);
            else ApplyReward(e.RewardDataEntity);
        });

    /// <summary>Queues the reward's effect; the first one of a quiet queue plays at once.</summary>
    public void ApplyReward(RewardDataEntity? reward)
    {
        if (reward == null) return;
        InitRewardVFXDirection();
        _effectActions.Add(() => PlayQueued(reward));
        if (!_queueRunning) QueueAction();
    }

    /// <summary>Queues a flight of the invited guests' icon to the invite target, which pulses as they come.</summary>
    public void InviteGuestAnimation(int count)
    {
        _effectActions.Add(() =>
        {
            FlyIcon(_visitorInviteSprite, _visitorInviteTarget, count, true);
            if (_visitorInviteTarget is not { } target) return;
            var t = target.Transform;
            Tweens.Kill(t);
            Tweens.Sequence()
                .Append(t.ScaleTo(Vector3.One, 0.3f))
                .AppendInterval(0.5f)
                .Append(t.ScaleTo(new Vector3(1.8f), 0.3f).SetEase(Ease.BounceOut))
                .Append(t.ScaleTo(Vector3.One, 0.3f))
                .AppendInterval(0.5f)
                .Append(t.ScaleTo(Vector3.Zero, 0.3f))
                .SetTarget(t);
        });
        if (!_queueRunning) QueueAction();
    }

    private void QueueAction()
    {
        if (_effectActions.Count == 0)
        {
            _queueRunning = false;
            _queueRoutine = null;
            return;
        }
        _queueRunning = true;
        var action = _effectActions[0];
        _effectActions.RemoveAt(0);
        action();
        _queueRoutine = RoutineHelper.After(QueueSpacing, QueueAction);
    }

    private void PlayQueued(RewardDataEntity reward)
    {
        switch (reward)
        {
            case CurrencyRewardEntity currency:
                if (currency.BigAmount <= LargeNumber.Zero) return;
                ShowCounter(_widgets, w => w.CurrencyType == currency.CurrencyType, w => (w.Root, w.Amount, w.Duration),
                    "+" + StringUtils.GetNumberWithLetters(currency.BigAmount), ref _currencyHide);
                break;
            case TokenRewardEntity token:
                if (token.Amount <= 0) return;
                ShowCounter(_tokenWidgets, w => w.TokenType == token.TokenType, w => (w.Root, w.Amount, w.Duration),
                    "+" + StringUtils.GetNumberWithSpaces(token.Amount, 0), ref _tokenHide);
                break;
            case IncomeBoostRewardEntity boost:
                FlyIcon(boost.GetRewardItemData().Icon, DirectionTarget(CurrencyType.Soft), boost.Amount, false);
                break;
        }
    }

    // At most one counter of a kind shows: a new one hides the others and restarts the hide.
    private void ShowCounter<T>(List<T> counters, Func<T, bool> match, Func<T, (SceneObject? Root, Text? Amount, float Duration)> parts,
        string text, ref RoutineHandle? hide)
    {
        RoutineHelper.Stop(hide);
        hide = null;
        foreach (var counter in counters) parts(counter).Root?.SetActive(false);
        var found = counters.FirstOrDefault(match);
        if (found == null) return;
        var (root, amount, duration) = parts(found);
        if (amount != null) amount.Value = text;
        MoveToFront();
        root?.SetActive(true);
        hide = RoutineHelper.After(duration, () => root?.SetActive(false));
    }

    private void FlyIcon(string? sprite, RectTransform? target, int amount, bool plusCount)
    {
        if (target == null || _animItemsPool == null) return;
        var icon = _animItemsPool.GetView(true);
        if (icon == null) return;
        var rect = icon.Rect ?? icon.RectTransform;
        rect.AnchoredPosition = Vector2.Zero;
        icon.SetAnimation(sprite, target, _flyAnimDuration, amount, plusCount);
        var pool = _animItemsPool;
        RoutineHelper.After(_flyAnimDuration, () => pool.ReleaseView(icon));
    }

    /// <summary>A coin that flies at once from the point to the counter of its currency.</summary>
    public void ApplyWorldReward(Transform point, RewardDataEntity? reward, bool isUI)
    {
        InitRewardVFXDirection();
        if (reward is not CurrencyRewardEntity currency || currency.BigAmount <= LargeNumber.Zero || _currencyFlyRewardsPool == null)
            return;
        var target = DirectionTarget(currency.CurrencyType);
        if (target == null) return;
        Vector2 screen;
        if (isUI)
        {
            var rect = point.Owner.GetComponent<RectTransform>();
            screen = rect != null ? UiPoints.ScreenCenter(rect) : new Vector2(point.Position.X, point.Position.Y);
        }
        else
        {
            var camera = Views.GameCamera.Instance?.Camera;
            var host = GameHost.Current;
            if (camera == null || host == null) return;
            screen = camera.WorldToScreen(point.Position + 3f * Vector3.UnitY, host.ScreenWidth, host.ScreenHeight);
        }
        var coin = _currencyFlyRewardsPool.GetView(true);
        if (coin == null) return;
        coin.RectTransform.AnchoredPosition = UiPoints.AnchoredAt(coin.RectTransform, screen);
        _onCoinFinished ??= c => _currencyFlyRewardsPool?.ReleaseView(c);
        coin.Finished -= _onCoinFinished;
        coin.Finished += _onCoinFinished;
        coin.ShowReward(currency, target);
        Flown.Add((currency.CurrencyType, "+" + StringUtils.GetNumberWithLetters(currency.BigAmount)));
    }

    /// <summary>The visitor's card flies at once from the middle to the invite target.</summary>
    public void AnimateCardReward(CardRewardEntity? reward)
    {
        if (reward == null || _cardAnimPool == null || _visitorInviteTarget == null) return;
        var origin = Get.ViewVars.VisitorsCards.Value?.Find(c => c.CardType == reward.CardType);
        if (origin == null) return;
        var card = _cardAnimPool.GetView(true);
        if (card == null) return;
        card.RectTransform.AnchoredPosition = Vector2.Zero;
        card.SetAnimation(origin, _visitorInviteTarget, _flyAnimDuration, reward.Amount);
        var pool = _cardAnimPool;
        RoutineHelper.After(_flyAnimDuration, () => pool.ReleaseView(card));
    }

    /// <summary>A coin from the event's point to its target (the piggy bank's fill).</summary>
    public void OnSpawnPiggyBankFillEffect(EventSpawnCurrencyFlyEffect e)
    {
        if (e.Reward == null || e.TransformTarget == null || _currencyFlyRewardsPool == null) return;
        var coin = _currencyFlyRewardsPool.GetView(true);
        if (coin == null) return;
        if (e.Transform != null)
        {
            var rect = e.Transform.Owner.GetComponent<RectTransform>();
            var screen = rect != null ? UiPoints.ScreenCenter(rect) : new Vector2(e.Transform.Position.X, e.Transform.Position.Y);
            coin.RectTransform.AnchoredPosition = UiPoints.AnchoredAt(coin.RectTransform, screen);
        }
        _onCoinFinished ??= c => _currencyFlyRewardsPool?.ReleaseView(c);
        coin.Finished -= _onCoinFinished;
        coin.Finished += _onCoinFinished;
        coin.ShowReward(e.Reward, e.TransformTarget);
    }

    /// <summary>An event's points counter, shown at once.</summary>
    public void OnEventViewCustomRewardClaimEffect(EventViewCustomRewardClaimEffect e)
    {
        if (e.Amount <= 0f) return;
        ShowCounter(_customAnimWidgets, w => string.Equals(w.CustomId, e.RewardCustomID, StringComparison.Ordinal), w => (w.Root, w.Amount, w.Duration),
            "+" + StringUtils.GetNumberWithSpaces((int)e.Amount, 0), ref _customHide);
    }

    /// <summary>The soft and hard fly targets go onto the HUD's reward points; the others keep their places.</summary>
    public void InitRewardVFXDirection()
    {
        var hud = Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud;
        if (hud == null) return;
        foreach (var direction in _directionUtils)
        {
            var point = direction.CurrencyType switch
            {
                CurrencyType.Soft => hud.CurrencySoftRewardPoint,
                CurrencyType.Hard => hud.CurrencyHardRewardPoint,
                _ => null,
            };
            if (point != null) direction.SetTarget(point);
        }
    }

    private RectTransform? DirectionTarget(CurrencyType type)
    {
        foreach (var direction in _directionUtils)
            if (direction.CurrencyType == type)
                return direction.TargetVFX;
        return null;
    }

    public void SetCollectTrailActive(bool active)
    {
        if (_trailVFX == null) return;
        UpdateCollectTrailPosition(Input.PointerPosition);
        _trailVFX.Owner.SetActive(active);
    }

    public void UpdateCollectTrailPosition(Vector2 screenPosition)
    {
        if (_trailVFX?.ParentRect is not { } parent) return;
        if (parent.ScreenToLocal(screenPosition, out var local)) _trailVFX.AnchoredPosition = local - parent.Rect.Center;
    }
}
