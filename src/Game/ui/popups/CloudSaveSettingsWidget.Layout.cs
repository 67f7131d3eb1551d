/*
 * Builds the cloud save line of the settings: a toggle with its state text on the left and the
 * sign-in button on the right. The root stays inactive until the widget's fields are set, because
 * its Awake and OnEnable use them.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class CloudSaveSettingsWidget
{
    private const float LineHeight = 96f;

    /// <summary>The cloud line of the settings: the state toggle with its text and the sign-in button.</summary>
    internal static CloudSaveSettingsWidget Create(RectTransform parent)
    {
        var root = UiFactory.Create("CloudSave", parent);
        root.Owner.AddComponent<LayoutElement>().PreferredHeight = LineHeight;
        // Must precede AddComponent: OnEnable subscribes to the button only if it is already set,
        // and its listening guard skips a second try.
        root.Owner.SetActive(false);
        var widget = root.Owner.AddComponent<CloudSaveSettingsWidget>();

        // The other platform's panel is kept empty and hidden.
        var ios = UiFactory.Create("IosPanel", root);
        ios.Stretch();
        widget._iosPanel = ios.Owner;

        var panel = UiFactory.Create("AndroidPanel", root);
        panel.Stretch();
        widget._androidPanel = panel.Owner;
        var (toggle, label, line) = WindowTheme.CreateToggleLine("State", panel, "", 520f);
        line.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(520f, 72f));
        WindowTheme.Style(label, TextRole.Body);
        // The toggle only displays the state; Follow sets it when the connection changes, and the
        // button is what asks for a change.
        toggle.Interactable = false;
        widget._toggle = toggle;
        widget._stateText = label;
        var button = WindowTheme.CreateBoundButton("CloudButton", panel, "CloudSave.Title", ButtonKind.Secondary, new Vector2(280f, LineHeight - 8f));
        button.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, button.Rect.SizeDelta);
        widget._signInButton = button;
        root.Owner.SetActive(true);
        return widget;
    }
}
