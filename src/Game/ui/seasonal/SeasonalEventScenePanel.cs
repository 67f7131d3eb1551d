using Game.Events.Seasonal;
using Platform;

namespace Game.Ui.Seasonal;

/// <summary>
/// The event window's picture of the beach stand: one more piece stands for each pass level
/// reached, so the stand grows as the player climbs.
/// </summary>
public sealed class SeasonalEventScenePanel : Component
{
    internal readonly List<SceneObject> _pieces = new();
    private SeasonalEventPassViewOrigin? _pass;
    private Action<EventPassLevelOrigin?>? _onLevel;

    /// <summary>How many pieces stand now.</summary>
    public int PiecesShown => _pieces.Count(p => p.ActiveSelf);

    public void Show(object? renderTexture, SeasonalEventPassViewOrigin pass)
    {
        Hide();
        _pass = pass;
        _onLevel ??= _ => Refresh();
        pass.CurrentLevel.AddListener(_onLevel);
    }

    public void Hide()
    {
        if (_pass != null && _onLevel != null) _pass.CurrentLevel.RemoveListener(_onLevel);
        _pass = null;
    }

    private void Refresh()
    {
        if (_pass == null) return;
        // The level being filled is the state shown; every level filled shows the last.
        var level = _pass.CurrentLevel.Value?.Level ?? _pass.PassLevels.Count;
        var count = Math.Clamp(level, 1, _pieces.Count);
        for (var i = 0; i < _pieces.Count; i++)
            _pieces[i].SetActive(i < count);
    }
}
