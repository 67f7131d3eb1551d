/*
 * Builds the template of the info window in code: a framed panel, one row for each entry of Steps,
 * and a single confirming button. BuildTemplate stores that button in _okButton, which
 * MapButtonClickCallbacks later ties to Hide.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Seasonal;

public sealed partial class SeasonalEventInfoWindow
{
    /// <summary>
    /// The rows are stacked in the order of this array, and each key is looked up in the Events
    /// sheet.
    /// </summary>
    private static readonly (string Icon, string Key)[] Steps =
        [("sun", "SummerEvent.Info.Step1"), ("arrow_up", "SummerEvent.Info.Step2"), ("gift", "SummerEvent.Info.Step3")];

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(SeasonalEventInfoWindow), new Vector2(WindowTheme.FeatureWidth, 1100f), "");
        WindowTheme.Bind(frame.Title!, "SummerEvent.Info.Title", ESheet.Events);
        var window = frame.Bind(frame.Root.AddComponent<SeasonalEventInfoWindow>());
        var stack = frame.StackContent();
        stack.Spacing = 28f;
        foreach (var (icon, key) in Steps)
        {
            var row = UiFactory.Create("Step", frame.Panel);
            row.Owner.AddComponent<LayoutElement>().MinHeight = 220f;
            var back = WindowTheme.CreateSliced("Back", row, WindowTheme.InsetSprite);
            back.Rect.Stretch();
            var image = WindowTheme.CreateIcon("Icon", row, icon, 150f);
            image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(150f, 150f));
            var text = WindowTheme.CreateText("Text", row, "", TextRole.Body, alignment: Alignment.MiddleLeft);
            WindowTheme.Bind(text, key, ESheet.Events);
            // The left inset of 210 clears the icon, which ends at 36 + 150 = 186, and leaves a
            // gap of 24.
            text.Rect.Stretch(210f, 24f, 16f, 16f);
        }
        // The row comes with two slots; the first is hidden and the second holds the one button.
        var (no, yes) = frame.AddButtonRow();
        no.Owner.SetActive(false);
        var ok = WindowTheme.CreateButton("OkButton", yes, WindowTheme.Localized("ButtonOk", ESheet.Common), ButtonKind.Primary);
        ok.Rect.Stretch();
        window._okButton = ok;
        return frame.Root;
    }
}
