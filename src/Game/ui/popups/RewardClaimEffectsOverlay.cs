using System.Numerics;
using Game.Core.Events;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Ui.Hud;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The layer above the HUD where rewards fly: each claim effect sends one reward from its claim
/// point to its counter on the HUD. It never catches the pointer and never locks the world.
/// </summary>
public sealed partial class RewardClaimEffectsOverlay : AbstractPopupBase, ICollectTrail
{
    public const float FlightSeconds = 1f;

    public RectTransform? _flightsRoot;
    public RectTransform? _collectTrail;
    public Func<RectTransform, SpriteRewardAnimation>? FlightFactory;

    private readonly Stack<SpriteRewardAnimation> _pool = new();
    private readonly List<SpriteRewardAnimation> _flying = new();

    public override PopupType Type => PopupType.RewardClaimEffectsOverlay;

    public override bool IsLockInput => false;

    protected override bool IsTopMost => true;

    /// <summary>The amounts flown so far in this run, in order (the last ones first to check in tests).</summary>
    public List<(CurrencyType Currency, string Amount)> Flown { get; } = new();

    public IReadOnlyList<SpriteRewardAnimation> Flying => _flying;

    protected override void OnAwake()
    {
        // For the whole life of the overlay: claims are flown while it stands.
        SubscribeOnView<EventViewRewardClaimEffect>(OnClaimEffect, unsubOnDisable: false);
    }

    protected override void Update()
    {
        // Above every window, so a reward claimed in one flies over it.
        if (IsOpenOrOpening) MoveToFront();
    }

    private void OnClaimEffect(EventViewRewardClaimEffect e)
    {
        if (e.RewardDataEntity is not CurrencyRewardEntity currency || _flightsRoot == null || FlightFactory == null)
            return;
        var hud = Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud;
        var target = currency.CurrencyType == CurrencyType.Hard ? hud?.CurrencyHardRewardPoint : hud?.CurrencySoftRewardPoint;
        target ??= _flightsRoot;
        var flight = _pool.Count > 0 ? _pool.Pop() : FlightFactory(_flightsRoot);
        flight.Owner.SetActive(true);
        var rect = flight.Rect ?? UiSystem.RectOf(flight.Owner);
        var from = e.TransformPosition?.Owner.GetComponent<RectTransform>();
        var start = from != null ? from.GetScreenRect().Center : new Vector2((GameHost.Current?.ScreenWidth ?? 1080) * 0.5f, (GameHost.Current?.ScreenHeight ?? 1920) * 0.5f);
        if (_flightsRoot.ScreenToLocal(start, out var local)) rect.AnchoredPosition = local - _flightsRoot.Rect.Center;
        var amount = "+" + Core.Utils.StringUtils.GetNumberWithLetters(currency.BigAmount);
        Flown.Add((currency.CurrencyType, amount));
        _flying.Add(flight);
        flight.Landed -= OnLanded;
        flight.Landed += OnLanded;
        flight.SetAnimation(WindowTheme.CurrencyIcon(currency.CurrencyType), target, FlightSeconds, amount);
    }

    private void OnLanded(SpriteRewardAnimation flight)
    {
        _flying.Remove(flight);
        flight.Owner.SetActive(false);
        if (!_pool.Contains(flight)) _pool.Push(flight);
    }

    public void SetCollectTrailActive(bool active)
    {
        if (_collectTrail == null) return;
        _collectTrail.Owner.SetActive(active);
        if (active) UpdateCollectTrailPosition(Input.PointerPosition);
    }

    public void UpdateCollectTrailPosition(Vector2 screenPosition)
    {
        if (_collectTrail == null || _flightsRoot == null) return;
        if (_flightsRoot.ScreenToLocal(screenPosition, out var local)) _collectTrail.AnchoredPosition = local - _flightsRoot.Rect.Center;
    }
}
