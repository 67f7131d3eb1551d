/*
 * Builds the confirm window's template from a shared frame: title, description, toggle line and a
 * row of two buttons, each stored in the window's fields. The labels are created empty because
 * OnShow writes them from the record of the question being asked.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

public sealed partial class ConfirmWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ConfirmWindow), new Vector2(WindowTheme.QuestionWidth, 560f), title: "");
        var window = frame.Bind(frame.Root.AddComponent<ConfirmWindow>());
        window._titleText = frame.Title;
        frame.StackContent();
        window._descriptionText = frame.AddBody("Description");

        var (toggle, toggleLabel, toggleLine) = WindowTheme.CreateToggleLine("ToggleLine", frame.Panel, "", 620f);
        // Passes the line's own height on as its preferred height, so the stacked layout has a
        // value to reserve for it.
        toggleLine.Owner.AddComponent<LayoutElement>().PreferredHeight = toggleLine.SizeDelta.Y;
        window._toggle = toggle;
        window._toggleText = toggleLabel;
        window._toggleHolder = toggleLine.Owner;

        var (noSlot, yesSlot) = frame.AddButtonRow();
        var cancel = WindowTheme.CreateButton("CancelButton", noSlot, "", ButtonKind.Secondary);
        var confirm = WindowTheme.CreateButton("ConfirmButton", yesSlot, "", ButtonKind.Primary);
        // The slots are stored as well as the buttons because OnShow reparents the buttons between
        // them when a record sets IsSwapButton.
        window._noButtonHolder = noSlot;
        window._yesButtonHolder = yesSlot;
        window._cencelBtn = cancel;
        window._confirmBtn = confirm;
        window._noButtonText = cancel.Label;
        window._yesButtonText = confirm.Label;
        return frame.Root;
    }
}
