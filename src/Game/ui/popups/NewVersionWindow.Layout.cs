/*
 * Builds the window that tells the player of a new version: an icon, a description and two
 * buttons, one to put it off and one for the store. Title and description start empty and, like
 * the buttons, are kept in fields for the rest of the class to fill and wire up; no click handler
 * is attached here.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class NewVersionWindow
{
    private const string NewVersionIcon = "app_update";

    internal static SceneObject BuildTemplate()
    {
        // No corner cross: the way out of a reminder is its "Later" button, which a hard block hides.
        var frame = WindowFrame.Create(nameof(NewVersionWindow), new Vector2(WindowTheme.QuestionWidth, 620f), title: "", closeButton: false);
        var window = frame.Bind(frame.Root.AddComponent<NewVersionWindow>());
        window._titleText = frame.Title;
        frame.StackContent();
        var iconRow = UiFactory.Create("IconRow", frame.Panel);
        // The icon is placed by hand inside the row, so the row itself has to ask the stack for
        // its height.
        iconRow.Owner.AddComponent<LayoutElement>().MinHeight = 150f;
        var icon = WindowTheme.CreateIcon("Icon", iconRow, NewVersionIcon, 150f);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        window._descriptionText = frame.AddBody("Description", 120f);
        var (laterSlot, storeSlot) = frame.AddButtonRow();
        // Keeps the whole slot, so that "Later" can be hidden together with the space it takes.
        window._closeSlot = laterSlot.Owner;
        window._closeButton = WindowTheme.CreateButton("LaterButton", laterSlot, WindowTheme.Localized("NewVersion.Later", ESheet.Interface), ButtonKind.Secondary);
        window._storeButton = WindowTheme.CreateButton("StoreButton", storeSlot, WindowTheme.Localized("NewVersion.Update", ESheet.Interface), ButtonKind.Primary);
        return frame.Root;
    }
}
