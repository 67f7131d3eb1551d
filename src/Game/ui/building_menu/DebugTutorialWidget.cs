using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>The tutorial's log lines, shown when asked.</summary>
public sealed class DebugTutorialWidget : DebugBar<DebugTutorialWidget>
{
    public Text? _currentTutorText;

    public void AddTutorialDebug(string message)
    {
        if (_currentTutorText != null)
            _currentTutorText.Value = _currentTutorText.Value.Length == 0 ? message : _currentTutorText.Value + "\n" + message;
    }
}
