using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Popups;

public sealed partial class IDFAWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(IDFAWindow), new Vector2(WindowTheme.QuestionWidth, 700f), title: "", closeButton: false);
        var window = frame.Bind(frame.Root.AddComponent<IDFAWindow>());
        window._title = frame.Title;
        frame.StackContent();
        window._description = frame.AddBody("Description");
        window._mentorText = frame.AddBody("MentorText", 80f, TextRole.Caption);
        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._cancel = WindowTheme.CreateButton("CancelButton", noSlot, WindowTheme.Localized("ButtonNo", ESheet.Common), ButtonKind.Secondary);
        window._allow = WindowTheme.CreateButton("AllowButton", yesSlot, WindowTheme.Localized("ButtonYes", ESheet.Common), ButtonKind.Primary);
        return frame.Root;
    }
}
