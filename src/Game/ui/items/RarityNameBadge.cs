/*
 * Builds a small framed label and fills it with a rarity's name and colour. Create makes the parts
 * and hands them to the component, and SetRarity can then be called as often as the rarity
 * changes.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>The name of a rarity on a badge in the rarity's colour.</summary>
public sealed class RarityNameBadge : Component
{
    private RectTransform? _layoutRect;
    private Image? _outline;
    private Text? _rarityText;

    public string RarityText => _rarityText?.Value ?? string.Empty;

    internal static RarityNameBadge Create(RectTransform parent, Vector2 size)
    {
        var rect = UiFactory.Create("RarityNameBadge", parent);
        rect.SizeDelta = size;
        var back = WindowTheme.CreateSliced("Outline", rect, WindowTheme.InsetSprite, WindowTheme.Disabled);
        back.Rect.Stretch();
        var inner = WindowTheme.CreateSliced("Body", rect, WindowTheme.InsetSprite);
        // Inset by 6 on each side, so the image behind it remains visible as the coloured frame.
        inner.Rect.Stretch(6f, 6f, 6f, 6f);
        var text = WindowTheme.CreateText("Text", rect, "", TextRole.Button);
        text.FontSize = 34f;
        text.Rect.Stretch(8f, 8f, 4f, 4f);
        var badge = rect.Owner.AddComponent<RarityNameBadge>();
        badge._layoutRect = rect;
        badge._outline = back;
        badge._rarityText = text;
        return badge;
    }

    public void SetRarity(RarityType rarity)
    {
        // The name takes a darker shade of the frame's colour, so it stands out on the body. A
        // rarity without a colour changes only the text.
        if (ItemsTheme.RarityColour(rarity) is { } colour)
        {
            if (_outline != null) _outline.Color = colour;
            if (_rarityText != null) _rarityText.Color = WindowTheme.Darker(colour, 0.25f);
        }
        if (_rarityText != null) _rarityText.Value = ItemTexts.Text(RarityUtils.GetRarityNamePair(rarity));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The callback uses this local copy, already checked for null, instead of reading the
        // field again one update later.
        var rect = _layoutRect;
        if (rect != null) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(rect));
    }
}
