/*
 * Builds the settings window's audio, vibration and camera tilt switches as a grid of two columns
 * and hands each toggle to the widget. The local Switch function makes one line, binds its label
 * and adds the component that recolours it. Handlers are not attached here; the widget's Hook does
 * that when it is enabled.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class AudioToggleWidget
{
    /// <summary>The four switches in two columns, each a tick box with its bound label.</summary>
    internal static AudioToggleWidget Create(RectTransform parent)
    {
        var toggles = UiFactory.Create("AudioToggles", parent);
        // Two rows of 80 plus the 16 gap between them give 176, so this must change along with the
        // cell height, the vertical spacing or the number of rows.
        toggles.Owner.AddComponent<LayoutElement>().PreferredHeight = 2 * 80f + 16f;
        var grid = toggles.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(380f, 80f);
        grid.Spacing = new Vector2(24f, 16f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var widget = toggles.Owner.AddComponent<AudioToggleWidget>();
        Toggle Switch(string name, string key)
        {
            var (toggle, label, _) = WindowTheme.CreateToggleLine(name, toggles, "", 380f);
            WindowTheme.Bind(label, key);
            WindowTheme.Style(label, TextRole.Body);
            // A switched-off line reads muted.
            var colour = toggle.Owner.AddComponent<Game.Views.World.ToggleTextColorSwitch>();
            colour._toggle = toggle;
            colour._text = label;
            // Both colours derive from the label's colour at this moment, so styling has to come
            // first.
            colour._colorActive = label.Color;
            colour._colorInactive = label.Color.WithAlpha(0.5f);
            return toggle;
        }
        widget.SfxToggle = Switch("Sound", "SettingsWindow.Sound");
        widget.MusicToggle = Switch("Music", "SettingsWindow.Music");
        widget.VibrationToggle = Switch("Vibration", "SettingsWindow.Vibration");
        widget.CameraTiltToggle = Switch("CameraTilt", "SettingsWindow.CameraTilt");
        return widget;
    }
}
