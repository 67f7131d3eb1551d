using Platform;

namespace Game.Views.World;

/// <summary>
/// A view with one state object per level: it shows the state of the current level, or every
/// state up to it when additive, and plays an upgrade effect when the state rises after its first
/// frame (levels applied while the location loads show no effect).
/// </summary>
public abstract class BaseUpgradableView : Component
{
    /// <summary>Raised with the level given to <see cref="SetLevel"/> after the shown state changed.</summary>
    public event Action<int>? OnLevelChanged;

    /// <summary>One object per state, in level order.</summary>
    public List<SceneObject?> States { get; } = new();

    /// <summary>Every state up to the current one shows; otherwise only the current one.</summary>
    public bool StatesAdditive { get; internal set; }

    /// <summary>Extra objects, one per state index, shown from that index on when states are not additive.</summary>
    public List<SceneObject?> AdditionalStates { get; } = new();

    /// <summary>Where the upgrade effect plays instead of at the state object.</summary>
    private List<Transform> CustomUpgradeVfxPoints = new();

    internal GameCameraTarget? _customCameraTarget;

    /// <summary>The camera target of each state (the one of the next state to build is used).</summary>
    internal List<GameCameraTarget?> _customUpgradeCameraTarget = new();

    /// <summary>The glow copies the upgrade highlighting makes for this view; every state change drops them.</summary>
    public List<Material?[]> CashedNewMaterialMeshRenderersData { get; set; } = new();

    private int _currentStateIndex = -1;
    private bool _canPlayUpgradeFx;

    public int CurrentStateIndex => _currentStateIndex;

    public virtual string UpgradableViewId => "empty_id";

    /// <summary>Whether the view has had its first frame (effects play from then on).</summary>
    public bool CanPlayUpgradeFx => _canPlayUpgradeFx;

    /// <summary>Shows the state of a level; 0 or less shows nothing, a level past the last state shows the last.</summary>
    public void SetLevel(int level, bool forceAnimation)
    {
        if (States.Count == 0)
            return;
        if (level <= 0)
        {
            foreach (var state in States)
                state?.SetActive(false);
            _currentStateIndex = -1;
            return;
        }
        var s = Math.Min(level - 1, States.Count - 1);
        if ((_currentStateIndex < s || forceAnimation) && _canPlayUpgradeFx)
            PlayUpgradeVfx(s, _currentStateIndex < s);
        if (s == _currentStateIndex)
            return;
        foreach (var state in States)
            state?.SetActive(false);
        _currentStateIndex = s;
        if (StatesAdditive)
        {
            for (var i = 0; i <= s; i++)
                States[i]?.SetActive(true);
        }
        else
        {
            States[s]?.SetActive(true);
            for (var i = 0; i < AdditionalStates.Count; i++)
                AdditionalStates[i]?.SetActive(i <= s);
        }
        OnLevelChanged?.Invoke(level);
        CashedNewMaterialMeshRenderersData.Clear();
    }

    /// <summary>The target of the next state to build when the view has one per state, else its own target.</summary>
    public virtual GameCameraTarget? GetCustomCameraTarget()
    {
        var n = _customUpgradeCameraTarget.Count;
        if (n > 0)
            return _customUpgradeCameraTarget[Math.Clamp(_currentStateIndex + 1, 0, n - 1)];
        return _customCameraTarget;
    }

    /// <summary>Plays the upgrade effect at the holder; the base plays none.</summary>
    public virtual void SpawnUpgradeVfx(Transform holder, bool playVfx)
    {
    }

    protected override void Start() => _canPlayUpgradeFx = true;

    protected override void OnCloned()
    {
        // A copy has its own listeners and its own glow cache.
        OnLevelChanged = null;
        CashedNewMaterialMeshRenderersData = new List<Material?[]>();
        _canPlayUpgradeFx = false;
    }

    private void PlayUpgradeVfx(int s, bool playVfx)
    {
        var c = CustomUpgradeVfxPoints.Count;
        if (c == 0)
        {
            if (States[s] is { } state)
                SpawnUpgradeVfx(state.Transform, playVfx);
            return;
        }
        if (!StatesAdditive)
        {
            foreach (var point in CustomUpgradeVfxPoints)
                SpawnUpgradeVfx(point, playVfx);
            return;
        }
        if (c < States.Count && States[s] is { } additive)
            SpawnUpgradeVfx(additive.Transform, playVfx);
    }
}
