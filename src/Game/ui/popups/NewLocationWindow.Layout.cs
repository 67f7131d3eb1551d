/*
 * Builds the window that presents a new building: a titled frame with icon, name, description and
 * a single OK button stacked in that order. The three building parts are stored in fields and stay
 * without real content until OnShow fills them.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Popups;

public sealed partial class NewLocationWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(NewLocationWindow), new Vector2(WindowTheme.QuestionWidth, 800f), title: "", closeButton: false);
        WindowTheme.Bind(frame.Title!, "NewLocation.Title");
        var window = frame.Bind(frame.Root.AddComponent<NewLocationWindow>());
        frame.StackContent();
        var iconRow = WindowTheme.CreateRow("Icon", frame.Panel, 200f);
        window._iconImage = WindowTheme.CreateIcon("Icon", iconRow, "star", 180f);
        window._buildingName = WindowTheme.CreateLine("Name", frame.Panel, 72f, TextRole.Title);
        window._buildingName.Color = WindowTheme.TextOnLight;
        window._buildingDescription = frame.AddBody("Description", 120f);
        var (unused, slot) = frame.AddButtonRow();
        // The row comes with two slots; the first is switched off because OK is the only choice
        // here.
        unused.Owner.SetActive(false);
        var ok = WindowTheme.CreateBoundButton("OkButton", slot, "ButtonOk", ButtonKind.Primary, sheet: ESheet.Common);
        // With no corner cross and the back button disabled, this is the way out that the window
        // offers.
        ok.Clicked += window.HandleCloseButton;
        return frame.Root;
    }
}
