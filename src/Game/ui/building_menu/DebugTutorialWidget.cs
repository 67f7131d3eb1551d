using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>The tutorial's log lines, shown when asked.</summary>
public sealed class DebugTutorialWidget : DebugBar<DebugTutorialWidget>
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    internal Text? _currentTutorText;
#pragma warning restore CS0649, CS0169

    public void AddTutorialDebug(string message)
    {
        if (_currentTutorText != null)
            _currentTutorText.Value = _currentTutorText.Value.Length == 0 ? message : _currentTutorText.Value + "\n" + message;
    }
}
