/*
 * Builds the tracking question: title, mentor figure, two texts and a No and a Yes button. The
 * texts start empty and OnShow fills them from the arguments, while the button labels are
 * localized here. There is no close button, in line with IsBackButtonAvailable being false, so the
 * layout offers only the two answers.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class IDFAWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(IDFAWindow), new Vector2(WindowTheme.QuestionWidth, 700f), title: "", closeButton: false);
        var window = frame.Bind(frame.Root.AddComponent<IDFAWindow>());
        window._title = frame.Title;
        frame.StackContent();
        var mentor = UiFactory.Create("MentorSlot", frame.Panel);
        // Reserves the figure's height in the stack: 400 units at scale 0.7 take 280 of these 300.
        mentor.Owner.AddComponent<LayoutElement>().PreferredHeight = 300f;
        window._mentor = MentorFigure.Create(mentor);
        // Drawn at 400 units: scaled to the slot from its top edge.
        window._mentor.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        window._description = frame.AddBody("Description");
        window._mentorText = frame.AddBody("MentorText", 80f, TextRole.Caption);
        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._cancel = WindowTheme.CreateButton("CancelButton", noSlot, WindowTheme.Localized("ButtonNo", ESheet.Common), ButtonKind.Secondary);
        window._allow = WindowTheme.CreateButton("AllowButton", yesSlot, WindowTheme.Localized("ButtonYes", ESheet.Common), ButtonKind.Primary);
        return frame.Root;
    }
}
