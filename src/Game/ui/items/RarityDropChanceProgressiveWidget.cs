/*
 * Lays out one chest level as a heading above a row of chance widgets, with a highlight behind
 * them. BuildTemplate creates the parts empty, SetLevel fills the heading and switches the
 * highlight, and SetWidgets moves chance widgets made elsewhere into the row.
 */
using System.Numerics;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>One level of a progressive chest: its number, marked when it is the chest's level, and its chances.</summary>
public sealed class RarityDropChanceProgressiveWidget : AbstractBaseViewUI
{
    /// <summary>
    /// The row is 110 high and sits 16 above the bottom, which leaves 94 of the 220 for the
    /// heading; that one needs 8 + 60 = 68.
    /// </summary>
    public const float Height = 220f;

    private Text? _levelText;
    private Image? _selection;
    private RectTransform? _itemsLayout;

    public string LevelText => _levelText?.Value ?? string.Empty;
    public bool IsCurrent => _selection?.Owner.ActiveSelf == true;
    public RectTransform? ItemsLayout => _itemsLayout;

    internal static SceneObject BuildTemplate()
    {
        var (rect, widget) = ItemsTheme.CreateListEntry<RarityDropChanceProgressiveWidget>(Height);
        var width = ItemsTheme.Inner;
        var selection = WindowTheme.CreateSliced("Selection", rect, WindowTheme.InsetSprite, WindowTheme.SelectedLevel);
        // Negative insets let the highlight reach 6 units past the entry on each side, so it shows
        // as a border around it.
        selection.Rect.Stretch(-6f, -6f, -6f, -6f);
        selection.Owner.SetActive(false);
        widget._selection = selection;
        var level = WindowTheme.CreateText("Level", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        level.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -8f), new Vector2(400f, 60f));
        widget._levelText = level;
        var items = ItemsTheme.CreatePlacedRow("Items", rect, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(width - 32f, RarityDropChanceWidget.Size.Y), 12f);
        widget._itemsLayout = items;
        return rect.Owner;
    }

    public void SetLevel(int level, bool isCurrentLevel)
    {
        if (_levelText != null) _levelText.Value = ItemTexts.Format("Level.DropChance", level);
        _selection?.Owner.SetActive(isCurrentLevel);
    }

    public void SetWidgets(IEnumerable<RarityDropChanceWidget> widgets)
    {
        // Without a layout the widgets keep their present parent. Otherwise they are added to
        // those already in the row, since nothing is removed here.
        if (_itemsLayout == null) return;
        foreach (var widget in widgets) widget.SetParent(_itemsLayout.Transform);
    }
}
