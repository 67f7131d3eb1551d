/*
 * Builds the VIP guest window: a guest icon with a star, the income multiplier, a description,
 * manager offers, an error note and the ad buttons. The multiplier text, the note and the buttons
 * are handed to the window, which updates them while it runs.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Popups;

public sealed partial class VipGuestWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(VipGuestWindow), new Vector2(AdWindowWidth, 1040f), WindowTheme.Localized("VipGuest.Title"));
        var window = frame.Bind(frame.Root.AddComponent<VipGuestWindow>());
        var panel = frame.Panel;
        var guest = WindowTheme.CreateIcon("Guest", panel, "person", 200f);
        WindowTheme.Place(guest, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(200f, 200f));
        var star = WindowTheme.CreateIcon("Star", panel, "star_glow", 90f);
        // Sits 90 to the right of the guest icon's offset and 60 above it (-160 against -220), so
        // move the two together.
        WindowTheme.Place(star, new Vector2(0.5f, 1f), new Vector2(90f, -160f), new Vector2(90f, 90f));
        // OnShow overwrites this text from the economy constants, so editing it here does not
        // change the multiplier shown.
        var multiplier = WindowTheme.CreateText("Multiplier", panel, "x3", TextRole.Number);
        multiplier.FontSize = 80f;
        WindowTheme.Place(multiplier, new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(400f, 110f));
        window._multiplierText = multiplier;
        var description = WindowTheme.CreateText("Description", panel, WindowTheme.Localized("VipGuest.Description"), TextRole.Body);
        description.Wrap = true;
        WindowTheme.Place(description, new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(AdWindowWidth - 140f, 130f));
        AddManagerOffers(window, panel, 240f);
        // Kept for ShowError, which plays the error animation on this object.
        window._errorMessage = ErrorNote(panel, "VipGuest.Error", 310f);
        var (_, watch, skip) = AdButtons(panel, WindowTheme.Localized("VipGuest.Skip"), WindowTheme.Localized("VipGuest.Watch"));
        window._watchButton = watch;
        window._skipButton = skip;
        return frame.Root;
    }
}
