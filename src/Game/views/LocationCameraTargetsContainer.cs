using Platform;

namespace Game.Views.World;

/// <summary>The named camera targets a location places: "Enter_Point", where the camera starts, and
/// the points tutorial steps fly to.</summary>
public sealed class LocationCameraTargetsContainer : Component
{
    // Kept as two lists so that a copy of the location points at its own targets.
    private List<string> _ids = new();
    private List<GameCameraTarget> _targets = new();

    public void Add(string id, GameCameraTarget target)
    {
        _ids.Add(id);
        _targets.Add(target);
    }

    /// <summary>The target of that id, or none.</summary>
    public GameCameraTarget? GetTarget(string id)
    {
        var i = _ids.IndexOf(id);
        return i >= 0 ? _targets[i] : null;
    }

    protected override void OnCloned() => _ids = new List<string>(_ids);
}
