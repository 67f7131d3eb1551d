using System.Numerics;
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Buildings;
using Platform;

namespace Game.Views.World;

/// <summary>
/// A building of the location on screen. Bound to the building's view state, it shows the state of
/// every upgrade at its level, moves to a new visual level of its own after every fixed number of
/// upgrade steps, and shows its open or closed objects.
/// </summary>
public class BuildingView : BaseUpgradableView, ICachingObject
{
    /// <summary>The id of the building's row in the location's economy.</summary>
    public string? BuildingId { get; internal set; }

    /// <summary>Where guests walk in; may be absent.</summary>
    public Transform? GuestEntrancePoint { get; internal set; }

    /// <summary>Where the building's tips are shown from.</summary>
    public Transform? TipsPoint { get; internal set; }

    public List<SceneObject?> OpenStateObjects { get; } = new();
    public List<SceneObject?> ClosedStateObjects { get; } = new();

    public List<BuildingTierView> Tiers { get; } = new();

    /// <summary>The building's reference point: its purchase sign and where redirects to it aim.</summary>
    public Transform? SignPositions { get; internal set; }

    private List<BuildingUpgradeView?> _upgrades = new();

    public BuildingViewHitbox[] Hitboxes { get; private set; } = Array.Empty<BuildingViewHitbox>();

    private float _queueTimePercent = 1f;
    private int _preworkingTime = 30;

    private Dictionary<string, BuildingUpgradeView> _upgradesLookup = new(StringComparer.Ordinal);
    private Action<string, BuildingUpgrade>? _onUpgrade;
    private Action<BuildingState>? _onState;

    /// <summary>The view state it is bound to; none until the buildings are made.</summary>
    public BuildingViewOrigin? Origin { get; private set; }

    public Vector3 Position => Transform.Position;

    public override string UpgradableViewId => BuildingId ?? string.Empty;

    public IReadOnlyList<BuildingUpgradeView?> Upgrades => _upgrades;

    public int PreworkingTime => _preworkingTime;

    /// <summary>The upgrade view of that id, or none.</summary>
    public BuildingUpgradeView? GetUpgradeView(string id) => _upgradesLookup.GetValueOrDefault(id);

    /// <summary>Nothing of the building's own is shown yet.</summary>
    public bool IsNewBuilding() => CurrentStateIndex < 0;

    public virtual void SetEntrancePoint(Transform? entrance) => GuestEntrancePoint = entrance;

    /// <summary>Binds the view to the building's view state; a second call moves it to the new one.</summary>
    public void SetOrigin(BuildingViewOrigin origin)
    {
        Unbind();
        Origin = origin;
        origin.QueueTimePercent = _queueTimePercent;
        _onUpgrade ??= OnUpgrade;
        _onState ??= OnState;
        origin.BuildingUpgrades.KeyModified += _onUpgrade;
        origin.State.AddListener(_onState);
        for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
        {
            var pair = origin.BuildingUpgrades[i];
            OnUpgrade(pair.Key, pair.Value);
        }
        origin.TipsPosition = TipsPoint;
        origin.SignPositions = SignPositions;
    }

    /// <summary>The upgrade views under the view, its hitboxes and its tiers' renderers.</summary>
    public virtual void CacheFromEditor()
    {
        var upgrades = new List<BuildingUpgradeView>();
        Owner.GetComponentsInChildren(upgrades, includeInactive: true);
        _upgrades = new List<BuildingUpgradeView?>(upgrades);
        var hitboxes = new List<BuildingViewHitbox>();
        Owner.GetComponentsInChildren(hitboxes, includeInactive: true);
        Hitboxes = hitboxes.ToArray();
        foreach (var tier in Tiers)
            tier.CacheMeshRenderersData();
        BuildLookup();
    }

    protected override void Awake() => BuildLookup();

    protected override void OnDestroy()
    {
        if (Origin == null)
            return;
        var id = Origin.BuildingId;
        Unbind();
        ViewEventBus.Publish(new EventRequestIncomeWorldCoin { id = id, IsShow = false });
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy starts unbound, with a lookup of its own upgrade views.
        Origin = null;
        _onUpgrade = null;
        _onState = null;
        _upgradesLookup = new Dictionary<string, BuildingUpgradeView>(StringComparer.Ordinal);
    }

    private void BuildLookup()
    {
        _upgradesLookup.Clear();
        foreach (var upgrade in _upgrades)
        {
            if (upgrade == null)
            {
                Log.Error("[View] Some UpgradeView is null in '" + BuildingId + "'. Adding skipped.");
                continue;
            }
            if (!_upgradesLookup.TryAdd(upgrade.Id, upgrade))
                Log.Error("[View] Building view '" + BuildingId + "': duplicate upgrade id '" + upgrade.Id + "'. Adding skipped.");
        }
    }

    private void Unbind()
    {
        if (Origin == null)
            return;
        if (_onUpgrade != null)
            Origin.BuildingUpgrades.KeyModified -= _onUpgrade;
        if (_onState != null)
            Origin.State.RemoveListener(_onState);
        Origin = null;
    }

    private void OnUpgrade(string id, BuildingUpgrade upgrade)
    {
        if (BuildingId != null)
            Get.ViewVars.BuildingViews.ForceUpdate(BuildingId);
        var view = GetUpgradeView(id);
        if (view == null || Origin == null)
            return;
        view.SetLevel(upgrade.Level, true);
        SetLevel(VisualLevel(Origin), true);
    }

    /// <summary>1 + the soft-currency steps beyond each upgrade's first tier, per <c>StarForVisualLevel</c>; 1 when that is 0.</summary>
    public static int VisualLevel(BuildingViewOrigin origin)
    {
        var k = origin.StarForVisualLevel;
        if (k == 0)
            return 1;
        var sum = 0;
        for (var i = 0; i < origin.BuildingUpgrades.Count; i++)
        {
            var upgrade = origin.BuildingUpgrades[i].Value;
            if (upgrade.IsHardCurrencyUpgrade())
                continue;
            sum += Math.Max(upgrade.Level - 1, 0);
        }
        return sum / k + 1;
    }

    private void OnState(BuildingState state)
    {
        foreach (var o in OpenStateObjects)
            o?.SetActive(state == BuildingState.Open);
        foreach (var o in ClosedStateObjects)
            o?.SetActive(state is BuildingState.Closed or BuildingState.ClosedByAscension);
        if (BuildingId != null)
            Get.ViewVars.BuildingViews.ForceUpdate(BuildingId);
    }
}
