/*
 * Builds the chest shop popup: a framed panel with a localized title and one centred row for the
 * tiles. The row starts empty, and OnCardChestItems fills it through _itemsContainer.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.StoryViews;

public sealed partial class GildmereShopWindow
{
    public const string TitleKey = "GildmereShopWindow.Title";

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(GildmereShopWindow), new Vector2(WindowTheme.FeatureWidth, 720f), title: "");
        WindowTheme.Bind(frame.Title!, TitleKey, ESheet.Gildmere);
        var window = frame.Bind(frame.Root.AddComponent<GildmereShopWindow>());
        var items = UiFactory.Create("Items", frame.Panel);
        items.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 40f, WindowTheme.PanelPadding);
        var row = items.Owner.AddComponent<HorizontalLayoutGroup>();
        // Three tiles need 3 * 260 + 2 * 24 = 828 of width inside the panel's padding.
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleCenter;
        window._itemsContainer = items;
        return frame.Root;
    }
}
