/*
 * Builds the event shop's object tree in code and stores the parts that change in the window's
 * private fields. The grid is left empty here: OnShow builds the item cards into it, as many as
 * the offers need. The timer text is also blank until the window's timer callback fills it.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Seasonal;

public sealed partial class SeasonalEventShopWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(SeasonalEventShopWindow), new Vector2(WindowTheme.FeatureWidth, 1280f), "");
        WindowTheme.Bind(frame.Title!, "SummerEvent.Shop.Title", ESheet.Events);
        var window = frame.Bind(frame.Root.AddComponent<SeasonalEventShopWindow>());
        var panel = frame.Panel;
        window._timerText = WindowTheme.CreateText("Timer", panel, "", TextRole.Number);
        window._timerText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 60f));
        var grid = UiFactory.Create("Items", panel);
        // Starts 190 below the top and is 1000 high, so it ends at 1190 of the 1280 given to the
        // frame.
        grid.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(840f, 1000f));
        var layout = grid.Owner.AddComponent<GridLayoutGroup>();
        layout.CellSize = SeasonalEventShopItem.Size;
        layout.Spacing = new Vector2(24f, 28f);
        layout.ChildAlignment = Alignment.UpperCenter;
        window._itemsRoot = grid;
        window._notification = WindowTheme.CreateWindowNotice(panel);
        window._notification.Owner.SetActive(false);
        return frame.Root;
    }
}
