using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Theme;

/// <summary>What a piece of text is for; the theme picks its face, size and colour.</summary>
public enum TextRole
{
    /// <summary>Window titles on the ribbon.</summary>
    Title,
    /// <summary>Button labels.</summary>
    Button,
    /// <summary>Amounts and counters.</summary>
    Number,
    /// <summary>Running text of a window.</summary>
    Body,
    /// <summary>Small print: toggle lines, hints.</summary>
    Caption,
}

/// <summary>The look of a button: primary for buy, claim and go; secondary for the other answer.</summary>
public enum ButtonKind
{
    Primary,
    Secondary,
    Danger,
}

/// <summary>
/// Every visual decision of the windows in one place: colours, shapes, type, icons and motion.
/// Windows build their parts through it and never pick a colour or a size of their own, so a new
/// look (sprites from an atlas, another font) is a change of this class alone.
/// </summary>
public static class WindowTheme
{
    // ---- palette ----------------------------------------------------------------------------

    public static readonly Color SkyTop = new(0x8F, 0xD3, 0xF4);
    public static readonly Color SkyBottom = new(0xCF, 0xEF, 0xFF);
    public static readonly Color PanelBody = new(0xFF, 0xF8, 0xEC);
    public static readonly Color PanelEdge = new(0xE9, 0xC9, 0x8E);
    public static readonly Color RibbonWarm = new(0xFF, 0x8A, 0x5B);
    public static readonly Color RibbonInfo = new(0x5B, 0xB8, 0xFF);
    public static readonly Color Primary = new(0x5C, 0xCB, 0x5F);
    public static readonly Color PrimaryEdge = new(0x3E, 0x9E, 0x44);
    public static readonly Color Secondary = new(0x5B, 0xB8, 0xFF);
    public static readonly Color SecondaryEdge = new(0x3A, 0x8F, 0xD6);
    public static readonly Color Disabled = new(0xC9, 0xC2, 0xB8);
    public static readonly Color DisabledText = new(0x8F, 0x88, 0x7E);
    public static readonly Color Danger = new(0xFF, 0x5A, 0x5A);
    public static readonly Color DangerEdge = new(0xC8, 0x3A, 0x3A);
    public static readonly Color SoftCurrency = new(0xFF, 0xC9, 0x3C);
    public static readonly Color HardCurrency = new(0xC8, 0x6B, 0xFA);
    public static readonly Color TextOnLight = new(0x4A, 0x3B, 0x2A);
    public static readonly Color TextOnColour = Color.White;
    /// <summary>The dark edge that keeps white text readable on colour.</summary>
    public static readonly Color TextOutline = new(0x4A, 0x3B, 0x2A, 0xC0);
    public static readonly Color Track = new(0xE9, 0xDC, 0xC4);

    /// <summary>Share of black the dimmer behind a window fades to.</summary>
    public const float DimmerAlpha = 0.55f;

    // ---- shapes -----------------------------------------------------------------------------

    public const float PanelRadius = 28f;
    public const float PanelEdgeWidth = 6f;
    public static readonly Vector2 ShadowOffset = new(0f, -8f);
    public const float ShadowSpread = 16f;
    public const float ButtonRadius = 22f;
    public const float ButtonHeight = 96f;
    public const float SmallButtonHeight = 72f;
    /// <summary>How far a button's face stands above its darker bottom edge.</summary>
    public const float ButtonEdgeDepth = 8f;
    public const float ButtonPressOffset = 4f;
    public const float ButtonPressDarken = 0.1f;
    public const float RibbonHeight = 120f;
    /// <summary>How far the title ribbon reaches past each side of its panel.</summary>
    public const float RibbonOverhang = 28f;
    public const float CloseButtonSize = 96f;
    /// <summary>Room between a panel's edge and its content.</summary>
    public const float PanelPadding = 48f;

    // ---- type -------------------------------------------------------------------------------

    public static float FontSize(TextRole role) => role switch
    {
        TextRole.Title => 56f,
        TextRole.Button => 44f,
        TextRole.Number => 48f,
        TextRole.Body => 36f,
        _ => 30f,
    };

