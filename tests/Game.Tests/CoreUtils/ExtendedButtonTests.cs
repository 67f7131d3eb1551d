/*
 * Checks how an ExtendedButton switches backgrounds and colours as it is disabled, pressed or
 * given the inactive look by its owner. Build assembles a button with two looks and returns its
 * parts; tests change the button or send pointer input through the headless host, then Shows
 * compares the parts with the expected look. Interactable and IsActiveVisualState are separate
 * controls: the first swaps the backgrounds, the second keeps both visible and leaves the button
 * clickable.
 */
using System.Numerics;
using Game.Core.Utils;
using Game.Ui.Kit;
using Platform;
using Platform.UI;
using UiKit = Platform.UI.Ui;

namespace Game.Tests.CoreUtils;

public sealed class ExtendedButtonTests : IDisposable
{
    /// <summary>
    /// The four colours differ from one another and from the white the icon is created with, so a
    /// colour that was never applied is noticed.
    /// </summary>
    private static readonly Color ActiveText = new(255, 255, 255);
    private static readonly Color InactiveText = new(90, 90, 90);
    private static readonly Color ActiveIcon = new(250, 200, 40);
    private static readonly Color InactiveIcon = new(120, 120, 120);

    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private sealed record Parts(ExtendedButton Button, SceneObject ActiveBack, SceneObject InactiveBack, Text Label, Image Icon);

    // Built inactive and filled before it shows, as a template is.
    private static Parts Build(bool withInactiveState = true)
    {
        var canvas = UiKit.CreateCanvas("Hud");
        var root = UiKit.CreateImage("Buy", canvas.Rect, Color.White);
        root.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 200f));
        root.Owner.SetActive(false);
        var activeBack = UiKit.CreateImage("Green", root.Rect, Color.Green).Owner;
        var inactiveBack = UiKit.CreateImage("Grey", root.Rect, Color.Gray).Owner;
        var label = UiKit.CreateText("Label", root.Rect, "Buy");
        var icon = UiKit.CreateImage("Coin", root.Rect, Color.White);
        var button = root.Owner.AddComponent<ExtendedButton>();
        // Both states point at the same label and icon and differ only in background and colours.
        button._activeState = State(activeBack, label, ActiveText, icon, ActiveIcon);
        if (withInactiveState)
            button._inactiveState = State(inactiveBack, label, InactiveText, icon, InactiveIcon);
        // Activation comes after the states are assigned, so the button finds them when it first
        // shows.
        root.Owner.SetActive(true);
        return new Parts(button, activeBack, inactiveBack, label, icon);
    }

    private static ExtendedButtonState State(SceneObject back, Text text, Color textColor, Image image, Color imageColor) => new()
    {
        BackSprite = back,
        TextColors = { new UITextColor { Text = text, DefaultColor = textColor } },
        ImageColors = { new UIImageColor { Image = image, DefaultColor = imageColor } },
    };

    private static void Shows(Parts p, bool activeBack, bool inactiveBack, Color text, Color icon)
    {
        Assert.Equal((activeBack, inactiveBack), (p.ActiveBack.ActiveSelf, p.InactiveBack.ActiveSelf));
        Assert.Equal((text, icon), (p.Label.Color, p.Icon.Color));
    }

    /// <summary>
    /// Press and release each get their own frame, so the button sees the pointer go down before it
    /// comes up.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _host.Input.PressPointer(at);
        _host.Step();
        _host.Input.ReleasePointer(at);
        _host.Step();
    }

    [Fact]
    public void The_look_follows_the_buttons_state_and_the_chosen_look()
    {
        var p = Build();
        var clicks = 0;
        p.Button.Clicked += () => clicks++;
        // No frame has been stepped yet, so the look must already be in place once Build returns.
        Shows(p, activeBack: true, inactiveBack: false, ActiveText, ActiveIcon);

        p.Button.Interactable = false;
        Shows(p, activeBack: false, inactiveBack: true, InactiveText, InactiveIcon);
        p.Button.Interactable = true;
        Shows(p, activeBack: true, inactiveBack: false, ActiveText, ActiveIcon);

        // A press is no disabled state: the button keeps its active look and clicks.
        var screen = new Vector2(150f, 1920f - 150f);
        // The point lies 150 from the left and bottom, inside a button placed at 100, 100. Pointer
        // y counts from the top, hence 1920 - 150 = 1770.
        _host.Input.PressPointer(screen);
        _host.Step();
        Assert.Equal(SelectionState.Pressed, p.Button.State);
        Shows(p, activeBack: true, inactiveBack: false, ActiveText, ActiveIcon);
        _host.Input.ReleasePointer(screen);
        _host.Step();
        Assert.Equal(1, clicks);

        // The inactive look chosen by its owner: both backgrounds show, in the inactive colours, and it still clicks.
        p.Button.IsActiveVisualState = false;
        Shows(p, activeBack: true, inactiveBack: true, InactiveText, InactiveIcon);
        Tap(screen);
        Assert.Equal(2, clicks);
        // The tap must not bring the active look back; only the owner's flag does.
        Shows(p, activeBack: true, inactiveBack: true, InactiveText, InactiveIcon);
        p.Button.IsActiveVisualState = true;
        Shows(p, activeBack: true, inactiveBack: false, ActiveText, ActiveIcon);
    }

    [Fact]
    public void A_missing_state_is_reported_and_changes_nothing()
    {
        var p = Build(withInactiveState: false);
        // Capture starts after Build, so the list holds just what disabling the button logs.
        using var log = Log.Capture();

        p.Button.Interactable = false;

        Assert.Equal(["UpgradeButtonState is NULL, please check!"], log.Messages(LogLevel.Error));
        // Both backgrounds were created visible, and with no inactive state nothing refers to the
        // grey one, so it stays on. Label and icon keep the active colours although the button is
        // disabled.
        Shows(p, activeBack: true, inactiveBack: true, ActiveText, ActiveIcon);
    }
}
