/*
 * Builds the page's window with a fixed set of rows, which OnShow fills, shows or hides for each
 * page instead of creating new ones. BuildRow makes one row and ties its button to OnGetIt.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Ads;

public sealed partial class MoreGamesWindow
{
    /// <summary>The most games the page lists.</summary>
    public const int MaxGames = 6;

    public const float RowHeight = 200f;

    private readonly List<GameRow> _rows = [];

    public static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(MoreGamesWindow), new Vector2(WindowTheme.FeatureWidth, 400f), title: "");
        WindowTheme.Bind(frame.Title!, "CrossPromo.MoreGames");
        var window = frame.Bind(frame.Root.AddComponent<MoreGamesWindow>());
        frame.StackContent().Spacing = 20f;
        for (var i = 0; i < MaxGames; i++)
            window._rows.Add(BuildRow(window, frame.Panel, i));
        return frame.Root;
    }

    private static GameRow BuildRow(MoreGamesWindow window, RectTransform parent, int index)
    {
        var root = WindowTheme.CreateSliced("Game" + index, parent, WindowTheme.InsetSprite).Rect;
        root.Owner.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var picture = UiFactory.CreateImage("Picture", root, Color.White, shape: ImageShape.Rounded, cornerRadius: 28f);
        picture.PreserveAspect = true;
        // A square of 200 - 32 = 168, which leaves 16 above and below.
        picture.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(RowHeight - 32f, RowHeight - 32f));
        var name = WindowTheme.CreateText("Name", root, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        // The left margin of 208 clears the picture, which ends at 20 + 168 = 188; the right
        // margin of 300 clears the button, which takes 260 + 20 = 280.
        name.Rect.Stretch(RowHeight + 8f, 300f, 8f, 8f);
        var getIt = WindowTheme.CreateButton("GetIt", root, "", ButtonKind.Primary, new Vector2(260f, WindowTheme.ButtonHeight));
        WindowTheme.Bind(getIt.Label!, "CrossPromo.GetIt");
        getIt.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), getIt.Rect.SizeDelta);
        var row = new GameRow(root, picture, name, getIt);
        // The handler keeps the row, not a product id: OnShow writes the id into the row later,
        // and it is read at the tap.
        getIt.Clicked += () => window.OnGetIt(row);
        return row;
    }
}