    /// <summary>Titles, numbers and buttons take the rounded display face, which is bold here.</summary>
    public static bool IsDisplayFace(TextRole role) => role is TextRole.Title or TextRole.Button or TextRole.Number;

    // ---- motion -----------------------------------------------------------------------------

    public const float OpenDuration = 0.25f;
    public const float CloseDuration = 0.15f;
    /// <summary>A full-screen window fades out a little slower, so what is beneath comes in gently.</summary>
    public const float ScreenCloseDuration = 0.35f;
    public const float OpenFromScale = 0.85f;
    public static readonly Ease OpenEase = Ease.BackOut;
    public static readonly Ease CloseEase = Ease.BackIn;
    public static readonly Ease FadeEase = Ease.QuadOut;

    // ---- icons ------------------------------------------------------------------------------

    /// <summary>Draws the icon set now if it has not been drawn yet.</summary>
    public static void WarmUp() => _ = Icons.Names.Count;

    /// <summary>The icon of that name (a warning when the set has none).</summary>
    public static Sprite? Icon(string name) => Icons.Get(name);

    // ---- builders ---------------------------------------------------------------------------

    /// <summary>Gives a text field the face, size and colour of its role.</summary>
    public static Text Style(Text text, TextRole role, bool onColour = false)
    {
        text.FontSize = FontSize(role);
        text.Bold = IsDisplayFace(role);
        text.Color = onColour ? TextOnColour : TextOnLight;
        return text;
    }

    public static Text CreateText(string name, RectTransform parent, string value, TextRole role, bool onColour = false,
        Alignment alignment = Alignment.MiddleCenter)
    {
        var text = UiFactory.CreateText(name, parent, value, alignment: alignment);
        return Style(text, role, onColour);
    }

    /// <summary>A big title that never changes (the game's name), white over a soft dark copy of itself.</summary>
    public static Text CreateHeadline(string name, RectTransform parent, string value, float size)
    {
        var holder = UiFactory.Create(name, parent);
        var shade = CreateText("Shade", holder, value, TextRole.Title);
        shade.FontSize = size;
        shade.Wrap = false;
        shade.Color = TextOutline;
        shade.Rect.Stretch();
        shade.Rect.AnchoredPosition = new Vector2(0f, -size * 0.06f);
        var text = CreateText("Text", holder, value, TextRole.Title, onColour: true);
        text.FontSize = size;
        text.Wrap = false;
        text.Rect.Stretch();
        return text;
    }

    public static Image CreateIcon(string name, RectTransform parent, string icon, float size, Color? tint = null)
    {
        var image = UiFactory.CreateImage(name, parent, tint ?? Color.White, Icon(icon));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Rect.SizeDelta = new Vector2(size, size);
        return image;
    }

