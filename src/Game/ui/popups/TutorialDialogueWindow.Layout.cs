using Game.Core.Popups;
using Platform;

namespace Game.Ui.Popups;

public sealed partial class TutorialDialogueWindow
{
    /// <summary>The dialogue window with the pointer the mentor's line can show, hidden until a line asks for it.</summary>
    internal static new SceneObject BuildTemplate()
    {
        var frame = BuildTemplate<TutorialDialogueWindow>(nameof(TutorialDialogueWindow), PopupType.TutorialWindow);
        var window = frame.Root.GetComponent<TutorialDialogueWindow>()!;
        window._pointerWidget = CreatePointer(frame.Panel);
        window._pointerWidget.Owner.SetActive(false);
        return frame.Root;
    }
}
