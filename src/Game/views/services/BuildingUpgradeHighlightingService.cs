/*
 * A change of the selected upgrade view highlights the new view and follows its level, then clears
 * the previous one. Highlight and Deselect pick the states to treat from CurrentStateIndex, where
 * a negative index means none is built. In an additive view all states up to that index are built,
 * otherwise only the one at it. Ghost and glow are material sets applied to the cached renderers
 * under separate priorities, so each can be removed without touching the other.
 */
using Game.Core.Services;
using Game.Views.World;
using Platform;

namespace Game.Views.Services;

/// <summary>
/// Shows on the location the upgrade picked in the building menu: the states it has built glow,
/// and the state its next level would build shows as a ghost. One upgrade view is lit at a time.
/// </summary>
public sealed class BuildingUpgradeHighlightingService : Service
{
    /// <summary>The "_BlinkStrength" of a glowing copy: its red channel is the strength.</summary>
    public static readonly Color GlowStrength = new(38, 0, 0, 0);

    private Action<BuildingUpgradeView?, BuildingUpgradeView?>? _onSelected;
    private Action<int>? _onLevelChanged;

    public override void Init()
    {
        _onSelected = OnSelectedChanged;
        // The event carries only a level, so the view to repaint is read from the current
        // selection.
        _onLevelChanged = _ => { if (Get.ViewVars.SelectedUpgradeView.Value is { } view) Highlight(view); };
        var selected = Get.ViewVars.SelectedUpgradeView;
        selected.AddListener(next => _onSelected(next, selected.PreviousValue), execute: false);
    }

    private void OnSelectedChanged(BuildingUpgradeView? next, BuildingUpgradeView? previous)
    {
        if (next != null)
        {
            Highlight(next);
            next.OnLevelChanged += _onLevelChanged;
        }
        if (previous != null)
        {
            Deselect(previous);
            previous.OnLevelChanged -= _onLevelChanged;
        }
    }

    public static void Highlight(BuildingUpgradeView view)
    {
        var i = view.CurrentStateIndex;
        var n = view.States.Count;
        if (!view.StatesAdditive)
        {
            // A view that swaps its states previews only the first one, while nothing is built;
            // after that the standing state glows and no ghost is shown.
            if (i < 0)
            {
                ShowGhost(view, 0);
            }
            else
            {
                // After a level-up this state may still wear the ghost from before it was built,
                // so that is removed before the glow goes on.
                HideGhost(view, i);
                StartGlow(view, i);
            }
            return;
        }
        if (i >= 0)
        {
            // With index 1 and four states, states 0 and 1 glow and state 2 becomes the ghost;
            // with index -1 nothing glows and state 0 is the ghost.
            for (var k = 0; k <= i; k++)
            {
                HideGhost(view, k);
                StartGlow(view, k);
            }
        }
        var building = Get.ViewVars.SelectedBuilding.Value?.Origin;
        // The upgrade is looked up in the selected building, so without one there is no ghost;
        // there is none either at the last level or when no further state exists.
        if (building != null && building.BuildingUpgrades.TryGetValue(view.Id, out var upgrade) && upgrade.NextLevelInfo != null && i < n - 1)
            ShowGhost(view, i + 1);
    }

    public static void Deselect(BuildingUpgradeView view)
    {
        var i = view.CurrentStateIndex;
        var n = view.States.Count;
        if (!view.StatesAdditive)
        {
            if (i < 0)
                HideGhost(view, 0);
            else
                StopGlow(view, i);
            return;
        }
        for (var k = 0; k <= i; k++)
            StopGlow(view, k);
        // This does not check whether a ghost was shown; if none was, the call just keeps the
        // unbuilt state hidden.
        if (i < n - 1)
            HideGhost(view, i + 1);
    }

    /// <summary>
    /// Gives null for a state without cached renderers, which callers treat as nothing to repaint.
    /// </summary>
    private static List<MeshRendererCachedData>? Cached(BuildingUpgradeView view, int k) =>
        k >= 0 && k < view.StatesCachedData.Count ? view.StatesCachedData[k].MeshRenderersData : null;

    public static void ShowGhost(BuildingUpgradeView view, int k)
    {
        if (k < 0 || k >= view.States.Count)
            return;
        view.States[k]?.SetActive(true);
        // The effects belong to the whole view, so in an additive view the ghost, shown last,
        // turns off what StartGlow had turned on.
        view.SetActiveVFX(false);
        var cached = Cached(view, k);
        if (cached == null)
            return;
        var ghost = WorldMaterials.Get(Get.Settings.VisualSettings.BuildingUpgradeGhostMaterial ?? WorldMaterials.Ghost);
        foreach (var data in cached)
            data.SetNewMaterials(data.FilledWith(ghost), MaterialsPriority.Ghost);
    }

    public static void HideGhost(BuildingUpgradeView view, int k)
    {
        if (k < 0 || k >= view.States.Count)
            return;
        // The state stays up while the view shows it built.
        var built = view.StatesAdditive ? k <= view.CurrentStateIndex : k == view.CurrentStateIndex;
        // A built state loses only its ghost materials here; hiding it would take a finished part
        // of the building off the location.
        if (!built)
            view.States[k]?.SetActive(false);
        view.SetActiveVFX(true);
        var cached = Cached(view, k);
        if (cached == null)
            return;
        foreach (var data in cached)
            data.RemoveMaterialsOfType(MaterialsPriority.Ghost);
    }

    public static void StartGlow(BuildingUpgradeView view, int k)
    {
        if (k < 0 || k >= view.States.Count)
            return;
        view.States[k]?.SetActive(true);
        var cached = Cached(view, k);
        if (cached == null)
            return;
        // The glowing copies are kept on the view, so later calls reuse them as long as the number
        // of renderers matches.
        var cache = view.CashedNewMaterialMeshRenderersData;
        if (cache.Count == 0 || cache.Count != cached.Count)
        {
            cache.Clear();
            foreach (var data in cached)
            {
                var copies = new Material?[data.DefaultMaterials.Length];
                for (var m = 0; m < copies.Length; m++)
                {
                    // The strength is set on a copy, which leaves the default material without
                    // glow; an empty slot gets a copy of the exterior material instead.
                    var copy = (data.DefaultMaterials[m] ?? WorldMaterials.Get(WorldMaterials.Exterior)).Copy();
                    copy.SetColor(Material.BlinkStrengthProperty, GlowStrength);
                    copies[m] = copy;
                }
                cache.Add(copies);
            }
        }
        // Copies and renderers are paired by position, which the count check above makes possible.
        for (var r = 0; r < cached.Count; r++)
            cached[r].SetNewMaterials(cache[r], MaterialsPriority.Glow);
        view.SetActiveVFX(true);
    }

    public static void StopGlow(BuildingUpgradeView view, int k)
    {
        var cached = Cached(view, k);
        if (cached == null)
            return;
        foreach (var data in cached)
        {
            if (data == null)
            {
                Log.Error("Null ref during upgrade highlight: " + view.Owner.Name);
                // A missing entry is logged and skipped, so the remaining renderers still lose
                // their glow.
                continue;
            }
            data.RemoveMaterialsOfType(MaterialsPriority.Glow);
        }
    }
}