    /// <summary>A rounded shape of one colour; the pointer passes through unless it is asked to catch it.</summary>
    public static Image CreateRounded(string name, RectTransform parent, Color colour, float radius, bool catchesPointer = false)
    {
        var image = UiFactory.CreateImage(name, parent, colour, shape: ImageShape.Rounded, cornerRadius: radius);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>
    /// A window panel of <paramref name="size"/> centred in <paramref name="parent"/>: a soft shadow,
    /// the edge and the body. Its content goes into the returned element, which is the panel itself.
    /// </summary>
    public static RectTransform CreatePanel(string name, RectTransform parent, Vector2 size)
    {
        var panel = UiFactory.Create(name, parent);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var shadow = UiFactory.CreateImage("Shadow", panel, Color.Black.WithAlpha(0.45f), Icon("shadow"));
        shadow.Type = ImageType.Sliced;
        shadow.RaycastTarget = false;
        shadow.Rect.Stretch(-ShadowSpread, -ShadowSpread, -ShadowSpread, -ShadowSpread);
        shadow.Rect.AnchoredPosition = ShadowOffset;
        // The edge catches the pointer, so a tap on the panel never reaches the dimmer or the world.
        CreateRounded("Edge", panel, PanelEdge, PanelRadius, catchesPointer: true).Rect.Stretch();
        CreateRounded("Body", panel, PanelBody, PanelRadius - PanelEdgeWidth * 0.5f)
            .Rect.Stretch(PanelEdgeWidth, PanelEdgeWidth, PanelEdgeWidth, PanelEdgeWidth);
        return panel;
    }

    /// <summary>The title ribbon across the panel's top edge; returns its text.</summary>
    public static Text CreateRibbon(RectTransform panel, string title, bool info = false)
    {
        var colour = info ? RibbonInfo : RibbonWarm;
        var ribbon = CreateRounded("Ribbon", panel, Darker(colour, 0.18f), ButtonRadius);
        ribbon.Rect.AnchorMin = new Vector2(0f, 1f);
        ribbon.Rect.AnchorMax = new Vector2(1f, 1f);
        ribbon.Rect.Pivot = new Vector2(0.5f, 0.5f);
        ribbon.Rect.SizeDelta = new Vector2(RibbonOverhang * 2f, RibbonHeight);
        ribbon.Rect.AnchoredPosition = new Vector2(0f, -RibbonHeight * 0.15f);
        var face = CreateRounded("Face", ribbon.Rect, colour, ButtonRadius);
        face.Rect.Stretch(0f, 0f, 0f, ButtonEdgeDepth);
        var text = CreateText("Title", face.Rect, title, TextRole.Title, onColour: true);
        text.Wrap = false;
        text.Rect.Stretch(CloseButtonSize, CloseButtonSize, 4f, 4f);
        return text;
    }

    /// <summary>The round close button on the panel's top right corner.</summary>
    public static Button CreateCloseButton(RectTransform panel)
    {
        var button = CreateButton("CloseButton", panel, "", ButtonKind.Danger, new Vector2(CloseButtonSize, CloseButtonSize), round: true);
        button.Rect.AnchorMin = Vector2.One;
        button.Rect.AnchorMax = Vector2.One;
        button.Rect.Pivot = new Vector2(0.5f, 0.5f);
        button.Rect.AnchoredPosition = new Vector2(-CloseButtonSize * 0.2f, -RibbonHeight * 0.15f);
        CreateIcon("Cross", button.Face, "cross", CloseButtonSize * 0.46f);
        return button;
    }

    /// <summary>The dimmer covering the screen behind a window; it catches the pointer.</summary>
    public static Button CreateDimmer(RectTransform window)
    {
        var image = UiFactory.CreateImage("Dimmer", window, Color.Black.WithAlpha(DimmerAlpha));
        image.Rect.Stretch(-200f, -200f, -200f, -200f);
        var button = image.Owner.AddComponent<Button>();
        button.Colors = new ColorStates(Color.White, Color.White, Color.White, Color.White, 0f);
        return button;
    }

    /// <summary>A button with a face over a darker edge, its label in the display face.</summary>
    public static ThemeButton CreateButton(string name, RectTransform parent, string label, ButtonKind kind, Vector2? size = null,
        bool round = false)
    {
        var (face, edge) = kind switch
        {
            ButtonKind.Secondary => (Secondary, SecondaryEdge),
            ButtonKind.Danger => (Danger, DangerEdge),
            _ => (Primary, PrimaryEdge),
        };
        var s = size ?? new Vector2(340f, ButtonHeight);
        var root = round
            ? UiFactory.CreateImage(name, parent, edge, shape: ImageShape.Circle)
            : UiFactory.CreateImage(name, parent, edge, shape: ImageShape.Rounded, cornerRadius: ButtonRadius);
        root.Rect.SizeDelta = s;
        var faceImage = round
            ? UiFactory.CreateImage("Face", root.Rect, face, shape: ImageShape.Circle)
            : UiFactory.CreateImage("Face", root.Rect, face, shape: ImageShape.Rounded, cornerRadius: ButtonRadius);
        faceImage.RaycastTarget = false;
        faceImage.Rect.Stretch(0f, 0f, 0f, ButtonEdgeDepth);
        var text = CreateText("Label", faceImage.Rect, label, TextRole.Button, onColour: true);
        text.Wrap = false;
        text.Rect.Stretch(16f, 16f, 4f, 4f);
        var button = root.Owner.AddComponent<ThemeButton>();
        button.Setup(faceImage, text, face, root, edge);
        return button;
    }

    /// <summary>A tick box with its line of text, in a row of <paramref name="width"/>.</summary>
    public static (Toggle Toggle, Text Label, RectTransform Line) CreateToggleLine(string name, RectTransform parent, string label, float width)
    {
        var line = UiFactory.Create(name, parent);
        line.SizeDelta = new Vector2(width, 72f);
        var box = CreateRounded("Box", line, PanelEdge, 16f, catchesPointer: true);
        box.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        CreateRounded("Inner", box.Rect, Color.White, 12f).Rect.Stretch(5f, 5f, 5f, 5f);
        var check = CreateIcon("Check", box.Rect, "check", 56f, Primary);
        var toggle = box.Owner.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var text = CreateText("Label", line, label, TextRole.Caption, alignment: Alignment.MiddleLeft);
        text.Rect.Stretch(96f, 0f, 0f, 0f);
        return (toggle, text, line);
    }

    /// <summary>A rounded bar whose fill follows a value of 0 to 1; returns the bar and its fill.</summary>
    public static (RectTransform Bar, Image Fill) CreateProgressBar(string name, RectTransform parent, Vector2 size)
    {
        var track = CreateRounded(name, parent, Darker(Track, 0.1f), size.Y * 0.5f);
        track.Rect.SizeDelta = size;
        var inner = CreateRounded("Track", track.Rect, Track, size.Y * 0.5f - 3f);
        inner.Rect.Stretch(4f, 4f, 4f, 4f);
        var fill = CreateRounded("Fill", inner.Rect, SoftCurrency, size.Y * 0.5f - 4f);
        fill.Rect.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return (track.Rect, fill);
    }

    /// <summary>The sky behind full-screen windows, from its top colour to its bottom one.</summary>
    public static Image CreateSky(string name, RectTransform parent)
    {
        var image = UiFactory.CreateImage(name, parent, Color.White, SkySprite);
        image.Rect.Stretch(-200f, -200f, -200f, -200f);
        return image;
    }

    /// <summary>
    /// The standard open and close of a window: the panel grows from a little smaller with an
    /// overshoot and fades in, the dimmer fades to its share of black; closing plays it back, faster.
    /// </summary>
    public static void AddTransition(Kit.UIAnimationContainer container, RectTransform panel, Graphic? dimmer)
    {
        var group = panel.Owner.GetComponent<CanvasGroup>() ?? panel.Owner.AddComponent<CanvasGroup>();
        var scale = panel.Owner.AddComponent<Kit.UIAnimScale>();
        scale.Target = panel.Transform;
        scale.ScaleFromStart = new Vector3(OpenFromScale, OpenFromScale, 1f);
        scale.CustomScaleIn = Vector3.One;
        scale.CustomScaleOut = new Vector3(OpenFromScale, OpenFromScale, 1f);
        scale.CustomDurationIn = OpenDuration;
        scale.CustomDurationOut = CloseDuration;
        scale.CustomCurveIn = OpenEase;
        scale.CustomCurveOut = CloseEase;
        var fade = panel.Owner.AddComponent<Kit.UIAnimFade>();
        fade.CustomMode = true;
        fade.CustomDurationIn = OpenDuration;
        fade.CustomDurationOut = CloseDuration;
        fade.CustomFadeIn = FadeEase;
        fade.CustomFadeOut = FadeEase;
        fade.AlphaGroups = [group];
        fade.Graphics = dimmer != null ? [dimmer] : [];
        container.Animations.Add(scale);
        container.Animations.Add(fade);
    }

    /// <summary>The open and close of a full-screen window: a fade of the whole.</summary>
    public static void AddFade(Kit.UIAnimationContainer container, RectTransform content)
    {
        var group = content.Owner.GetComponent<CanvasGroup>() ?? content.Owner.AddComponent<CanvasGroup>();
        var fade = content.Owner.AddComponent<Kit.UIAnimFade>();
        fade.CustomMode = true;
        fade.CustomDurationIn = OpenDuration;
        fade.CustomDurationOut = ScreenCloseDuration;
        fade.CustomFadeIn = FadeEase;
        fade.CustomFadeOut = FadeEase;
        fade.AlphaGroups = [group];
        container.Animations.Add(fade);
    }

    /// <summary>A colour darkened by a share (0 to 1).</summary>
    public static Color Darker(Color colour, float share)
    {
        var k = 1f - Math.Clamp(share, 0f, 1f);
        return new Color((byte)(colour.R * k), (byte)(colour.G * k), (byte)(colour.B * k), colour.A);
    }

    /// <summary>
    /// The turning mark of the loading screens: a ring that fades along its length. Made here, not
    /// taken from the icon set, so the loading screen can show before the icons are drawn.
    /// </summary>
    public static Image CreateSpinner(string name, RectTransform parent, float size, Color colour)
    {
        var image = UiFactory.CreateImage(name, parent, colour, SpinnerSprite);
        image.RaycastTarget = false;
        image.Rect.SizeDelta = new Vector2(size, size);
        return image;
    }

    private static Sprite? _sky;
    private static Sprite? _spinner;

    private static Sprite SpinnerSprite => _spinner ??= MakeSpinner("spinner", 96);

    private static Sprite MakeSpinner(string name, int size)
    {
        var pixels = new byte[size * size * 4];
        var centre = (size - 1) * 0.5f;
        var outer = size * 0.46f;
        var inner = size * 0.33f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = x - centre;
            var dy = centre - y;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            // A one-pixel soft edge on both sides of the ring.
            var cover = Math.Clamp(outer - r + 0.5f, 0f, 1f) * Math.Clamp(r - inner + 0.5f, 0f, 1f);
            if (cover <= 0f)
                continue;
            // Full at the top, fading clockwise round to nothing.
            var turn = (MathF.Atan2(dx, dy) + MathF.Tau) % MathF.Tau / MathF.Tau;
            var alpha = cover * (1f - turn * 0.85f);
            var i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(alpha * 255f);
        }
        return new Sprite(name, new UiTexture(name, size, size, pixels), 0, 0, size, size);
    }

