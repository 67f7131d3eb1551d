/*
 * Collects tutorial messages in one text, one per line in the order they arrive; without a text
 * the message is dropped.
 */
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>The tutorial's log lines, shown when asked.</summary>
public sealed partial class DebugTutorialWidget : DebugBar<DebugTutorialWidget>
{
    private Text? _currentTutorText;

    public void AddTutorialDebug(string message)
    {
        if (_currentTutorText != null)
            _currentTutorText.Value = _currentTutorText.Value.Length == 0 ? message : _currentTutorText.Value + "\n" + message;
    }
}
