/*
 * Builds the full-size bonus line and the small family badge, both driven by the same widget
 * class. CreateLineRoot makes the shared base of a line: the sized root, its background, the
 * widget and the padded row that receives the parts. BuildLine adds every part a line may need and
 * hides the optional ones, while BuildBadge skips that base and sets only the icon and progress
 * fields, so code working on the widget has to allow for the rest being null.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class BonusWidget
{
    /// <summary>
    /// With the insets of 8 above and below, the row inside is 100 high and holds the 84 icon.
    /// </summary>
    public const float LineHeight = 116f;

    /// <summary>The info window's bonus line: icon, description, value, arrow and next value; a collection's progress on the right.</summary>
    internal static SceneObject BuildInfoLine() => BuildLine(null, 780f).Owner;

    /// <summary>A line's root on the inset background, sized for its parent's layout, with the widget and the row its parts go in, <paramref name="inX"/> and <paramref name="inY"/> in from the edges.</summary>
    private static (BonusWidget Widget, RectTransform Row) CreateLineRoot(string name, RectTransform? parent, float width, float height, float inX, float inY)
    {
        // Without a parent the line becomes the root of its own tree, as the templates need.
        var rect = parent != null ? UiFactory.Create(name, parent) : SceneObject.Create(name).AddComponent<RectTransform>();
        // The size is given twice: SizeDelta holds when no layout group controls the line, and the
        // LayoutElement tells a parent group what to reserve.
        rect.SizeDelta = new Vector2(width, height);
        var element = rect.Owner.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.PreferredWidth = width;
        WindowTheme.CreateSliced("Back", rect, WindowTheme.InsetSprite).Rect.Stretch();
        var widget = rect.Owner.AddComponent<BonusWidget>();
        var row = UiFactory.Create("Layout", rect);
        row.Stretch(inX, inX, inY, inY);
        // Stored so the widget can reach the row itself, apart from the background.
        widget._bonusLayout = row;
        return (widget, row);
    }

    internal static BonusWidget BuildLine(RectTransform? parent, float width)
    {
        var (widget, row) = CreateLineRoot("BonusWidget", parent, width, LineHeight, 16f, 8f);

        var icon = BonusIcon.Build(row, 84f);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        widget._bonusIcon = icon;
        var description = WindowTheme.CreateText("Description", row, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        description.Wrap = true;
        description.FontSize = 30f;
        // Starts 16 after the 84 wide icon and keeps 230 free on the right for the values or the
        // collection progress.
        description.Rect.Stretch(100f, 230f, 0f, 0f);
        widget._description = description;

        var value = WindowTheme.CreateText("Value", row, "", TextRole.Number, alignment: Alignment.MiddleRight);
        value.Wrap = false;
        value.FontSize = 40f;
        value.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-128f, 0f), new Vector2(110f, 60f));
        widget._value = value;
        var arrow = WindowTheme.CreateIcon("Arrow", row, "upgrade", 36f);
        // The three parts meet without a gap, measured from the right edge: the next value takes 0
        // to 92, the arrow 92 to 128, and the current value ends at 128.
        arrow.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-92f, 0f), new Vector2(36f, 36f));
        widget._arrow = arrow.Owner;
        var next = WindowTheme.CreateText("NextValue", row, "", TextRole.Number, alignment: Alignment.MiddleRight);
        next.Wrap = false;
        next.FontSize = 40f;
        next.Color = CardTheme.StatWithBonus;
        next.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(92f, 60f));
        widget._nextValue = next;
        var family = WindowTheme.CreateIcon("FamilyIcon", row, "people", 44f);
        // The pivot is the icon's centre, so the badge sits across the row's top edge, 240 in from
        // the right.
        family.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-240f, -10f), new Vector2(44f, 44f));
        widget._familyIcon = family;

        var progress = UiFactory.Create("CollectionProgress", row);
        // Takes the right 200 of the row, the same space as the arrow and the next value, so the
        // two sets are meant to be shown in turn. Inside, the 72 icon and the 120 text leave 8
        // between them.
        progress.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 80f));
        var iconHolder = UiFactory.Create("BonusIconHolder", progress);
        iconHolder.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        widget._bonusIconHolder = iconHolder.Owner;
        widget._collectionBonusImage = WindowTheme.CreateIcon("CollectionBonusImage", iconHolder, "people", 72f);
        var count = WindowTheme.CreateText("Progress", progress, "0/0", TextRole.Number, alignment: Alignment.MiddleRight);
        count.Wrap = false;
        count.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120f, 64f));
        widget._progressText = count;
        widget._collectionProgressHolder = progress.Owner;

        // A new line shows only icon, description and current value; code that fills in one of
        // these parts must also activate its object.
        foreach (var hidden in new[] { arrow.Owner, next.Owner, family.Owner, progress.Owner })
            hidden.SetActive(false);
        return widget;
    }

    /// <summary>The card face's family badge: the collection's icon and its progress, nothing else.</summary>
    internal static BonusWidget BuildBadge(RectTransform parent, float size)
    {
        var rect = UiFactory.Create("FamilyBonus", parent);
        // Every measure follows from size: at 100 the badge is 220 by 100, the icon covers 4 to
        // 89, and the progress runs from 90 to 216.
        rect.SizeDelta = new Vector2(size * 2.2f, size);
        var back = WindowTheme.CreateSliced("Back", rect, WindowTheme.InsetSprite, new Color(0xFF, 0xF1, 0xD6));
        back.Rect.Stretch();
        var widget = rect.Owner.AddComponent<BonusWidget>();
        var icon = BonusIcon.Build(rect, size * 0.85f);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(size * 0.85f, size * 0.85f));
        widget._bonusIcon = icon;
        var progress = UiFactory.Create("CollectionProgress", rect);
        progress.Stretch(size * 0.9f, 4f, 0f, 0f);
        var count = WindowTheme.CreateText("Progress", progress, "0/0", TextRole.Number);
        count.Wrap = false;
        count.FontSize = size * 0.62f;
        count.Rect.Stretch();
        widget._progressText = count;
        widget._collectionProgressHolder = progress.Owner;
        return widget;
    }
}