    // A one-texel-wide strip, filtered into a smooth gradient when stretched.
    private static Sprite SkySprite => _sky ??= MakeGradient("sky", SkyTop, SkyBottom, 64);

    private static Sprite MakeGradient(string name, Color top, Color bottom, int height)
    {
        var pixels = new byte[height * 4];
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (height - 1f));
            pixels[y * 4] = c.R;
            pixels[y * 4 + 1] = c.G;
            pixels[y * 4 + 2] = c.B;
            pixels[y * 4 + 3] = 255;
        }
        return new Sprite(name, new UiTexture(name, 1, height, pixels), 0, 0, 1, height);
    }
}

/// <summary>
/// A themed button: its face sits over a darker edge and, while pressed, moves down and darkens;
/// disabled it turns grey.
/// </summary>
public sealed class ThemeButton : Button
{
    private Image? _face;
    private Image? _edge;
    private Text? _label;
    private Color _faceColour;
    private Color _edgeColour;
    private Vector2 _facePosition;

    /// <summary>The raised part of the button; icons and texts go here.</summary>
    public RectTransform Face => _face?.Rect ?? Rect;

    public Text? Label => _label;

    internal void Setup(Image face, Text label, Color faceColour, Image edge, Color edgeColour)
    {
        _face = face;
        _edge = edge;
        _label = label;
        _faceColour = faceColour;
        _edgeColour = edgeColour;
        _facePosition = face.Rect.AnchoredPosition;
        Colors = new ColorStates(Color.White, Color.White, Color.White, Color.White, 0f);
    }

    protected override void OnStateChanged(SelectionState state, bool instant)
    {
        base.OnStateChanged(state, instant);
        if (_face == null)
            return;
        var pressed = state == SelectionState.Pressed;
        var disabled = state == SelectionState.Disabled;
        _face.Rect.AnchoredPosition = _facePosition - new Vector2(0f, pressed ? WindowTheme.ButtonPressOffset : 0f);
        _face.Color = disabled ? WindowTheme.Disabled : pressed ? WindowTheme.Darker(_faceColour, WindowTheme.ButtonPressDarken) : _faceColour;
        if (_edge != null)
            _edge.Color = disabled ? WindowTheme.Darker(WindowTheme.Disabled, 0.2f) : _edgeColour;
        if (_label != null)
            _label.Color = disabled ? WindowTheme.DisabledText : WindowTheme.TextOnColour;
    }
}
