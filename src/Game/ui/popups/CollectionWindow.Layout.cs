/*
 * Builds the collection window from the top down: title, a row of four category counters, then the
 * card panels. The local Stat function makes one counter and returns its value text, which the
 * window keeps. The panels come from VisitorsStateCollectionPanel, and the window stores them with
 * their party toggle.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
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
        // Anchored to the panel's top edge and moved down by 0.6 of the ribbon's height plus 24,
        // so the row starts below that part of the ribbon.
        stats.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(WindowTheme.RibbonHeight * 0.6f + 24f)), new Vector2(WindowTheme.FeatureWidth - 40f, 120f));
        var statRow = stats.Owner.AddComponent<HorizontalLayoutGroup>();
        statRow.Spacing = 16f;
        statRow.ChildAlignment = Alignment.MiddleCenter;
        Text Stat(string key)
        {
            var cell = UiFactory.Create(key, stats);
            cell.SizeDelta = new Vector2(200f, 120f);
            // The key names the cell and also completes the localization key, so changing its
            // spelling, even that of "Politican", changes which text is looked up.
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

        // The counters end 24 + 120 = 144 below the same ribbon offset, so 156 leaves a gap of 12.
        // Moving or resizing the row means changing this number too.
        var panels = Cards.VisitorsStateCollectionPanel.BuildPanels(frame.Panel, WindowTheme.RibbonHeight * 0.6f + 156f, WindowTheme.PanelPadding);
        window._onPartyToggle = panels.OnPartyToggle;
        window._collectionPanels.AddRange(panels.Panels);
        return frame.Root;
    }
}
