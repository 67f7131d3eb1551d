/*
 * Shows a rarity's drop chance on a small card coloured by that rarity. BuildTemplate creates the
 * card in a neutral colour with the plus mark hidden, and Set then fills it from one
 * RarityDropChance. Set can be called again on the same card, as it rewrites the texts and the
 * plus mark each time.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Settings;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>One rarity of a drop table and its chance.</summary>
public sealed class RarityDropChanceWidget : AbstractBaseViewUI
{
    /// <summary>
    /// RarityDropChanceProgressiveWidget takes its row height from Size.Y, so a change here also
    /// changes the layout there.
    /// </summary>
    public static readonly Vector2 Size = new(180f, 110f);

    private readonly List<Image> _bottomImages = new();
    private Image? _outline;
    private Text? _chanceText;
    private Text? _plusText;
    private SceneObject? _plusHolder;

    public string ChanceText => _chanceText?.Value ?? string.Empty;
    public RarityType Rarity { get; private set; }

    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("RarityDropChance");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        // Gives a parent layout group the same size as SizeDelta, so the card keeps its measure
        // inside a row.
        var le = root.AddComponent<LayoutElement>();
        le.PreferredWidth = Size.X;
        le.PreferredHeight = Size.Y;
        var widget = root.AddComponent<RarityDropChanceWidget>();
        var outline = WindowTheme.CreateSliced("Outline", rect, WindowTheme.InsetSprite, WindowTheme.Disabled);
        outline.Rect.Stretch();
        widget._outline = outline;
        var bottom = WindowTheme.CreateSliced("Bottom", rect, WindowTheme.InsetSprite, WindowTheme.Disabled);
        bottom.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(Size.X - 12f, 24f));
        widget._bottomImages.Add(bottom);
        var body = WindowTheme.CreateSliced("Body", rect, WindowTheme.InsetSprite);
        // The outline stays visible as a 6 wide frame around the body. The last inset is 30
        // because the coloured strip below starts at 6 and is 24 high.
        body.Rect.Stretch(6f, 6f, 6f, 30f);
        var chance = WindowTheme.CreateText("Chance", rect, "", TextRole.Number);
        chance.FontSize = 40f;
        chance.Rect.Stretch(8f, 8f, 8f, 30f);
        widget._chanceText = chance;
        var plus = WindowTheme.CreateSliced("Plus", rect, WindowTheme.ButtonSprite(ButtonKind.Secondary));
        // Placed by its centre near the top right corner, so it overhangs the card: 28 - 12 = 16
        // to the right and 20 - 8 = 12 above.
        plus.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-12f, -8f), new Vector2(56f, 40f));
        var plusText = WindowTheme.CreateText("Text", plus.Rect, "", TextRole.Caption, onColour: true);
        plusText.Rect.Stretch();
        plus.Owner.SetActive(false);
        widget._plusHolder = plus.Owner;
        widget._plusText = plusText;
        return root;
    }

    public void Set(RarityDropChance dropChance)
    {
        Rarity = dropChance.Rarity;
        // A rarity without a colour leaves the strip and outline in the colour they have, which is
        // the neutral one on a fresh card.
        if (ItemsTheme.RarityColour(dropChance.Rarity) is { } colour)
        {
            foreach (var image in _bottomImages) image.Color = colour;
            if (_outline != null) _outline.Color = colour;
        }
        if (_chanceText != null) _chanceText.Value = ItemTexts.Chance(dropChance.Chance);
        if (_plusText != null) _plusText.Value = RarityUtils.GetRarityPlusText(dropChance.Rarity);
        // The plus text is written for each rarity, but its holder shows only for the plus types.
        _plusHolder?.SetActive(RarityUtils.IsRarityPlusType(dropChance.Rarity));
    }
}
