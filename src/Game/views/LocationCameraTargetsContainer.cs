using Platform;

namespace Game.Views;

/// <summary>The named camera targets a location places: "Enter_Point", where the camera starts, and
/// the points tutorial steps fly to.</summary>
public sealed class LocationCameraTargetsContainer : Component
{
    // Copies of the location point this list at their own targets; the lookup is built from it.
    public List<GameCameraTarget> Targets = new();
    private CameraTargetsDictionary? _cameraTargets;

    /// <summary>Adds a target under its object's name.</summary>
    public void Add(GameCameraTarget target)
    {
        Targets.Add(target);
        _cameraTargets = null;
    }

    /// <summary>The target of that id, or none.</summary>
    public GameCameraTarget? GetTarget(string id)
    {
        if (_cameraTargets == null)
        {
            _cameraTargets = new CameraTargetsDictionary();
            foreach (var target in Targets)
                _cameraTargets.TryAdd(target.Owner.Name, target);
        }
        return _cameraTargets.TryGetValue(id, out var found) ? found : null;
    }

    protected override void OnCloned() => _cameraTargets = null;
}
