/*
 * Draws the combination recipe of one rarity as a row: a starting tile, a plus, the further tiles,
 * an arrow and the result. BuildTemplate creates the tiles once, and Init repaints them from an
 * upgrade economy. Paint gives a tile its rarity and a general icon, which Init then replaces on
 * the further tiles whose row asks for the same slot.
 */
using System.Globalization;
using System.Numerics;
using Game.Collections;
using Game.Core.Settings;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>The recipe of one rarity: the starting item, the further items it needs and the result.</summary>
public sealed class ItemMergeRuleWidget : AbstractBaseViewUI
{
    public const float Height = 300f;

    private BuildingItemWidget? _startingTile;
    /// <summary>
    /// There is room for two further items; the description still states the full number of rows.
    /// </summary>
    private readonly BuildingItemWidget?[] _mergedCostumes = new BuildingItemWidget?[2];
    private BuildingItemWidget? _resultTile;
    private Text? _descriptionText;
    private string _slotIcon = "question";

    public string DescriptionText => _descriptionText?.Value ?? string.Empty;
    public RarityType Rarity { get; private set; }
    public bool SecondFurtherShown => _mergedCostumes[1]?.Owner.ActiveSelf == true;

    internal static SceneObject BuildTemplate()
    {
        var (rect, widget) = ItemsTheme.CreateListEntry<ItemMergeRuleWidget>(Height);
        var width = ItemsTheme.Inner;
        var row = ItemsTheme.CreatePlacedRow("Tiles", rect, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(width - 24f, 200f), 12f);
        var size = new Vector2(140f, 170f);
        widget._startingTile = BuildingItemWidget.Build(false, true, row, size);
        WindowTheme.CreateIcon("Plus", row, "plus", 48f);
        widget._mergedCostumes[0] = BuildingItemWidget.Build(false, true, row, size);
        widget._mergedCostumes[1] = BuildingItemWidget.Build(false, true, row, size);
        WindowTheme.CreateIcon("Arrow", row, "arrow_right", 48f);
        widget._resultTile = BuildingItemWidget.Build(false, true, row, size);
        var text = WindowTheme.CreateText("Description", rect, "", TextRole.Caption);
        text.Wrap = true;
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(width - 40f, 80f));
        widget._descriptionText = text;
        return rect.Owner;
    }

    public void Init(RarityUpgradeEconomy economy)
    {
        Rarity = economy.RarityType;
        Paint(_startingTile, economy.RarityType);
        // The result is the next enum value, so this relies on RarityType listing the rarities in
        // ascending order without gaps.
        Paint(_resultTile, economy.RarityType + 1);
        var rows = economy.MergeItemsData;
        var n = rows.Count;
        // The first row is read next, so an empty list has to stop here.
        if (n == 0) return;
        // The first row speaks for the whole recipe: its merge type picks the sentence, and its
        // rarity is used for the text and for both further tiles.
        var first = rows[0];
        if (_descriptionText != null)
            _descriptionText.Value = ItemTexts.Format(first.MergeType == RarityMergeType.SameSlot ? "Combine.RecipeType" : "Combine.Recipe",
                ItemTexts.Text(RarityUtils.GetRarityNamePair(first.RarityType)), n.ToString(CultureInfo.CurrentCulture));
        for (var i = 0; i < _mergedCostumes.Length; i++)
        {
            var tile = _mergedCostumes[i];
            if (tile == null) continue;
            Paint(tile, first.RarityType);
            // Has to follow Paint, which would put the general icon back. The test on i keeps the
            // second tile from reading past a single row.
            if (i < n && rows[i].MergeType == RarityMergeType.SameSlot) tile.OverrideCostumeIcon(_slotIcon, first.RarityType);
        }
        // With one row the second tile is painted but hidden; with two it is switched on again if
        // an earlier Init hid it.
        _mergedCostumes[1]?.Owner.SetActive(n > 1);
    }

    private static void Paint(BuildingItemWidget? tile, RarityType rarity)
    {
        if (tile == null) return;
        tile.OnRarityChanged(rarity);
        tile.OverrideCostumeIcon("gift", rarity);
    }
}
