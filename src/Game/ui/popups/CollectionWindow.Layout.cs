using System.Numerics;
using Game.Analytics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Shop;
using Game.Story;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class CollectionWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(CollectionWindow), new Vector2(WindowTheme.FeatureWidth + 40f, 1500f), title: "");
        WindowTheme.Bind(frame.Title!, "Collection.Title");
        var window = frame.Bind(frame.Root.AddComponent<CollectionWindow>());
        var stats = UiFactory.Create("Categories", frame.Panel);
        stats.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(WindowTheme.RibbonHeight * 0.6f + 24f)), new Vector2(WindowTheme.FeatureWidth - 40f, 120f));
        var statRow = stats.Owner.AddComponent<HorizontalLayoutGroup>();
        statRow.Spacing = 16f;
        statRow.ChildAlignment = Alignment.MiddleCenter;
        Text Stat(string key)
        {
            var cell = UiFactory.Create(key, stats);
            cell.SizeDelta = new Vector2(200f, 120f);
            WindowTheme.Bind(WindowTheme.CreateText("Name", cell, "", TextRole.Caption), "CardCategoryType." + key).Rect
                .Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 48f));
            var value = WindowTheme.CreateText("Value", cell, "0/0", TextRole.Number);
            value.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 64f));
            return value;
        }
        window._artistStat = Stat("Artist");
        window._politicanStat = Stat("Politican");
        window._aristocratStat = Stat("Aristocrat");
        window._scientistStat = Stat("Scientist");

        var scroll = UiFactory.CreateScrollView("Cards", frame.Panel, vertical: true, spacing: 0f);
        scroll.Rect.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 168f, WindowTheme.PanelPadding);
        var content = scroll.Content!;
        Component.Destroy(content.Owner.GetComponent<VerticalLayoutGroup>()!);
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(250f, 300f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = Alignment.UpperCenter;
        var panel = scroll.Owner.AddComponent<VisitorCollectionCategoriesPanel>();
        panel._holder = content;
        window._collectionPanels.Add(panel);
        return frame.Root;
    }

    internal static SceneObject BuildVisitorAvatar()
    {
        var root = SceneObject.Create("VisitorAvatar");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(250f, 300f);
        var card = WindowTheme.CreateSliced("Card", rect, WindowTheme.InsetSprite);
        card.Rect.Stretch();
        var avatar = root.AddComponent<CollectionVisitorAvatar>();
        var icon = WindowTheme.CreateIcon("Icon", rect, "person", 170f);
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(170f, 170f));
        avatar._icon = icon;
        var name = WindowTheme.CreateText("Name", rect, "", TextRole.Caption);
        name.Wrap = true;
        name.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(230f, 90f));
        avatar._name = name;
        var locked = WindowTheme.CreateIcon("Lock", rect, "lock", 64f);
        locked.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(64f, 64f));
        avatar._lockedLook = locked.Owner;
        var element = root.AddComponent<Quests.Tutorial.TutorialElement>();
        element._elementType = Quests.Tutorial.TutorialElementType.AskClickCard;
        element._registerSelfOnEnable = false;
        avatar._tutorialElement = element;
        return root;
    }
}
