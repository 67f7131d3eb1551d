using System.Numerics;
using Game.Collections;
using Game.Core.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>What the item windows share: rarity colours and a clipped grid that scrolls.</summary>
public static class ItemsTheme
{
    public static readonly Vector2 TileSize = new(190f, 230f);

    /// <summary>The outline colour of the rarity; none when the settings have no entry for it.</summary>
    public static Color? RarityColour(RarityType rarity) => Get.Settings.RarityVisualSettings.GetColorData(rarity)?.OutlineColor;

    /// <summary>A vertical scroll view whose content lays its children out in a grid of <paramref name="columns"/>.</summary>
    public static ScrollView CreateGridScroll(string name, RectTransform parent, Vector2 cell, int columns, float spacing = 20f)
    {
        var bg = UiFactory.CreateImage(name, parent, new Color(0, 0, 0, 0));
        var view = bg.Owner.AddComponent<ScrollView>();
        bg.Owner.AddComponent<RectMask>();
        var content = UiFactory.Create("Content", bg.Rect);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing, spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = Alignment.UpperCenter;
        grid.Padding = new Padding(0f, 0f, 12f, 12f);
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.Content = content;
        view.Vertical = true;
        view.Horizontal = false;
        return view;
    }
}
