/*
 * Builds the template of one row of the locations list: icon with lock, title, description, quest
 * progress, the current-location ribbon and the travel or coming-soon corner. Fixed labels are
 * bound to their keys here, while the texts that depend on a location stay empty until the
 * widget's Set. The parts that change are stored in fields of the row, and SetState later switches
 * them on and off, so they are built here even if they never show together.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class LocationWindowItemWidget
{
    /// <summary>
    /// Tints the row of the location the player is in; BuildTemplate copies it to _selectedColor,
    /// which SetState reads.
    /// </summary>
    public static readonly Color CurrentRowColour = new(0xFF, 0xE7, 0xB8);

    public static readonly Color RowColour = Color.White;

    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("LocationWindowItem");
        var rect = root.AddComponent<RectTransform>();
        // The panel's width less the padding on both sides, the same insets LocationsWindow gives
        // its scroll view, so a row fills the column.
        rect.SizeDelta = new Vector2(WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding, LocationsWindow.LocationRowHeight);
        // Gives the column's layout the height to keep for the row.
        root.AddComponent<LayoutElement>().PreferredHeight = LocationsWindow.LocationRowHeight;
        var back = WindowTheme.CreateSliced("Back", rect, WindowTheme.InsetSprite);
        back.Rect.Stretch();
        var row = root.AddComponent<LocationWindowItemWidget>();
        row._imageBack = back;
        row._selectedColor = CurrentRowColour;
        row._defaultColor = RowColour;

        var icon = WindowTheme.CreateIcon("Icon", rect, "hotel", 200f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(200f, 200f));
        row._iconImage = icon;
        var lockIcon = WindowTheme.CreateIcon("Lock", icon.Rect, "lock", 96f);
        lockIcon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        row._locationIconLock = lockIcon.Owner;

        var title = WindowTheme.CreateText("Title", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        title.FontSize = 46f;
        // Texts start at 256: the icon's offset of 32, its width of 200 and a gap of 24.
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(256f, -20f), new Vector2(420f, 64f));
        row._titleText = title;
        var description = WindowTheme.CreateText("Description", rect, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        description.Wrap = true;
        // Begins 4 below the title, which ends at 20 + 64 = 84.
        description.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(256f, -88f), new Vector2(560f, 96f));
        row._descriptionText = description;

        var bar = WindowTheme.CreateBarView("Progress", rect, new Vector2(210f, 48f));
        UiSystem.RectOf(bar.Owner).Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(256f, 28f), new Vector2(210f, 48f));
        row._questsCompletionProgress = bar;
        var progress = WindowTheme.CreateText("ProgressText", rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        progress.FontSize = 36f;
        // The bar ends at 256 + 210 = 466, so the count stands 12 to its right.
        progress.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(478f, 28f), new Vector2(90f, 48f));
        row._progressText = progress;

        var here = WindowTheme.CreateSliced("YouAreHere", rect, WindowTheme.RibbonInfoSprite);
        here.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(250f, 64f));
        WindowTheme.Bind(WindowTheme.CreateText("Label", here.Rect, "", TextRole.Caption, onColour: true), "LocationsWindow.YouAreHere").Rect.Stretch(8f, 8f, 4f, 14f);
        row._youAreHere = here.Owner;

        var travelRoot = UiFactory.Create("TravelRoot", rect);
        travelRoot.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(240f, WindowTheme.ButtonHeight));
        var travel = WindowTheme.CreateBoundButton("TravelButton", travelRoot, "LocationsWindow.Travel", ButtonKind.Primary, new Vector2(240f, WindowTheme.ButtonHeight));
        row._buttonTravelRoot = travelRoot.Owner;
        row._travelButton = travel;
        // Registered by the row with its location id while the location can be visited.
        row._travelTutorElement = Quests.Tutorial.TutorialElement.AddTo(travel, Quests.Tutorial.TutorialElementType.AskClickContinue, registerSelfOnEnable: false);

        var soon = WindowTheme.CreateText("ComingSoon", rect, "", TextRole.Button, alignment: Alignment.MiddleRight);
        // Shares the corner with the travel button; SetState shows at most one of the two, as each
        // needs a different state.
        soon.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(360f, WindowTheme.ButtonHeight));
        WindowTheme.Bind(soon, "LocationsWindow.ComingSoon");
        row._comingSoonRoot = soon.Owner;
        return root;
    }
}
