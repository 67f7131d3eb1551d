using System.Numerics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Events.Seasonal;
using Game.Story;
using Game.Ui.Cards;
using Game.Ui.Hud;
using Game.Ui.Widgets;
using Game.Views;
using Platform.Tweening;
using Platform.UI;
using Platform;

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

    // The effects' timed steps run from one routine of the overlay's own (see Pump), with the events
    // and queued effects kept in lists of records: a burst of rewards makes nothing new once warm.
    private CounterHide _currencyHide;
    private CounterHide _tokenHide;
    private CounterHide _customHide;
    private double _queueAt = double.NaN;
    private int _queueFrame;
    private bool _queueRunning;
    private readonly List<QueuedEffect> _effectActions = new();
    private readonly List<PendingClaim> _pendingClaims = new();
    private readonly List<Release> _releases = new();
    private RoutineHandle? _pump;
    private double _clock;
    private int _clockFrame = -1;
    private Sequence? _invitePulse;
    private Transform? _invitePulseOf;
    private readonly Dictionary<LargeNumber, string> _plusTexts = new();
    private ViewPool<SpriteRewardAnimation>? _animItemsPool;
    private ViewPool<RewardEffectForFlyCurrency>? _currencyFlyRewardsPool;
    private ViewPool<CardRewardAnimation>? _cardAnimPool;
    private ViewPool<RewardEffectForSeasonalEventActivity>? _seasonalEventActivityRewardsPool;
    private Action<RewardEffectForFlyCurrency>? _onCoinFinished;
    private Action<RewardEffectForSeasonalEventActivity>? _onActivityFinished;

    public override PopupType Type => PopupType.RewardClaimEffectsOverlay;

    public override bool IsLockInput => false;

    protected override bool IsTopMost => true;

    // Over every game window but those that stop the game until answered (a forced question, the new
    // version's gate, the cloud save's choice) and the consent vendor's layers.
    protected override int FrontLayer => 1;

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

    /// <summary>The event tokens earned by an activity, showing now.</summary>
    public IReadOnlyList<RewardEffectForSeasonalEventActivity> ActivityEffects =>
        (IReadOnlyList<RewardEffectForSeasonalEventActivity>?)_seasonalEventActivityRewardsPool?.SpawnedList ?? Array.Empty<RewardEffectForSeasonalEventActivity>();

    /// <summary>Queued effects still waiting for their turn.</summary>
    public int QueuedCount => _effectActions.Count;

    protected override void OnAwake()
    {
        // For the whole life of the overlay: rewards are shown while it stands.
        Subscribe<EventViewRewardClaimEffect>(e => Post(e, fromView: false), unsubOnDisable: false);
        SubscribeOnView<EventViewRewardClaimEffect>(OnViewClaimEffect, unsubOnDisable: false);
        SubscribeOnView<EventViewCustomRewardClaimEffect>(OnEventViewCustomRewardClaimEffect, unsubOnDisable: false);
        Subscribe<EventInvitedGuestEffect>(e => InviteGuestAnimation(e.Count), unsubOnDisable: false);
        SubscribeOnView<EventInvitedGuestEffect>(e => InviteGuestAnimation(e.Count), unsubOnDisable: false);
        SubscribeOnView<EventSpawnCurrencyFlyEffect>(OnSpawnPiggyBankFillEffect, unsubOnDisable: false);
        SubscribeOnView<EventSpawnSeasonalEventActivityReward>(OnSpawnSeasonalEventActivityReward, unsubOnDisable: false);
        // The invited visitor's card flies to the party counter.
        SubscribeOnView<EventRequestInviteVisitors>(e => AnimateCardReward(e.InvitedVisitor, 1), unsubOnDisable: false);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var root = _itemsRoot?.Transform ?? Transform;
        _seasonalEventActivityRewardsPool ??= new ViewPool<RewardEffectForSeasonalEventActivity>(root, TemplatePath.UI_RewardEffectForSeasonalEventActivity);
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
        if (IsOpenOrOpening) KeepInFront();
    }

    private void OnViewClaimEffect(EventViewRewardClaimEffect e) => Post(e, fromView: true);

    /// <summary>Queues the reward's effect; the first one of a quiet queue plays at once.</summary>
    public void ApplyReward(RewardDataEntity? reward)
    {
        if (reward == null) return;
        InitRewardVFXDirection();
        _effectActions.Add(new QueuedEffect(reward, 0));
        if (!_queueRunning) QueueAction();
    }

    /// <summary>Queues a flight of the invited guests' icon to the invite target, which pulses as they come.</summary>
    public void InviteGuestAnimation(int count)
    {
        _effectActions.Add(new QueuedEffect(null, count));
        if (!_queueRunning) QueueAction();
    }

    private void PlayInviteGuest(int count)
    {
        FlyIcon(_visitorInviteSprite, _visitorInviteTarget, count, true);
        if (_visitorInviteTarget is not { } target) return;
        var t = target.Transform;
        Tweens.Kill(t);
        if (_invitePulse != null && ReferenceEquals(_invitePulseOf, t))
        {
            _invitePulse.Restart();
            return;
        }
        _invitePulseOf = t;
        _invitePulse = Tweens.Sequence()
            .Append(t.ScaleTo(Vector3.One, 0.3f))
            .AppendInterval(0.5f)
            .Append(t.ScaleTo(new Vector3(1.8f), 0.3f).SetEase(Ease.BounceOut))
            .Append(t.ScaleTo(Vector3.One, 0.3f))
            .AppendInterval(0.5f)
            .Append(t.ScaleTo(Vector3.Zero, 0.3f))
            .SetTarget(t);
    }

    private void QueueAction()
    {
        _queueAt = double.NaN;
        if (_effectActions.Count == 0)
        {
            _queueRunning = false;
            return;
        }
        _queueRunning = true;
        var effect = _effectActions[0];
        _effectActions.RemoveAt(0);
        if (effect.Reward != null) PlayQueued(effect.Reward);
        else PlayInviteGuest(effect.GuestCount);
        _queueAt = Now() + QueueSpacing;
        _queueFrame = FrameTime.FrameCount;
        EnsurePump();
    }

    private void PlayQueued(RewardDataEntity reward)
    {
        switch (reward)
        {
            case CurrencyRewardEntity currency:
                if (currency.BigAmount <= LargeNumber.Zero) return;
                CurrencyAnimWidget? widget = null;
                foreach (var w in _widgets)
                {
                    w.Root?.SetActive(false);
                    if (widget == null && w.CurrencyType == currency.CurrencyType) widget = w;
                }
                ShowCounter(widget?.Root, widget?.Amount, widget?.Duration ?? 0f, widget != null ? PlusText(currency.BigAmount) : null, ref _currencyHide);
                break;
            case TokenRewardEntity token:
                if (token.Amount <= 0) return;
                TokenAnimWidget? tokenWidget = null;
                foreach (var w in _tokenWidgets)
                {
                    w.Root?.SetActive(false);
                    if (tokenWidget == null && w.TokenType == token.TokenType) tokenWidget = w;
                }
                ShowCounter(tokenWidget?.Root, tokenWidget?.Amount, tokenWidget?.Duration ?? 0f,
                    tokenWidget != null ? "+" + StringUtils.GetNumberWithSpaces(token.Amount, 0) : null, ref _tokenHide);
                break;
            case IncomeBoostRewardEntity boost:
                FlyIcon(boost.GetRewardItemData().Icon, DirectionTarget(CurrencyType.Soft), boost.Amount, false);
                break;
        }
    }

    // At most one counter of a kind shows: a new one (its kind's others already hidden) restarts the hide.
    private void ShowCounter(SceneObject? root, Text? amount, float duration, string? text, ref CounterHide hide)
    {
        hide = default;
        if (text == null) return;
        if (amount != null) amount.Value = text;
        KeepInFront();
        root?.SetActive(true);
        hide = new CounterHide(root, Now() + duration, FrameTime.FrameCount);
        EnsurePump();
    }

    // "+" and the amount, kept for the amounts shown lately: the same reward again makes no new text.
    private string PlusText(LargeNumber amount)
    {
        if (_plusTexts.TryGetValue(amount, out var text)) return text;
        if (_plusTexts.Count >= 32) _plusTexts.Clear();
        text = "+" + StringUtils.GetNumberWithLetters(amount);
        _plusTexts[amount] = text;
        return text;
    }

    private void FlyIcon(string? sprite, RectTransform? target, int amount, bool plusCount)
    {
        if (target == null || _animItemsPool == null) return;
        var icon = _animItemsPool.GetView(true);
        if (icon == null) return;
        var rect = icon.Rect ?? icon.RectTransform;
        rect.AnchoredPosition = Vector2.Zero;
        icon.SetAnimation(sprite, target, _flyAnimDuration, amount, plusCount);
        ReleaseLater(icon, _animItemsPool, null, _flyAnimDuration);
    }

    private void ReleaseLater(SpriteRewardAnimation? icon, ViewPool<SpriteRewardAnimation>? icons, CardRewardAnimation? card, float delay)
    {
        _releases.Add(new Release(icon, icons, card, _cardAnimPool, Now() + delay, FrameTime.FrameCount));
        EnsurePump();
    }

    private void Post(EventViewRewardClaimEffect e, bool fromView)
    {
        _pendingClaims.Add(new PendingClaim(e, fromView, FrameTime.FrameCount));
        EnsurePump();
    }

    // Scaled seconds as the routines' waits count them: this frame's delta counts from its start.
    private double Now()
    {
        var frame = FrameTime.FrameCount;
        if (_clockFrame != frame)
        {
            _clock += _clockFrame < 0 ? 0f : FrameTime.DeltaTime;
            _clockFrame = frame;
        }
        return _clock;
    }

    private void EnsurePump()
    {
        if (_pump is { IsRunning: true }) return;
        _pump = RoutineHelper.RunDirect(Pump());
    }

    // Once a frame, from the frame after each step was set (as a routine's wait would): events
    // handled, counters hidden, flown views given back and the queue's next effect played. It runs
    // on for the overlay's whole life, so a later burst starts no routine.
    private System.Collections.IEnumerator Pump()
    {
        while (!IsDestroyed)
        {
            Tick();
            yield return null;
        }
    }

    private void Tick()
    {
        var now = Now();
        var frame = FrameTime.FrameCount;
        if (_pendingClaims.Count > 0)
        {
            var n = 0;
            while (n < _pendingClaims.Count && _pendingClaims[n].Frame < frame) n++;
            for (var i = 0; i < n; i++)
            {
                var (e, fromView, _) = _pendingClaims[i];
                if (fromView && e.TransformPosition != null) ApplyWorldReward(e.TransformPosition, e.RewardDataEntity, e.IsUI);
                else ApplyReward(e.RewardDataEntity);
            }
            _pendingClaims.RemoveRange(0, n);
        }
        HideIfDue(ref _currencyHide, now, frame);
        HideIfDue(ref _tokenHide, now, frame);
        HideIfDue(ref _customHide, now, frame);
        for (var i = 0; i < _releases.Count; i++)
        {
            var r = _releases[i];
            if (r.Frame >= frame || now < r.At) continue;
            _releases.RemoveAt(i--);
            if (r.Icon != null) r.Icons?.ReleaseView(r.Icon);
            if (r.Card != null) r.Cards?.ReleaseView(r.Card);
        }
        if (!double.IsNaN(_queueAt) && _queueFrame < frame && now >= _queueAt) QueueAction();
    }

    private static void HideIfDue(ref CounterHide hide, double now, int frame)
    {
        if (!hide.Armed || hide.Frame >= frame || now < hide.At) return;
        var root = hide.Root;
        hide = default;
        root?.SetActive(false);
    }

    private readonly record struct QueuedEffect(RewardDataEntity? Reward, int GuestCount);

    private readonly record struct PendingClaim(EventViewRewardClaimEffect Event, bool FromView, int Frame);

    private readonly record struct Release(SpriteRewardAnimation? Icon, ViewPool<SpriteRewardAnimation>? Icons,
        CardRewardAnimation? Card, ViewPool<CardRewardAnimation>? Cards, double At, int Frame);

    private readonly struct CounterHide(SceneObject? root, double at, int frame)
    {
        public readonly SceneObject? Root = root;
        public readonly double At = at;
        public readonly int Frame = frame;
        public readonly bool Armed = true;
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
        Flown.Add((currency.CurrencyType, PlusText(currency.BigAmount)));
    }

    /// <summary>The visitor's card flies at once from the middle to the invite target.</summary>
    public void AnimateCardReward(CardRewardEntity? reward)
    {
        if (reward != null) AnimateCardReward(reward.CardType, reward.Amount);
    }

    private void AnimateCardReward(CardType type, int amount)
    {
        if (_cardAnimPool == null || _visitorInviteTarget == null) return;
        VisitorCardViewOrigin? origin = null;
        if (Get.ViewVars.VisitorsCards.Value is { } cards)
            foreach (var c in cards)
                if (c.CardType == type)
                {
                    origin = c;
                    break;
                }
        if (origin == null) return;
        var card = _cardAnimPool.GetView(true);
        if (card == null) return;
        card.RectTransform.AnchoredPosition = Vector2.Zero;
        card.SetAnimation(origin, _visitorInviteTarget, _flyAnimDuration, amount);
        ReleaseLater(null, null, card, _flyAnimDuration);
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

    /// <summary>Event tokens earned by an activity: "+n" pops up at the event's anchor, at once.</summary>
    public void OnSpawnSeasonalEventActivityReward(EventSpawnSeasonalEventActivityReward e)
    {
        if (_seasonalEventActivityRewardsPool == null) return;
        var effect = _seasonalEventActivityRewardsPool.GetView(true);
        if (effect == null) return;
        if (e.Transform != null)
        {
            var rect = e.Transform.Owner.GetComponent<RectTransform>();
            var screen = rect != null ? UiPoints.ScreenCenter(rect) : new Vector2(e.Transform.Position.X, e.Transform.Position.Y);
            effect.RectTransform.AnchoredPosition = UiPoints.AnchoredAt(effect.RectTransform, screen);
        }
        else
        {
            effect.RectTransform.AnchoredPosition = Vector2.Zero;
        }
        _onActivityFinished ??= a => _seasonalEventActivityRewardsPool?.ReleaseView(a);
        effect.Finished -= _onActivityFinished;
        effect.Finished += _onActivityFinished;
        effect.Play(e.TokenType, e.Reward);
    }

    /// <summary>An event's points counter, shown at once.</summary>
    public void OnEventViewCustomRewardClaimEffect(EventViewCustomRewardClaimEffect e)
    {
        if (e.Amount <= 0f) return;
        CustomAnimWidget? widget = null;
        foreach (var w in _customAnimWidgets)
        {
            w.Root?.SetActive(false);
            if (widget == null && string.Equals(w.CustomId, e.RewardCustomID, StringComparison.Ordinal)) widget = w;
        }
        ShowCounter(widget?.Root, widget?.Amount, widget?.Duration ?? 0f,
            widget != null ? "+" + StringUtils.GetNumberWithSpaces((int)e.Amount, 0) : null, ref _customHide);
    }

    /// <summary>The soft and hard fly targets go onto the HUD's reward points; the others keep their places.</summary>
    public void InitRewardVFXDirection()
    {
        var hud = Core.Popups.Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud;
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
