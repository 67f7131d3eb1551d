/*
 * Builds the object tree of the consent settings window and fills the fields its other half reads:
 * the switches, the two buttons and the notice. Unlike the banner, the frame keeps its default
 * close button setting.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using Velmora.Privacy;

namespace Game.Ui.Consent;

public sealed partial class ConsentSettingsWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ConsentSettingsWindow), new Vector2(WindowTheme.QuestionWidth, 900f), title: "");
        ConsentTexts.Bind(frame.Title!, "Consent.SettingsTitle");
        var window = frame.Bind(frame.Root.AddComponent<ConsentSettingsWindow>());
        frame.StackContent();
        ConsentTexts.Bind(frame.AddBody("Description", 150f), "Consent.SettingsDescription");
        // One switch per known service id, stored with that id. OnShow looks answers up by it and
        // Save writes one answer per entry in this order, so a service left out here gets no
        // answer from Save.
        foreach (var id in UsercentricsConsentStore.ServiceTemplateIds)
        {
            var (toggle, label, line) = WindowTheme.CreateToggleLine("Service_" + id, frame.Panel, "", 700f);
            ConsentTexts.Bind(label, "Consent.Service." + id);
            line.Owner.AddComponent<LayoutElement>().PreferredHeight = line.SizeDelta.Y;
            window._switches.Add((id, toggle));
        }
        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._privacyButton = ConsentTexts.Button("Privacy", noSlot, "GDPR.PrivacyNotice", ButtonKind.Secondary);
        window._saveButton = ConsentTexts.Button("Save", yesSlot, "Consent.Save", ButtonKind.Primary);
        window._notification = ConsentTexts.Notice(frame.Panel);
        return frame.Root;
    }
}
