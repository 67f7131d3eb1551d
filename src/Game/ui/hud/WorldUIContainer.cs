using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Views;
using Game.Views.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Hud;

/// <summary>
/// The widgets that float in the location: purchase signs over closed buildings, collectable income
/// coins, the rising "+amount" labels of collected income and of leaderboard points, and coin
/// trails. The services decide when a sign or label exists; this places, fills, updates and removes them.
/// </summary>
public sealed class WorldUIContainer : AbstractBaseView
{
    public Transform? Root { get; private set; }

    /// <summary>Seconds a coin trail takes to reach its end, and then stays.</summary>
    public const float TrailSeconds = 1f;

    private ViewPool<WorldIncomeLine>? _pool;
    private ViewPool<WorldIncomeLine>? _leaderboardCoinPool;
    private ViewPool<ServiceEarnWidget>? _textPool;
    private ViewPool<VfxView>? _trailPool;
    private ViewPool<ServicePurchaseWidget>? _purchaseWidgetsPool;
    private readonly Dictionary<string, ServiceEarnWidget> _textWidgets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ServicePurchaseWidget> _purchaseWidgets = new(StringComparer.Ordinal);

    /// <summary>The signs shown now, by building id.</summary>
    public IReadOnlyDictionary<string, ServicePurchaseWidget> PurchaseWidgets => _purchaseWidgets;

    /// <summary>The rising labels shown now.</summary>
    public IReadOnlyList<WorldIncomeLine> IncomeLines => (IReadOnlyList<WorldIncomeLine>?)_pool?.SpawnedList ?? Array.Empty<WorldIncomeLine>();

    /// <summary>The rising leaderboard-point labels shown now.</summary>
    public IReadOnlyList<WorldIncomeLine> LeaderboardLines => (IReadOnlyList<WorldIncomeLine>?)_leaderboardCoinPool?.SpawnedList ?? Array.Empty<WorldIncomeLine>();

    /// <summary>The collectable income coins shown now, by id.</summary>
    public IReadOnlyDictionary<string, ServiceEarnWidget> TextWidgets => _textWidgets;

    /// <summary>The coin trails under way.</summary>
    public IReadOnlyList<VfxView> Trails => (IReadOnlyList<VfxView>?)_trailPool?.SpawnedList ?? Array.Empty<VfxView>();

    public static WorldUIContainer Create()
    {
        var root = SceneObject.Create(nameof(WorldUIContainer));
        var container = root.AddComponent<WorldUIContainer>();
        container.Root = root.Transform;
        return container;
    }

    protected override void Awake()
    {
        _pool = new ViewPool<WorldIncomeLine>(Root, TemplatePath.WorldUI_WorldIncomeAnimation);
        _leaderboardCoinPool = new ViewPool<WorldIncomeLine>(Root, TemplatePath.WorldUI_WorldLeaderboardCoinAnimation);
        _textPool = new ViewPool<ServiceEarnWidget>(Root, TemplatePath.WorldUI_WorldIncomeCoin);
        _trailPool = new ViewPool<VfxView>(Root, TemplatePath.VFX_CoinsTrail);
        _purchaseWidgetsPool = new ViewPool<ServicePurchaseWidget>(Root, TemplatePath.WorldUI_PurchaseBuildingWidget);
    }

    protected override void OnEnable()
    {
        SubscribeOnView<EventRequestIncomeWorldAnimation>(OnIncomeAnimation, true);
        SubscribeOnView<EventRequestLeaderboardCoinAnimation>(OnLeaderboardCoinAnimation, true);
        SubscribeOnView<EventRequestIncomeWorldCoin>(OnIncomeWorldCoin, true);
        SubscribeOnView<EventRequestWorldCoinsTrail>(OnCoinsTrail, true);
        SubscribeOnView<EventRequestBuildingPurchaseSign>(OnPurchaseSign, true);
        Subscribe<EventLocationUnloaded>(_ =>
        {
            ClearEarnWidgets();
            ClearSigns();
        }, true);
        Subscribe<EventApiProgressReloadGame>(_ => ClearSigns(), true);
        // The tutorial's glow finds a building's sign here.
        _signPosition ??= id => TutorialGetServiceSignPosition(id)?.Transform.Position;
        Game.Quests.Tutorial.Actions.TutorialAction_SetServicePurchaseGlowPosition.SignPosition = _signPosition;
    }

