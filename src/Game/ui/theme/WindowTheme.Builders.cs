using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Ui.Kit;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Theme;

/// <summary>The small builders the window layouts share: window widths, bound texts, rows and lines, the dropdown and the notice.</summary>
public static partial class WindowTheme
{
    /// <summary>Width of the question windows; their height follows their text.</summary>
    public const float QuestionWidth = 880f;

    /// <summary>Width of the feature windows (settings, daily reward, collection, ...).</summary>
    public const float FeatureWidth = 920f;

    /// <summary>The text of a key, or the key itself when the sheet lacks it.</summary>
    public static string Localized(string key, ESheet sheet = ESheet.Interface) => Lang.Get(key, sheet) ?? key;

    /// <summary>Binds a text to a key, so a language switch writes it again.</summary>
    public static Text Bind(Text text, string key, ESheet sheet = ESheet.Interface)
    {
        Get.LocalizationUtils.SetLocalizeText(text, new LocalizationPair { Key = key, ESheet = sheet }, true);
        return text;
    }

    /// <summary>The root of a pooled widget's template, built inactive: its buttons get their looks before they first wake.</summary>
    public static RectTransform CreateTemplateRoot(string name, Vector2 size)
    {
        var o = SceneObject.Create(name);
        o.SetActive(false);
        var root = o.AddComponent<RectTransform>();
        root.SizeDelta = size;
        return root;
    }

    /// <summary>The root of a pooled row with its inset background, which catches the pointer; the pool moves it where it goes.</summary>
    public static Image CreateRowRoot(string name, Vector2 size)
    {
        var root = CreateTemplateRoot(name, size);
        var image = root.Owner.AddComponent<Image>();
        image.SpriteName = InsetSprite;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>Places a component's rect by its middle: at <paramref name="position"/> from the anchor, of the size.</summary>
    public static T Place<T>(T component, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        var rect = component.Owner.GetComponent<RectTransform>()!;
        rect.Place(anchor, new Vector2(0.5f, 0.5f), position, size);
        return component;
    }

    /// <summary>A themed button whose label is bound to a key.</summary>
    public static ThemeButton CreateBoundButton(string name, RectTransform parent, string key, ButtonKind kind, Vector2? size = null, ESheet sheet = ESheet.Interface)
    {
        var button = CreateButton(name, parent, "", kind, size);
        Bind(button.Label!, key, sheet);
        return button;
    }

    /// <summary>A row of a stacked window: its children side by side, centred.</summary>
    public static RectTransform CreateRow(string name, RectTransform parent, float height, float spacing = 24f)
    {
        var row = UiFactory.Create(name, parent);
        row.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = Alignment.MiddleCenter;
        return row;
    }

    /// <summary>A line of text of a stacked window.</summary>
    public static Text CreateLine(string name, RectTransform parent, float height, TextRole role = TextRole.Body, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = CreateText(name, parent, "", role, alignment: alignment);
        text.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        return text;
    }

    /// <summary>The kit's notice, over the foot of the panel and drawn above the rest of it.</summary>
    public static PopupTextNotification CreateWindowNotice(RectTransform panel)
    {
        var notice = CreateTextNotification("Notice", panel, new Vector2(760f, 200f), seconds: 3f);
        notice.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiSystem.RectOf(notice.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(760f, 200f));
        if (notice._text != null) notice._text.Wrap = true;
        return notice;
    }

    /// <summary>
    /// Makes the button a dropdown showing its choice: the list of option buttons (each of the row size)
    /// opens upwards over it on a panel of its own, hidden until tapped. While it is open a veil dims the
    /// window under it, so the list never seems to float over the buttons it covers; a tap on the veil
    /// closes it.
    /// </summary>
    public static Dropdown CreateDropdown(ThemeButton open, Vector2 listSize, Vector2 rowSize)
    {
        var dropdown = open.Owner.AddComponent<Dropdown>();
        dropdown.OpenButton = open;
        dropdown.CaptionText = open.Label;
        // Built under the button; the layer lifts it to the front of its window when the window first shows.
        var root = UiFactory.Create("List", open.Rect);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var veil = UiFactory.CreateImage("Veil", root, Color.Black.WithAlpha(DimmerAlpha * 0.6f));
        veil.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DropdownVeilSize, DropdownVeilSize));
        veil.RaycastTarget = true;
        veil.Owner.AddComponent<Button>().Clicked += dropdown.Hide;
        var list = CreateSliced("Panel", root, PanelSprite, catchesPointer: true);
        list.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), Vector2.Zero,
            listSize + new Vector2(2f * DropdownPadding - 32f, 2f * DropdownPadding - 32f));
        var rows = list.Owner.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new Padding(DropdownPadding, DropdownPadding, DropdownPadding, DropdownPadding);
        rows.Spacing = 8f;
        rows.ControlChildWidth = true;
        rows.ChildForceExpandWidth = true;
        root.Owner.SetActive(false);
        dropdown.ListRoot = root.Owner;
        dropdown.RowFactory = (_, option) =>
        {
            var row = CreateButton("Option", list.Rect, option, ButtonKind.Primary, rowSize);
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = rowSize.Y;
            return row;
        };
        DropdownLayer.AddTo(open.Rect, root, list.Rect);
        return dropdown;
    }

    /// <summary>Room around a dropdown's rows inside its panel, past the panel's edge.</summary>
    private const float DropdownPadding = 28f;

    /// <summary>Wider and taller than any window: the veil covers the screen wherever the list opens.</summary>
    private const float DropdownVeilSize = 8000f;
}
