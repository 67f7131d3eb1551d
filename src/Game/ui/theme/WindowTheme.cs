using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Theme;

/// <summary>
/// Every visual decision of the windows in one place: colours, shapes, type, icons and motion.
/// Windows build their parts through it and never pick a colour or a size of their own, so a new
/// look (sprites from an atlas, another font) is a change of this class alone.
/// </summary>
public static partial class WindowTheme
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
    /// <summary>The edge of the game's name over the sky.</summary>
    public static readonly Color HeadlineOutline = new(0x2E, 0x6E, 0x9A);

    /// <summary>A change for the better in a comparison (green).</summary>
    public static readonly Color StatBetter = new(0x3E, 0x9E, 0x44);

    /// <summary>The frame of an upgrade never bought: its icon half see-through.</summary>
    public static readonly Color FirstPurchaseTint = new(0xFF, 0xFF, 0xFF, 0x99);

    /// <summary>The icon colour of a gem upgrade.</summary>
    public static readonly Color PremiumIconTint = new(0xF3, 0xE0, 0xFF);

    /// <summary>The level of the upgrade the building menu shows.</summary>
    public static readonly Color SelectedLevel = new(0xFF, 0x8A, 0x5B);

    /// <summary>Share of black the dimmer behind a window fades to.</summary>
    public const float DimmerAlpha = 0.55f;

    // ---- shapes -----------------------------------------------------------------------------

    public const float ButtonHeight = 96f;
    public const float SmallButtonHeight = 72f;
    /// <summary>How far a button's face stands above its darker bottom edge.</summary>
    public const float ButtonEdgeDepth = 8f;
    public const float ButtonPressOffset = 4f;
    public const float ButtonPressDarken = 0.1f;
    public const float RibbonHeight = 150f;
    /// <summary>How far in from each side of its panel the title ribbon's tails end.</summary>
    public const float RibbonInset = 90f;
    public const float CloseButtonSize = 92f;

    // ---- sprites of the UI atlas --------------------------------------------------------------

    public const string PanelSprite = "panel";
    public const string InsetSprite = "panel_inset";
    public const string RibbonWarmSprite = "ribbon_warm";
    public const string RibbonInfoSprite = "ribbon_info";
    public const string BarTrackSprite = "bar_track";
    public const string BarFillSprite = "bar_fill";
    public const string DisabledButtonSprite = "button_grey";

    public static string ButtonSprite(ButtonKind kind) => kind switch
    {
        ButtonKind.Secondary => "button_blue",
        ButtonKind.Danger => "button_red",
        _ => "button_green",
    };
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

    /// <summary>Titles, numbers and buttons take the rounded display face; running text the text face.</summary>
    public static TextFont Face(TextRole role) => role is TextRole.Title or TextRole.Button or TextRole.Number ? TextFont.Display : TextFont.Body;

    /// <summary>Width of the dark edge around text on colour.</summary>
    public const float TextOutlineWidth = 3f;

    /// <summary>The smallest size a text is set in when it does not fit its box (auto-size); below it, it is shortened.</summary>
    public const float MinTextSize = 26f;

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

    /// <summary>The icon of that name: the UI atlas's, else the procedural set's (a warning when neither has it).</summary>
    public static Sprite? Icon(string name) => Sprites.Get(name);

    /// <summary>The close button's mark; white, so it shows on the red button.</summary>
    public const string CloseIcon = "cross";

    /// <summary>The mark of a ticked box.</summary>
    public const string CheckIcon = "check";

    /// <summary>A "go there" button: to the place a row or a tooltip is about.</summary>
    public const string RedirectIcon = "map";

    /// <summary>The stage upgrades: the HUD's button and the window's title.</summary>
    public const string StageUpgradesIcon = "upgrade";

    /// <summary>The piggy bank: the HUD's button, the stage upgrades' panel and the window's pot before it is full.</summary>
    public const string PiggyBankIcon = "piggy_bank";

    /// <summary>The inventory, where bought rewards wait: the HUD's button.</summary>
    public const string InventoryIcon = "backpack";

    /// <summary>The building items: the HUD's button and a building's item slot, both of which open the items window.</summary>
    public const string ItemsIcon = "palette";

    // ---- builders ---------------------------------------------------------------------------

    /// <summary>Gives a text field the face, size and colour of its role; on colour it gets a dark edge.</summary>
    public static Text Style(Text text, TextRole role, bool onColour = false)
    {
        text.FontSize = FontSize(role);
        text.Font = Face(role);
        text.Bold = false;
        text.Color = onColour ? TextOnColour : TextOnLight;
        text.OutlineWidth = onColour ? TextOutlineWidth : 0f;
        text.OutlineColor = TextOutline;
        text.MinFontSize = MinTextSize;
        return text;
    }

    public static Text CreateText(string name, RectTransform parent, string value, TextRole role, bool onColour = false,
        Alignment alignment = Alignment.MiddleCenter)
    {
        var text = UiFactory.CreateText(name, parent, value, alignment: alignment);
        return Style(text, role, onColour);
    }

    /// <summary>A big title (the game's name): white in the display face with a dark edge and a soft shadow.</summary>
    public static Text CreateHeadline(string name, RectTransform parent, string value, float size)
    {
        var text = CreateText(name, parent, value, TextRole.Title, onColour: true);
        text.FontSize = size;
        text.Wrap = false;
        text.OutlineWidth = size / 16f;
        text.OutlineColor = HeadlineOutline;
        text.ShadowOffset = new Vector2(0f, size / 16f);
        text.ShadowColor = Color.Black.WithAlpha(0.3f);
        text.ShadowSoftness = 0.5f;
        return text;
    }

    public static Image CreateIcon(string name, RectTransform parent, string icon, float size, Color? tint = null)
    {
        var image = UiFactory.CreateImage(name, parent, tint ?? Color.White);
        image.SpriteName = icon;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Rect.SizeDelta = new Vector2(size, size);
        return image;
    }

    /// <summary>A nine-slice sprite of the UI atlas, tinted by <paramref name="colour"/>.</summary>
    public static Image CreateSliced(string name, RectTransform parent, string sprite, Color? colour = null, bool catchesPointer = false)
    {
        var image = UiFactory.CreateImage(name, parent, colour ?? Color.White);
        image.SpriteName = sprite;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>
    /// A window panel of <paramref name="size"/> centred in <paramref name="parent"/>, its edge and
    /// soft shadow drawn with it. Its content goes into the returned element, the panel itself.
    /// </summary>
    public static RectTransform CreatePanel(string name, RectTransform parent, Vector2 size)
    {
        // The panel catches the pointer, so a tap on it never reaches the dimmer or the world.
        var panel = CreateSliced(name, parent, PanelSprite, catchesPointer: true).Rect;
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return panel;
    }

    /// <summary>The title ribbon across the panel's top edge; returns its text.</summary>
    public static Text CreateRibbon(RectTransform panel, string title, bool info = false)
    {
        var ribbon = CreateSliced("Ribbon", panel, info ? RibbonInfoSprite : RibbonWarmSprite);
        ribbon.Rect.AnchorMin = new Vector2(0f, 1f);
        ribbon.Rect.AnchorMax = new Vector2(1f, 1f);
        ribbon.Rect.Pivot = new Vector2(0.5f, 0.5f);
        ribbon.Rect.SizeDelta = new Vector2(-RibbonInset * 2f, RibbonHeight);
        ribbon.Rect.AnchoredPosition = new Vector2(0f, -RibbonHeight * 0.1f);
        var text = CreateText("Title", ribbon.Rect, title, TextRole.Title, onColour: true);
        text.Wrap = false;
        text.OutlineWidth = 4f;
        text.OutlineColor = Darker(info ? RibbonInfo : RibbonWarm, 0.45f);
        text.Rect.Stretch(64f, 64f, 10f, 40f);
        return text;
    }

    /// <summary>The red close button on the panel's top right corner.</summary>
    public static ThemeButton CreateCloseButton(RectTransform panel)
    {
        var button = CreateButton("CloseButton", panel, "", ButtonKind.Danger, new Vector2(CloseButtonSize, CloseButtonSize));
        button.Rect.AnchorMin = Vector2.One;
        button.Rect.AnchorMax = Vector2.One;
        button.Rect.Pivot = new Vector2(0.5f, 0.5f);
        button.Rect.AnchoredPosition = new Vector2(-CloseButtonSize * 0.15f, -CloseButtonSize * 0.15f);
        CreateIcon("Cross", button.Face, CloseIcon, CloseButtonSize * 0.42f);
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

    /// <summary>A button of the UI atlas, its label in the display face on its raised face.</summary>
    public static ThemeButton CreateButton(string name, RectTransform parent, string label, ButtonKind kind, Vector2? size = null)
    {
        var image = CreateSliced(name, parent, ButtonSprite(kind), catchesPointer: true);
        image.Rect.SizeDelta = size ?? new Vector2(340f, ButtonHeight);
        // The face is the part above the sprite's darker bottom edge: labels and icons centre on it.
        var face = UiFactory.Create("Face", image.Rect);
        face.Stretch(0f, 0f, 0f, ButtonEdgeDepth);
        var text = CreateText("Label", face, label, TextRole.Button, onColour: true);
        text.Wrap = false;
        text.Rect.Stretch(16f, 16f, 4f, 4f);
        var button = image.Owner.AddComponent<ThemeButton>();
        button.Setup(image, face, text, ButtonSprite(kind));
        return button;
    }

    /// <summary>A tick box with its line of text, in a row of <paramref name="width"/>.</summary>
    public static (Toggle Toggle, Text Label, RectTransform Line) CreateToggleLine(string name, RectTransform parent, string label, float width)
    {
        var line = UiFactory.Create(name, parent);
        line.SizeDelta = new Vector2(width, 72f);
        var box = CreateSliced("Box", line, InsetSprite, catchesPointer: true);
        box.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        var check = CreateIcon("Check", box.Rect, CheckIcon, 52f);
        var toggle = box.Owner.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var text = CreateText("Label", line, label, TextRole.Caption, alignment: Alignment.MiddleLeft);
        text.Rect.Stretch(96f, 0f, 0f, 0f);
        return (toggle, text, line);
    }

    /// <summary>A rounded bar whose fill follows a value of 0 to 1; returns the bar and its fill.</summary>
    public static (RectTransform Bar, Image Fill) CreateProgressBar(string name, RectTransform parent, Vector2 size)
    {
        var track = CreateSliced(name, parent, BarTrackSprite);
        track.Rect.SizeDelta = size;
        var fill = CreateSliced("Fill", track.Rect, BarFillSprite);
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
