/*
 * Assembles the purchase message popup: a titled frame, a body text and one OK button, handing the
 * text and button to the window's fields.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.ShopViews;

public sealed partial class PurchaseErrorPopup
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(PurchaseErrorPopup), new Vector2(WindowTheme.QuestionWidth, 460f), WindowTheme.Localized("PurchaseError.Title", ESheet.Interface));
        var window = frame.Bind(frame.Root.AddComponent<PurchaseErrorPopup>());
        frame.StackContent();
        window._text = frame.AddBody("Message", 180f);
        // Markup in the message passed to Set is rendered as formatting.
        window._text.RichText = true;
        // Only the second returned slot is used, for the single button.
        var (_, okSlot) = frame.AddButtonRow();
        var ok = WindowTheme.CreateButton("OkButton", okSlot, WindowTheme.Localized("ButtonOk", ESheet.Common), ButtonKind.Primary);
        window._ok = ok;
        return frame.Root;
    }
}
