/*
 * Builds the consent window's object tree and hands its toggle, buttons and notice to the fields
 * that OnShow, MapButtonClickCallbacks, Save and OnHide work with. The texts are bound by
 * localization key, which is why the title and toggle line are created empty.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

public sealed partial class GDPRWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(GDPRWindow), new Vector2(WindowTheme.QuestionWidth, 700f), title: "");
        WindowTheme.Bind(frame.Title!, "GDPR.Title");
        var window = frame.Bind(frame.Root.AddComponent<GDPRWindow>());
        frame.StackContent();
        WindowTheme.Bind(frame.AddBody("Description", 180f), "GDPR.Description");
        var (toggle, label, line) = WindowTheme.CreateToggleLine("Ads", frame.Panel, "", 700f);
        WindowTheme.Bind(label, "GDPR.PersonalisedAds");
        // Repeats the line's built height as its preferred height, the figure a stacking layout
        // sizes a child by.
        line.Owner.AddComponent<LayoutElement>().PreferredHeight = line.SizeDelta.Y;
        window._adsToggle = toggle;
        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._privacyButton = WindowTheme.CreateBoundButton("Privacy", noSlot, "GDPR.PrivacyNotice", ButtonKind.Secondary);
        window._okButton = WindowTheme.CreateBoundButton("Ok", yesSlot, "ButtonOk", ButtonKind.Primary, sheet: ESheet.Common);
        window._notification = WindowTheme.CreateWindowNotice(frame.Panel);
        return frame.Root;
    }
}