    private Func<string, Vector3?>? _signPosition;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Game.Quests.Tutorial.Actions.TutorialAction_SetServicePurchaseGlowPosition.SignPosition == _signPosition)
            Game.Quests.Tutorial.Actions.TutorialAction_SetServicePurchaseGlowPosition.SignPosition = static _ => null;
    }

    /// <summary>The sign shown for that building, for the tutorial to point at; none when there is none.</summary>
    public ServicePurchaseWidget? TutorialGetServiceSignPosition(string buildingId) =>
        _purchaseWidgets.GetValueOrDefault(buildingId);

    private void OnIncomeAnimation(EventRequestIncomeWorldAnimation e) => RiseLabel(_pool, e.Amount, e.Position, e.Duration);

    private void OnLeaderboardCoinAnimation(EventRequestLeaderboardCoinAnimation e) => RiseLabel(_leaderboardCoinPool, e.Amount, e.Position, e.Duration);

    // Each label goes back to the pool it came from, so an income label is never a leaderboard one.
    private static void RiseLabel(ViewPool<WorldIncomeLine>? pool, LargeNumber amount, Vector3 position, float duration)
    {
        var line = pool?.GetView(true);
        if (line == null || pool == null) return;
        line.Transform.LocalScale = Vector3.One;
        line.Transform.Position = position;
        line.Show("+" + StringUtils.GetNumberWithLetters(amount), duration, () => pool.ReleaseView(line));
    }

    private void OnIncomeWorldCoin(EventRequestIncomeWorldCoin e)
    {
        if (e.id != null && _textPool != null)
        {
            if (e.IsShow)
            {
                if (!_textWidgets.ContainsKey(e.id) && _textPool.GetView(true) is { } coin)
                {
                    // A little towards the camera, so the coin is never inside the building it sits on.
                    var forward = GameCamera.Instance?.Transform.Forward ?? Vector3.Zero;
                    coin.Transform.Position = e.Position - 10f * forward;
                    coin.SubscribeClick(e.ClickAction);
                    _textWidgets[e.id] = coin;
                }
            }
            else if (_textWidgets.Remove(e.id, out var shown))
            {
                Get.ViewVars.ServiceEarnWidgets.Remove(shown);
                _textPool.ReleaseView(shown);
            }
        }
        // The shared list also holds the tips' coins: only this container's own coins are put in or taken out.
        var list = Get.ViewVars.ServiceEarnWidgets;
        foreach (var coin in _textWidgets.Values)
            if (!list.Contains(coin)) list.Add(coin);
    }

    private void OnCoinsTrail(EventRequestWorldCoinsTrail e)
    {
        var trail = _trailPool?.GetView(false);
        if (trail == null || _trailPool == null) return;
        trail.Transform.Position = e.PositionFrom;
        trail.SetViewActive(true);
        var pool = _trailPool;
        Tweens.Sequence()
            .Append(trail.Transform.MoveTo(e.PositionTo, TrailSeconds))
            .AppendInterval(TrailSeconds)
            .OnComplete(() => pool.ReleaseView(trail));
    }

    private void ClearEarnWidgets()
    {
        foreach (var coin in _textWidgets.Values)
        {
            Get.ViewVars.ServiceEarnWidgets.Remove(coin);
            _textPool?.ReleaseView(coin);
        }
        _textWidgets.Clear();
    }

    private void OnPurchaseSign(EventRequestBuildingPurchaseSign e)
    {
        if (e.Id == null || _purchaseWidgetsPool == null) return;
        if (!e.IsShow)
        {
            if (_purchaseWidgets.Remove(e.Id, out var shown)) _purchaseWidgetsPool.ReleaseView(shown);
            return;
        }
        if (_purchaseWidgets.TryGetValue(e.Id, out var sign))
        {
            sign.Set(e.Id, e.Sprite, e.Amount, e.ClickAction);
            return;
        }
        sign = _purchaseWidgetsPool.GetView(true);
        if (sign == null) return;
        sign.Set(e.Id, e.Sprite, e.Amount, e.ClickAction);
        sign.Transform.Position = e.Position;
        _purchaseWidgets[e.Id] = sign;
    }

    // Signs belong to the location and progress they were asked for: travel or a cloud reload ends them.
    private void ClearSigns()
    {
        foreach (var sign in _purchaseWidgets.Values) _purchaseWidgetsPool?.ReleaseView(sign);
        _purchaseWidgets.Clear();
    }

    /// <summary>Registers the templates of the signs and labels.</summary>
    public static void RegisterTemplates()
    {
        ViewTemplates.Register(TemplatePath.WorldUI_PurchaseBuildingWidget, ServicePurchaseWidget.CreateTemplate);
        ViewTemplates.Register(TemplatePath.WorldUI_WorldIncomeAnimation, WorldIncomeLine.CreateTemplate);
        ViewTemplates.Register(TemplatePath.WorldUI_WorldLeaderboardCoinAnimation, WorldIncomeLine.CreateLeaderboardTemplate);
        ViewTemplates.Register(TemplatePath.VFX_CoinsTrail, CreateCoinsTrailTemplate);
    }

    /// <summary>A trail of golden sparkles left behind as it moves.</summary>
    public static SceneObject CreateCoinsTrailTemplate()
    {
        var o = SceneObject.Create("CoinsTrail");
        var emitter = o.AddComponent<Platform.Particles.ParticleEmitter>();
        var gold = new Color(255, 201, 60);
        emitter.Settings = new Platform.Particles.BurstSettings
        {
            Count = 6,
            RateOverDistance = 6f,
            MaxParticles = 80,
            LifetimeMin = 0.4f,
            LifetimeMax = 0.8f,
            SpeedMin = 0.2f,
            SpeedMax = 0.6f,
            StartColor = gold,
            EndColor = gold.WithAlpha(0f),
            StartSize = 0.3f,
            EndSize = 0.05f,
            Radius = 0.2f,
            Gravity = Vector3.Zero,
            Duration = 2f * TrailSeconds,
            Mesh = PrimitiveShape.Sphere,
        };
        var trail = o.AddComponent<VfxView>();
        trail.TemplatePath = TemplatePath.VFX_CoinsTrail;
        trail.CollectParticleSystems();
        return o;
    }
}
