/*
 * Builds the object tree of the consent banner and stores its three buttons in the window's
 * fields, where MapButtonClickCallbacks later finds them. The frame is made without a close
 * button, because the window may be left only through a choice.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Consent;

public sealed partial class ConsentBannerWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ConsentBannerWindow), new Vector2(WindowTheme.QuestionWidth, 760f), title: "", closeButton: false);
        ConsentTexts.Bind(frame.Title!, "Consent.Title");
        var window = frame.Bind(frame.Root.AddComponent<ConsentBannerWindow>());
        frame.StackContent();
        ConsentTexts.Bind(frame.AddBody("Description", 260f), "Consent.Description");
        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._denyButton = ConsentTexts.Button("Deny", noSlot, "Consent.Deny", ButtonKind.Secondary);
        window._acceptAllButton = ConsentTexts.Button("AcceptAll", yesSlot, "Consent.AcceptAll", ButtonKind.Primary);
        // Settings sits in a row of its own below the two answers. The preferred height makes the
        // stacked layout reserve a full button's height, and the button is then centred in it.
        var settingsRow = UiFactory.Create("SettingsRow", frame.Panel);
        settingsRow.Owner.AddComponent<LayoutElement>().PreferredHeight = WindowTheme.ButtonHeight;
        var settings = ConsentTexts.Button("Settings", settingsRow, "Consent.Settings", ButtonKind.Secondary);
        UiSystem.RectOf(settings.Owner).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, WindowTheme.ButtonHeight));
        window._settingsButton = settings;
        return frame.Root;
    }
}
