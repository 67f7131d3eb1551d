/*
 * Builds scene objects with their UI components already wired, from a canvas root and plain
 * elements up to whole controls. Element helpers go through Create, which makes the object under
 * its parent and gives it a RectTransform. The composite ones start from CreateImage, add the
 * control to that same object and hang its parts below as children. Each helper returns a
 * component; its object is reachable through Owner.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Shortcuts that build common elements with sensible defaults. Everything they make can be
/// built by hand from scene objects and components as well.</summary>
public static class Ui
{
    public static readonly Color Ink = new(40, 44, 58);

    /// <summary>A root canvas scaled to fit the 1080 × 1920 reference in the window.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, CanvasMode mode = CanvasMode.Screen, Transform? parent = null)
    {
        var o = SceneObject.Create(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.Pivot = Vector2.Zero;
        if (mode == CanvasMode.Screen) o.AddComponent<CanvasScaler>();
        var c = o.AddComponent<Canvas>();
        c.Mode = mode;
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, RectTransform parent)
    {
        var o = SceneObject.Create(name, parent.Transform);
        return o.AddComponent<RectTransform>();
    }

    public static Image CreateImage(string name, RectTransform parent, Color color, Sprite? sprite = null,
        ImageShape shape = ImageShape.Rectangle, float cornerRadius = 24f)
    {
        var rt = Create(name, parent);
        var img = rt.Owner.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.Shape = shape;
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>An icon from the procedural set, kept square; it does not catch the pointer.</summary>
    public static Image CreateIcon(string name, RectTransform parent, string icon, float size, Color? color = null)
    {
        var img = CreateImage(name, parent, color ?? Color.White);
        img.SpriteName = icon;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Rect.SizeDelta = new Vector2(size, size);
        return img;
    }

    public static Text CreateText(string name, RectTransform parent, string text, float size = 36f, Color? color = null,
        Alignment alignment = Alignment.MiddleCenter)
    {
        var rt = Create(name, parent);
        var t = rt.Owner.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        // A null color becomes Ink here because a static readonly value is not a compile-time
        // constant and cannot be the parameter's default.
        t.Color = color ?? Ink;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A rounded button with a centred label filling it.</summary>
    public static Button CreateButton(string name, RectTransform parent, string label, Action? onClick = null,
        Color? color = null, float fontSize = 40f)
    {
        var img = CreateImage(name, parent, color ?? new Color(76, 175, 80), shape: ImageShape.Rounded, cornerRadius: 28f);
        img.Rect.SizeDelta = new Vector2(360f, 120f);
        var b = img.Owner.AddComponent<Button>();
        if (onClick != null) b.Clicked += onClick;
        var t = CreateText("Label", img.Rect, label, fontSize, Color.White);
        t.Font = TextFont.Display;
        t.Rect.Stretch(16f, 16f, 8f, 8f);
        return b;
    }

    /// <summary>A rounded one-line text entry with a placeholder.</summary>
    public static TextField CreateTextField(string name, RectTransform parent, string placeholder = "", float fontSize = 36f)
    {
        var box = CreateImage(name, parent, Color.White, shape: ImageShape.Rounded, cornerRadius: 20f);
        box.Rect.SizeDelta = new Vector2(600f, 96f);
        var field = box.Owner.AddComponent<TextField>();
        var text = CreateText("Text", box.Rect, "", fontSize, Ink, Alignment.MiddleLeft);
        text.Wrap = false;
        text.Rect.Stretch(24f, 24f, 8f, 8f);
        // The hint takes the same font size, alignment and insets as the typed text, so the first
        // character appears where the hint stood. TextField.Show hides it while the field is
        // focused or holds a value.
        var hint = CreateText("Placeholder", box.Rect, placeholder, fontSize, new Color(143, 136, 126), Alignment.MiddleLeft);
        hint.Wrap = false;
        hint.Rect.Stretch(24f, 24f, 8f, 8f);
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A box with a check mark; the box is the toggle's target graphic.</summary>
    public static Toggle CreateToggle(string name, RectTransform parent, bool isOn, ToggleGroup? group = null, float size = 72f)
    {
        var box = CreateImage(name, parent, Color.White, shape: ImageShape.Rounded, cornerRadius: 16f);
        box.Rect.SizeDelta = new Vector2(size, size);
        // The mark is an icon, so it leaves the pointer to the box beneath. At the default size of
        // 72 it is 57.6 square.
        var check = CreateIcon("Check", box.Rect, "check", size * 0.8f, new Color(76, 175, 80));
        var toggle = box.Owner.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // The group comes before the state so that Set tells it about a toggle made on even when
        // the toggle is inactive; the Group setter notifies only for an active one.
        toggle.Group = group;
        toggle.IsOn = isOn;
        // A new toggle is off and Set returns early when nothing changes, so with isOn false the
        // assignment above does not touch the mark and it has to be hidden here.
        check.Owner.SetActive(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a track, a fill and a round handle.</summary>
    public static Slider CreateSlider(string name, RectTransform parent, float min = 0f, float max = 1f, float value = 0f)
    {
        var track = CreateImage(name, parent, new Color(210, 214, 224), shape: ImageShape.Rounded, cornerRadius: 16f);
        track.Rect.SizeDelta = new Vector2(600f, 32f);
        var fill = CreateImage("Fill", track.Rect, new Color(66, 133, 244), shape: ImageShape.Rounded, cornerRadius: 16f);
        // The fill lies over the track, so it is kept out of pointer hits and a press there is
        // left to the track, which carries the slider.
        fill.RaycastTarget = false;
        fill.Rect.SizeDelta = Vector2.Zero;
        var handle = CreateImage("Handle", track.Rect, Color.White, shape: ImageShape.Circle);
        handle.Rect.SizeDelta = new Vector2(64f, 0f);
        handle.Rect.AnchoredPosition = Vector2.Zero;
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle;
        // The range is set before the value, so the value is applied against the caller's limits
        // and not those the slider starts with.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A clipped scroll view whose content grows with a vertical (or horizontal) list of children.</summary>
    public static ScrollView CreateScrollView(string name, RectTransform parent, bool vertical = true, float spacing = 16f)
    {
        // UiBatch leaves out quads with alpha 0, so this image is invisible; it is the element
        // that carries the view and the mask.
        var bg = CreateImage(name, parent, new Color(0, 0, 0, 0));
        var view = bg.Owner.AddComponent<ScrollView>();
        bg.Owner.AddComponent<RectMask>();
        var content = Create("Content", bg.Rect);
        if (vertical)
        {
            // Anchored along the view's top edge with the pivot at its own top, the content grows
            // downward. The zero SizeDelta makes it exactly as wide as the view, while its height
            // comes from the fitter.
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = Vector2.Zero;
            var list = content.Owner.AddComponent<VerticalLayoutGroup>();
            list.Spacing = spacing;
            list.ControlChildWidth = true;
            list.ControlChildHeight = true;
            list.ChildForceExpandWidth = true;
            // The fitter takes the height the list prefers: three children 100 high with a spacing
            // of 16 need 332, leaving out any padding.
            content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            // The same arrangement turned sideways: anchored along the left edge at full height,
            // the content grows to the right and the fitter sets its width.
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = Vector2.Zero;
            var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = spacing;
            row.ControlChildWidth = true;
            row.ControlChildHeight = true;
            row.ChildForceExpandHeight = true;
            content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        }
        view.Content = content;
        view.Vertical = vertical;
        // Exactly one axis scrolls, the one along which the content was set up to grow.
        view.Horizontal = !vertical;
        return view;
    }
}
