/*
 * Builds one row for an item bonus in code and keeps its texts in step with that bonus. Build
 * creates the graphics and hands them to the entry; SetBonus then listens to the bonus's value,
 * whose notifications run ShowValue to rewrite both texts. An entry holds one bonus at a time, and
 * ClearBonus detaches from it.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Settings;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>One rarity bonus of an item: what it does and its value, on the rarity's colour.</summary>
public class SimpleRarityBonusEntry : AbstractBaseViewUI
{
    public const float Height = 92f;

    private protected Image? _outline;
    private protected Text? _descriptionText;
    private protected Text? _valueText;
    private ItemBonusOrigin? _bonus;
    private Action<float>? _onValue;

    public RarityType Rarity { get; private set; }
    public ItemBonusOrigin? Bonus => _bonus;
    public string DescriptionText => _descriptionText?.Value ?? string.Empty;
    public string ValueText => _valueText?.Value ?? string.Empty;

    internal static SceneObject BuildTemplate() => Build<SimpleRarityBonusEntry>(null, 760f).Owner;

    internal static T Build<T>(RectTransform? parent, float width) where T : SimpleRarityBonusEntry, new()
    {
        RectTransform rect;
        if (parent == null) rect = SceneObject.Create(typeof(T).Name).AddComponent<RectTransform>();
        else rect = UiFactory.Create(typeof(T).Name, parent);
        rect.SizeDelta = new Vector2(width, Height);
        rect.Owner.AddComponent<LayoutElement>().PreferredHeight = Height;
        var outline = WindowTheme.CreateSliced("Outline", rect, WindowTheme.InsetSprite, WindowTheme.Disabled);
        outline.Rect.Stretch();
        var body = WindowTheme.CreateSliced("Body", rect, WindowTheme.InsetSprite);
        // Inset by 6 on each side, so the outline behind it stays visible as a rim.
        body.Rect.Stretch(6f, 6f, 6f, 6f);
        var description = WindowTheme.CreateText("Description", rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        description.FontSize = 30f;
        // The right inset of 190 clears the value's box, which takes 160 plus its margin of 24,
        // 184 in all.
        description.Rect.Stretch(24f, 190f, 4f, 4f);
        var value = WindowTheme.CreateText("Value", rect, "", TextRole.Number, alignment: Alignment.MiddleRight);
        value.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(160f, 60f));
        var entry = rect.Owner.AddComponent<T>();
        entry._outline = outline;
        entry._descriptionText = description;
        entry._valueText = value;
        return entry;
    }

    public void SetBonus(ItemBonusOrigin bonus)
    {
        // Detach from the previous bonus first, or its value changes would still reach this row.
        ClearBonus();
        _bonus = bonus;
        Rarity = bonus.Rarity;
        // A rarity without a colour leaves the outline as it is.
        if (_outline != null && ItemsTheme.RarityColour(bonus.Rarity) is { } colour) _outline.Color = colour;
        // Kept in a field so that ClearBonus removes the same delegate instance that was added
        // here.
        _onValue ??= _ => ShowValue();
        bonus.BonusValue.AddListener(_onValue);
    }

    /// <summary>
    /// Drops only the link to the bonus: Rarity and the shown texts keep their last values.
    /// </summary>
    public void ClearBonus()
    {
        if (_bonus != null && _onValue != null) _bonus.BonusValue.RemoveListener(_onValue);
        _bonus = null;
    }

    private void ShowValue()
    {
        if (_bonus == null) return;
        if (_descriptionText != null) _descriptionText.Value = ItemTexts.Text(_bonus.GetLocalizationPair());
        if (_valueText != null) _valueText.Value = _bonus.GetBonusValueText();
    }
}
