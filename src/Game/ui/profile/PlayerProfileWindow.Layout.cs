/*
 * Builds the profile window's object tree and hands its parts to the fields that the window's
 * logic works with. From top to bottom it sets the preview, the name field, the error line, the
 * tab buttons, the two grids in one shared place, and the save button. The parts are placed by
 * fixed offsets, so a change of one height means moving what lies below it. Toggles and tabs are
 * joined only by their position in two lists.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Profile;

public sealed partial class PlayerProfileWindow
{
    public const string TitleKey = "PlayerProfile.Title";
    public const string NamePlaceholderKey = "PlayerProfile.NamePlaceholder";
    public const string SaveKey = "PlayerProfile.Save";
    public const string IconsTabKey = "PlayerProfile.IconsTab";
    public const string FramesTabKey = "PlayerProfile.FramesTab";

    /// <summary>Longest name the field takes: the default name ("Player " and the Unix seconds) is longer.</summary>
    public const int NameCharacterLimit = 16;

    public const float PreviewSize = 240f;
    private const float Columns = 4;
    private const float GridSpacing = 16f;

    internal static SceneObject BuildTemplate()
    {
        var size = new Vector2(980f, 1460f);
        var frame = WindowFrame.Create(nameof(PlayerProfileWindow), size, WindowTheme.Localized(TitleKey));
        var window = frame.Bind(frame.Root.AddComponent<PlayerProfileWindow>());
        // The title text is set when the frame is created, and is also bound to its key here.
        WindowTheme.Bind(frame.Title!, TitleKey);
        var panel = frame.Panel;
        window._closeHolder = frame.Close?.Owner;

        var preview = UiFactory.Create("Preview", panel);
        // Offsets count down from the panel's top. The preview covers 140 to 380, the name field
        // 404 to 504, the error 512 to 576, the tabs 590 to 674, and the grids start at 700.
        preview.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(PreviewSize, PreviewSize));
        window._iconWidget = PlayerProfileIconWidget.Create(preview, PreviewSize);
        window._iconWidget.RectTransform.Stretch();

        var box = WindowTheme.CreateSliced("NameField", panel, WindowTheme.InsetSprite, catchesPointer: true);
        box.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -404f), new Vector2(720f, 100f));
        var value = WindowTheme.CreateText("Value", box.Rect, "", TextRole.Title, alignment: Alignment.MiddleCenter);
        // The name stays on one line; wrapped text would not fit the field's height.
        value.Wrap = false;
        value.Rect.Stretch(20f, 20f, 6f, 6f);
        var placeholder = WindowTheme.CreateText("Placeholder", box.Rect, WindowTheme.Localized(NamePlaceholderKey), TextRole.Body, alignment: Alignment.MiddleCenter);
        WindowTheme.Bind(placeholder, NamePlaceholderKey);
        placeholder.Color = WindowTheme.DisabledText;
        placeholder.Wrap = false;
        placeholder.Rect.Stretch(20f, 20f, 6f, 6f);
        // The field shares the object of the box, whose background catches the pointer, and works
        // on the two texts made above.
        var field = box.Owner.AddComponent<TextField>();
        field.TextComponent = value;
        field.Placeholder = placeholder;
        field.CharacterLimit = NameCharacterLimit;
        window._inputField = field;

        var error = WindowTheme.CreateText("NameError", panel, "", TextRole.Body, alignment: Alignment.MiddleCenter);
        error.Color = WindowTheme.DangerEdge;
        error.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -512f), new Vector2(860f, 64f));
        // Hidden until the name check yields an error; its place stays reserved, so nothing moves
        // when it appears.
        error.Owner.SetActive(false);
        window._nameErrorObject = error.Owner;
        window._nameErrorText = error;

        var tabs = WindowTheme.CreateTabGroup("Tabs", panel, new Vector2(640f, 84f));
        tabs.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -590f), new Vector2(640f, 84f));
        // The order must match the tabs added below: toggle 0 switches tab 0, portraits first and
        // frames second.
        window._tabToggles.Add(WindowTheme.CreateTab("IconsTab", tabs, WindowTheme.Localized(IconsTabKey)));
        window._tabToggles.Add(WindowTheme.CreateTab("FramesTab", tabs, WindowTheme.Localized(FramesTabKey)));
        window._tabs.Add(Grid<PlayerIconIdSetupTab>("Icons", panel));
        window._tabs.Add(Grid<PlayerFrameIdSetupTab>("Frames", panel));

        var save = WindowTheme.CreateBoundButton("SaveButton", panel, SaveKey, ButtonKind.Primary, new Vector2(420f, WindowTheme.ButtonHeight));
        save.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(420f, WindowTheme.ButtonHeight));
        window._saveButton = save;
        return frame.Root;
    }

    /// <summary>
    /// Creates one tab with a four-column grid. Both grids get the same place, which works because
    /// the window shows a tab's content only while its toggle is on.
    /// </summary>
    private static T Grid<T>(string name, RectTransform panel) where T : BasePlayerIconSetupTab, new()
    {
        var cell = PlayerIconSetupOptionWidget.Size;
        // Four cells of 176 and three gaps of 16 make 704 + 48 = 752, so the columns fill the
        // width exactly.
        var width = Columns * cell + (Columns - 1) * GridSpacing;
        var content = UiFactory.Create(name, panel);
        // Three rows give 3 * 176 + 2 * 16 = 560 units, which ends the grid 1260 below the top.
        content.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -700f), new Vector2(width, 3 * cell + 2 * GridSpacing));
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell, cell);
        grid.Spacing = new Vector2(GridSpacing, GridSpacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = (int)Columns;
        var tab = content.Owner.AddComponent<T>();
        // The options are parented to this content, so it has to be set before the tab spawns any.
        tab._content = content;
        return tab;
    }
}
