using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;

namespace Game.Ui.Popups;

public sealed partial class OneTimeBundleConfirmWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(OneTimeBundleConfirmWindow), new Vector2(WindowTheme.QuestionWidth, 420f), WindowTheme.Localized("ConfirmTitle", ESheet.Interface));
        var window = frame.Bind(frame.Root.AddComponent<OneTimeBundleConfirmWindow>());
        frame.StackContent();
        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._cancelBtn = WindowTheme.CreateButton("CancelButton", noSlot, WindowTheme.Localized("ButtonNo", ESheet.Common), ButtonKind.Secondary);
        window._confirmBtn = WindowTheme.CreateButton("ConfirmButton", yesSlot, WindowTheme.Localized("ButtonYes", ESheet.Common), ButtonKind.Primary);
        return frame.Root;
    }
}
