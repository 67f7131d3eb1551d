using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>The card of a won item, as the chest's reward and the plain reward window show it: its tile, the new and combinable marks over it, its name and its rarity badge.</summary>
internal readonly record struct ItemResultCard(BuildingItemWidget Tile, SceneObject NewMark, SceneObject CombinableMark, Text Name, RarityNameBadge Badge)
{
    /// <summary>Lays the card out from the top of <paramref name="parent"/>, its name <paramref name="nameTop"/> down and the badge under it; the marks start hidden.</summary>
    public static ItemResultCard Build(RectTransform parent, float nameTop)
    {
        var top = new Vector2(0.5f, 1f);
        var tile = BuildingItemWidget.Build(showMaxLevel: false, hideEquipped: true, parent, new Vector2(280f, 340f));
        tile.RectTransform.Place(top, top, new Vector2(0f, -40f), new Vector2(280f, 340f));
        var newMark = Mark("NewMark", parent, "button_red", "Items.NewMark", -150f, 150f);
        var combinable = Mark("CombinableMark", parent, "button_green", "Items.CombinableMark", 160f, 220f);
        var name = WindowTheme.CreateText("Name", parent, "", TextRole.Title);
        name.Rect.Place(top, top, new Vector2(0f, nameTop), new Vector2(ItemsTheme.Inner, 72f));
        var badge = RarityNameBadge.Create(parent, new Vector2(320f, 72f));
        badge.Owner.GetComponent<RectTransform>()!.Place(top, top, new Vector2(0f, nameTop - 84f), new Vector2(320f, 72f));
        return new ItemResultCard(tile, newMark, combinable, name, badge);
    }

    private static SceneObject Mark(string name, RectTransform parent, string sprite, string key, float x, float width)
    {
        var mark = WindowTheme.CreateSliced(name, parent, sprite);
        mark.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -40f), new Vector2(width, 60f));
        WindowTheme.Bind(WindowTheme.CreateText("Text", mark.Rect, "", TextRole.Caption, onColour: true), key, ESheet.Items).Rect.Stretch();
        mark.Owner.SetActive(false);
        return mark.Owner;
    }
}
