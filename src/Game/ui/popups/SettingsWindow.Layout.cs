/*
 * Builds the options window's object tree once as a template and stores the live parts in the
 * window's fields, which OnShow and MapButtonClickCallbacks then use. Rows are added to the
 * frame's panel from top to bottom, but the language row is moved past the links at the end, so it
 * sits under them and its list can open over them. Texts created empty here are filled when the
 * window is shown; texts bound to a key get theirs from localization.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class SettingsWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(SettingsWindow), new Vector2(WindowTheme.FeatureWidth, 1620f), title: "");
        WindowTheme.Bind(frame.Title!, "SettingsWindow.Title");
        var window = frame.Bind(frame.Root.AddComponent<SettingsWindow>());
        frame.StackContent().Spacing = 20f;
        AudioToggleWidget.Create(frame.Panel);
        window._cloudSaveWidget = CloudSaveSettingsWidget.Create(frame.Panel);

        // The language: a button showing the choice; its list opens upwards over the buttons.
        var language = WindowTheme.CreateRow("Language", frame.Panel, WindowTheme.ButtonHeight);
        WindowTheme.Bind(WindowTheme.CreateText("Label", language, "", TextRole.Body, alignment: Alignment.MiddleRight), "SettingsWindow.Language")
            .Rect.SizeDelta = new Vector2(300f, WindowTheme.ButtonHeight);
        var open = WindowTheme.CreateButton("LanguageButton", language, "", ButtonKind.Secondary, new Vector2(420f, WindowTheme.ButtonHeight));
        // The list is 232 high: two rows of 96 plus 40 to spare. Rows are 388 wide inside its 420.
        window._languageDropdown = WindowTheme.CreateDropdown(open, new Vector2(420f, 2 * 96f + 40f), new Vector2(388f, 96f));

        var buttons = UiFactory.Create("Links", frame.Panel);
        // Eight cells in two columns make four rows, so the height is four buttons and the three
        // gaps of 20 between them. A ninth cell needs this sum raised.
        buttons.Owner.AddComponent<LayoutElement>().PreferredHeight = 4 * WindowTheme.ButtonHeight + 3 * 20f;
        var links = buttons.Owner.AddComponent<GridLayoutGroup>();
        links.CellSize = new Vector2(390f, WindowTheme.ButtonHeight);
        links.Spacing = new Vector2(24f, 20f);
        links.Constraint = GridConstraint.FixedColumnCount;
        links.ConstraintCount = 2;
        // Not bound to a key, because the label changes with the sign-in state; OnSignInChanged
        // writes it through _gpLoginButtonText.
        var signIn = WindowTheme.CreateButton("SignIn", buttons, "", ButtonKind.Primary);
        window._gpLoginButton = signIn;
        window._gpLoginButtonText = signIn.Label;
        window._supportButton = WindowTheme.CreateBoundButton("Support", buttons, "SettingsWindow.Support", ButtonKind.Secondary);
        WindowTheme.CreateBadge("SupportBadge", window._supportButton.Rect, Notifications.BadgeNotificationSourceType.NewSupportMessage);
        window._faqButton = WindowTheme.CreateBoundButton("Faq", buttons, "SettingsWindow.Faq", ButtonKind.Secondary);
        window._discordButton = WindowTheme.CreateBoundButton("Community", buttons, "SettingsWindow.Community", ButtonKind.Secondary);
        window._whatsNewButton = WindowTheme.CreateBoundButton("WhatsNew", buttons, "SettingsWindow.WhatsNew", ButtonKind.Secondary);
        window._gdprButton = WindowTheme.CreateBoundButton("Privacy", buttons, "SettingsWindow.Privacy", ButtonKind.Secondary);
        var share = WindowTheme.CreateBoundButton("Share", buttons, "SettingsWindow.Share", ButtonKind.Primary);
        // Wired here because the window keeps no field for this button, so MapButtonClickCallbacks
        // does not see it.
        share.Clicked += window.Share;
        // The grid sizes the cell and the button stretches to fill it; the cell carries the
        // component that works the button.
        var restoreCell = UiFactory.Create("RestorePurchases", buttons);
        var restore = WindowTheme.CreateBoundButton("Button", restoreCell, "RestorePurchase.Button", ButtonKind.Secondary);
        restore.Rect.Stretch();
        restoreCell.Owner.AddComponent<ShopViews.PurchaseRestoreButton>()._button = restore;
        // After the buttons, so its list is drawn over them.
        language.Transform.SiblingIndex = buttons.Transform.SiblingIndex;

        window._appVersionText = WindowTheme.CreateLine("Version", frame.Panel, 48f, TextRole.Caption);
        var id = WindowTheme.CreateRow("UserId", frame.Panel, 72f, 16f);
        var idText = WindowTheme.CreateText("Id", id, "", TextRole.Caption, alignment: Alignment.MiddleRight);
        idText.Rect.SizeDelta = new Vector2(560f, 72f);
        window._userIdText = idText;
        var copy = WindowTheme.CreateIconButton("Copy", id, "clipboard", ButtonKind.Secondary, 72f);
        var copier = copy.Owner.AddComponent<CopyButton>();
        copier._copyButton = copy;
        window._copyUserInfoButton = copier;
        window._notification = WindowTheme.CreateWindowNotice(frame.Panel);
        // The cloud-save widget is created near the top but reports through the window's notice,
        // so this must wait until the notice exists.
        window._cloudSaveWidget._notification = window._notification;
        return frame.Root;
    }
}
