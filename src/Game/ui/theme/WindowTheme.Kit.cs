using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Platform.Tweening;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Theme;

/// <summary>The UI kit's widgets as the theme draws them: every window and the HUD compose these.</summary>
public static partial class WindowTheme
{
    // ---- palette of the kit ------------------------------------------------------------------

    public static readonly Color VisitorCurrency = new(0xFF, 0x7F, 0xB0);
    /// <summary>The tint of the HUD's counters (their sprite is drawn in its own warm, see-through dark).</summary>
    public static readonly Color HudPillBody = Color.White;
    /// <summary>A tab that is not chosen.</summary>
    public static readonly Color TabIdle = new(0xE9, 0xC9, 0x8E);

    // ---- sprites of the kit ------------------------------------------------------------------

    public const string HudPillSprite = "hud_pill";
    public const string BadgeSprite = "badge";
    public const string PointerIcon = "pointer";
    public const string TapRingIcon = "ring";

    /// <summary>The icon of a currency: coins, gems, tickets for visitors, a bolt for energy.</summary>
    public static string CurrencyIcon(CurrencyType type) => type switch
    {
        CurrencyType.Hard => "gem",
        CurrencyType.Visitor => "ticket",
        CurrencyType.Pill => "bolt",
        _ => "coin",
    };

    public static string TokenIcon(TokenType type) => type == TokenType.Challenge ? "medal" : "star";

    public static Color CurrencyColour(CurrencyType type) => type switch
    {
        CurrencyType.Hard => HardCurrency,
        CurrencyType.Visitor => VisitorCurrency,
        _ => SoftCurrency,
    };

    // ---- motion of the kit -------------------------------------------------------------------

    public const float PopScale = 1.15f;
    public const float PopDuration = 0.15f;

    /// <summary>A refused action shakes: three cycles of 8 units in 0.3 s.</summary>
    public const float ShakeDistance = 8f;
    public const float ShakeDuration = 0.3f;
    public const int ShakeCycles = 3;

    // ---- buttons ----------------------------------------------------------------------------

    /// <summary>
    /// The two looks of a kit button: the kind's sprite while it can be pressed, the grey one while
    /// it cannot; its texts white with a dark edge, grey on grey.
    /// </summary>
    private static (TState Active, TState Inactive, RectTransform Face) ButtonLooks<TState>(SceneObject root, ButtonKind kind,
        ButtonPressLook press) where TState : ExtendedButtonState, new()
    {
        var rect = root.GetComponent<RectTransform>()!;
        var active = CreateSliced("Active", rect, ButtonSprite(kind), catchesPointer: true);
        active.Rect.Stretch();
        var inactive = CreateSliced("Inactive", rect, DisabledButtonSprite, catchesPointer: true);
        inactive.Rect.Stretch();
        var face = UiFactory.Create("Face", rect);
        face.Stretch(0f, 0f, 0f, ButtonEdgeDepth);
        press.Face = face;
        press.Backgrounds.Add(active);
        press.Backgrounds.Add(inactive);
        return (new TState { BackSprite = active.Owner }, new TState { BackSprite = inactive.Owner }, face);
    }

    private static void AddTextLook(ExtendedButtonState active, ExtendedButtonState inactive, Text text)
    {
        active.TextColors.Add(new UITextColor { Text = text, DefaultColor = TextOnColour });
        inactive.TextColors.Add(new UITextColor { Text = text, DefaultColor = DisabledText });
    }

    // A button made under a shown parent (a pooled tile) is enabled as it is added, and would show
    // its look before it has one: the object waits inactive until the looks are set.
    private static T AddButton<T>(SceneObject owner, Action<T> setUp) where T : Component, new()
    {
        var wasActive = owner.ActiveSelf;
        owner.SetActive(false);
        var button = owner.AddComponent<T>();
        setUp(button);
        owner.SetActive(wasActive);
        return button;
    }

    /// <summary>A two-look button with a label in the display face; grey while inactive.</summary>
    public static ExtendedButton CreateKitButton(string name, RectTransform parent, string label, ButtonKind kind, Vector2? size = null)
    {
        var rect = UiFactory.Create(name, parent);
        rect.SizeDelta = size ?? new Vector2(340f, ButtonHeight);
        var press = new ButtonPressLook(null, ButtonPressOffset, ButtonPressDarken);
        var (active, inactive, face) = ButtonLooks<ExtendedButtonState>(rect.Owner, kind, press);
        var text = CreateText("Label", face, label, TextRole.Button, onColour: true);
        text.Wrap = false;
        text.Rect.Stretch(16f, 16f, 4f, 4f);
        AddTextLook(active, inactive, text);
        var button = AddButton<ExtendedButton>(rect.Owner, b =>
        {
            b._activeState = active;
            b._inactiveState = inactive;
            b._mainText = text;
        });
        button.PressLook = new ButtonPressLook(face, ButtonPressOffset, ButtonPressDarken) { Backgrounds = press.Backgrounds };
        button.Colors = new ColorStates(Color.White, Color.White, Color.White, Color.White, 0f);
        return button;
    }

    /// <summary>A two-look button whose label is bound to <paramref name="key"/>, so a language switch writes it again.</summary>
    public static ExtendedButton CreateBoundKitButton(string name, RectTransform parent, string key, ButtonKind kind, Vector2? size = null)
    {
        var button = CreateKitButton(name, parent, "", kind, size);
        Bind(button._mainText!, key);
        return button;
    }

    /// <summary>
    /// A price button: the price with its currency's inline icon (and an optional label above it);
    /// grey while the player cannot pay, the price turning red where the button asks for it.
    /// </summary>
    public static PurchaseButton CreatePurchaseButton(string name, RectTransform parent, ButtonKind kind = ButtonKind.Primary,
        Vector2? size = null, string? label = null)
    {
        var rect = UiFactory.Create(name, parent);
        rect.SizeDelta = size ?? new Vector2(340f, ButtonHeight);
        var press = new ButtonPressLook(null, ButtonPressOffset, ButtonPressDarken);
        var (active, inactive, face) = ButtonLooks<PurchaseButtonState>(rect.Owner, kind, press);
        var price = CreateText("Price", face, "", TextRole.Button, onColour: true);
        price.Wrap = false;
        price.RichText = true;
        Text? main = null;
        if (label != null)
        {
            main = CreateText("Label", face, label, TextRole.Caption, onColour: true);
            main.Wrap = false;
            main.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(rect.SizeDelta.X - 24f, 36f));
            price.Rect.Stretch(12f, 12f, 34f, 2f);
            AddTextLook(active, inactive, main);
        }
        else
        {
            price.Rect.Stretch(12f, 12f, 4f, 4f);
        }
        foreach (var state in new[] { active, inactive })
        {
            foreach (var currency in Enum.GetValues<CurrencyType>())
            {
                state.CurrencyTextColors.Add(new UICurrencyTextColor
                {
                    Text = price, CurrencyType = currency, DefaultColor = state == active ? TextOnColour : DisabledText, NotEnoughColor = Danger,
                });
            }
            foreach (var token in Enum.GetValues<TokenType>())
            {
                state.TokenTextColors.Add(new UITokenTypeTextColor
                {
                    Text = price, CurrencyType = token, DefaultColor = state == active ? TextOnColour : DisabledText, NotEnoughColor = Danger,
                });
            }
        }
        var button = AddButton<PurchaseButton>(rect.Owner, b =>
        {
            b._activeState = active;
            b._inactiveState = inactive;
            b._priceText = price;
            b._mainText = main;
        });
        button.PressLook = new ButtonPressLook(face, ButtonPressOffset, ButtonPressDarken) { Backgrounds = press.Backgrounds };
        button.Colors = new ColorStates(Color.White, Color.White, Color.White, Color.White, 0f);
        return button;
    }

    /// <summary>A round icon button (the HUD's features): the icon on a button face of the kind.</summary>
    public static ExtendedButton CreateIconButton(string name, RectTransform parent, string icon, ButtonKind kind, float size = 132f)
    {
        var button = CreateKitButton(name, parent, "", kind, new Vector2(size, size));
        var face = button.PressLook!.Face!;
        CreateIcon("Icon", face, icon, size * 0.66f);
        return button;
    }

    /// <summary>Repeats <paramref name="action"/> while <paramref name="button"/> is held (a tap runs it once).</summary>
    public static HoldButtonWidget AddHold(Selectable button, Action action)
    {
        var hold = button.Owner.AddComponent<HoldButtonWidget>();
        hold.SetAction(action);
        hold.BindTo(button);
        return hold;
    }

    // ---- tabs -------------------------------------------------------------------------------

    /// <summary>A group of tabs: lays its tabs in a row; the first one added starts chosen.</summary>
    public static GroupedToggleGroup CreateTabGroup(string name, RectTransform parent, Vector2 size, float spacing = 16f)
    {
        var rect = UiFactory.Create(name, parent);
        rect.SizeDelta = size;
        var row = rect.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        return rect.Owner.AddComponent<GroupedToggleGroup>();
    }

    /// <summary>A tab of a group: warm when chosen, pale when not, fading between the two; a lock shows while it is locked.</summary>
    public static GroupedToggle CreateTab(string name, GroupedToggleGroup group, string label)
    {
        var rect = UiFactory.Create(name, group.Owner.GetComponent<RectTransform>()!);
        var idle = CreateSliced("Idle", rect, ButtonSprite(ButtonKind.Secondary), catchesPointer: true);
        idle.Rect.Stretch();
        var chosen = CreateSliced("Chosen", rect, "button_orange", catchesPointer: true);
        chosen.Rect.Stretch();
        var text = CreateText("Label", rect, label, TextRole.Button, onColour: true);
        text.Wrap = false;
        text.Rect.Stretch(12f, 12f, 4f, ButtonEdgeDepth + 4f);
        var lockIcon = CreateIcon("Lock", rect, "lock", 48f);
        lockIcon.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-16f, -16f), new Vector2(48f, 48f));
        lockIcon.Owner.SetActive(false);

        var fade = rect.Owner.AddComponent<GraphicFadeSwitchAnimation>();
        fade.Active = chosen;
        fade.Disabled = idle;
        fade.TransitionDurationIn = 0.2f;
        fade.TransitionDurationOut = 0.2f;
        var toggle = rect.Owner.AddComponent<GroupedToggle>();
        toggle._lockState = lockIcon.Owner;
        toggle.SwitchAnimations.Add(fade);
        group.TryAdd(toggle);
        return toggle;
    }

    // ---- bars -------------------------------------------------------------------------------

    private static Sprite? _barLeft, _barCentre, _barRight;

    // The bar's fill sprite cut at its nine-slice borders: a left cap, a middle and a right cap.
    private static (Sprite? Left, Sprite? Centre, Sprite? Right) BarPieces()
    {
        if (_barLeft != null)
            return (_barLeft, _barCentre, _barRight);
        if (Icon(BarFillSprite) is not { } fill)
            return (null, null, null);
        var l = (int)fill.Border.X;
        var r = (int)fill.Border.Z;
        _barLeft = new Sprite(BarFillSprite + "_left", fill.Texture, fill.X, fill.Y, l, fill.Height);
        _barCentre = new Sprite(BarFillSprite + "_centre", fill.Texture, fill.X + l, fill.Y, fill.Width - l - r, fill.Height);
        _barRight = new Sprite(BarFillSprite + "_right", fill.Texture, fill.X + fill.Width - r, fill.Y, r, fill.Height);
        return (_barLeft, _barCentre, _barRight);
    }

    /// <summary>The game's bar with round ends over a track; set its share with <see cref="ProgressBarView.SetProgress"/>.</summary>
    public static ProgressBarView CreateBarView(string name, RectTransform parent, Vector2 size)
    {
        var track = CreateSliced(name, parent, BarTrackSprite);
        track.Rect.SizeDelta = size;
        var root = UiFactory.Create("Fill", track.Rect);
        root.Stretch(3f, 3f, 3f, 3f);
        var cap = (size.Y - 6f) * 0.5f;
        var (leftSprite, centreSprite, rightSprite) = BarPieces();
        Image Part(string part, Sprite? sprite)
        {
            var image = UiFactory.CreateImage(part, root, Color.White, sprite);
            image.RaycastTarget = false;
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0f;
            return image;
        }
        var left = Part("Left", leftSprite);
        left.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(cap, size.Y - 6f));
        left.Rect.AnchorMin = new Vector2(0f, 0f);
        left.Rect.AnchorMax = new Vector2(0f, 1f);
        left.Rect.SizeDelta = new Vector2(cap, 0f);
        var centre = Part("Centre", centreSprite);
        centre.Rect.Stretch(cap, cap, 0f, 0f);
        var right = Part("Right", rightSprite);
        right.Rect.AnchorMin = new Vector2(1f, 0f);
        right.Rect.AnchorMax = new Vector2(1f, 1f);
        right.Rect.Pivot = new Vector2(1f, 0.5f);
        right.Rect.AnchoredPosition = Vector2.Zero;
        right.Rect.SizeDelta = new Vector2(cap, 0f);
        var view = track.Owner.AddComponent<ProgressBarView>();
        view._fillRoot = root;
        view._fillLeft = left;
        view._fillCenter = centre;
        view._fillRight = right;
        return view;
    }

    /// <summary>A bar with its "current/target" text over it, turning green when complete.</summary>
    public static ProgressWidget CreateProgressWidget(string name, RectTransform parent, Vector2 size)
    {
        var (bar, fill) = CreateProgressBar(name, parent, size);
        var text = CreateText("Value", bar, "", TextRole.Caption, onColour: true);
        text.Wrap = false;
        text.Rect.Stretch();
        var widget = bar.Owner.AddComponent<ProgressWidget>();
        widget._progressFill = fill;
        widget._progressText = text;
        widget._incompleteTaskTextColor = TextOnColour;
        widget._completeTaskTextColor = new Color(0xC8, 0xFF, 0xB0);
        return widget;
    }

    // ---- amount picker ----------------------------------------------------------------------

    /// <summary>An amount picker: min, minus, the amount, plus, max; minus and plus repeat while held.</summary>
    public static SelectAmountBarController CreateSelectAmountBar(string name, RectTransform parent, float width = 720f)
    {
        var rect = UiFactory.Create(name, parent);
        rect.SizeDelta = new Vector2(width, SmallButtonHeight);
        var row = rect.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = Alignment.MiddleCenter;
        var bar = rect.Owner.AddComponent<SelectAmountBarController>();
        var small = new Vector2(SmallButtonHeight + 24f, SmallButtonHeight);
        var min = CreateKitButton("Min", rect, "", ButtonKind.Secondary, small);
        min.SetMainText(new LocalizationPair { Key = "Amount.Min", ESheet = ESheet.Common });
        var minus = CreateIconButton("Minus", rect, "minus", ButtonKind.Secondary, SmallButtonHeight);
        var inset = CreateSliced("Amount", rect, InsetSprite);
        inset.Rect.SizeDelta = new Vector2(width - 2f * small.X - 2f * SmallButtonHeight - 4f * 12f, SmallButtonHeight);
        var amount = CreateText("Value", inset.Rect, "1", TextRole.Number);
        amount.Wrap = false;
        amount.Rect.Stretch();
        var plus = CreateIconButton("Plus", rect, "plus", ButtonKind.Primary, SmallButtonHeight);
        var max = CreateKitButton("Max", rect, "", ButtonKind.Primary, small);
        max.SetMainText(new LocalizationPair { Key = "Amount.Max", ESheet = ESheet.Common });
        bar._amountText = amount;
        bar.BindStep(minus, -1);
        bar.BindStep(plus, 1);
        min.Clicked += () => bar.OnClickLimits(-1);
        max.Clicked += () => bar.OnClickLimits(1);
        return bar;
    }

    // ---- lines and notes --------------------------------------------------------------------

    /// <summary>A line of text with an icon at its left (a currency amount always has its icon first).</summary>
    public static InfoLineWidget CreateInfoLine(string name, RectTransform parent, Vector2 size, string? icon = null,
        bool background = false, TextRole role = TextRole.Body, bool onColour = false)
    {
        var rect = UiFactory.Create(name, parent);
        rect.SizeDelta = size;
        var line = rect.Owner.AddComponent<InfoLineWidget>();
        Image? back = null;
        if (background)
        {
            back = CreateSliced("Background", rect, HudPillSprite, HudPillBody);
            back.Rect.Stretch();
            onColour = true;
        }
        var iconSize = size.Y * 0.8f;
        var image = CreateIcon("Icon", rect, icon ?? "coin", iconSize);
        image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(background ? 8f : 0f, 0f), new Vector2(iconSize, iconSize));
        image.Owner.SetActive(icon != null);
        var text = CreateText("Text", rect, "", role, onColour, Alignment.MiddleLeft);
        text.Wrap = false;
        text.RichText = true;
        text.Rect.Stretch(icon != null ? iconSize + (background ? 20f : 12f) : 16f, 16f, 0f, 0f);
        line.Setup(back, image, text);
        return line;
    }

    /// <summary>A short note in a bubble that pops in each time it is shown and hides itself after <paramref name="seconds"/>.</summary>
    public static PopupTextNotification CreateTextNotification(string name, RectTransform parent, Vector2 size, float seconds = 2f)
    {
        var bubble = CreateSliced(name, parent, PanelSprite);
        bubble.Rect.SizeDelta = size;
        var text = CreateText("Text", bubble.Rect, "", TextRole.Body);
        text.Rect.Stretch(40f, 40f, 24f, 30f);
        var note = bubble.Owner.AddComponent<PopupTextNotification>();
        note._text = text;
        bubble.Owner.AddComponent<AppearForSeconds>().Configure(seconds);
        bubble.Owner.SetActive(false);
        return note;
    }

    // ---- counters ---------------------------------------------------------------------------

    /// <summary>
    /// A HUD counter: a see-through pill with the icon overlapping its left end and the amount in the
    /// display face; returns the pill, the icon and the amount text.
    /// </summary>
    public static (RectTransform Pill, Image Icon, Text Amount) CreateCounter(string name, RectTransform parent, string icon, float width,
        float height = 84f)
    {
        var rect = UiFactory.Create(name, parent);
        rect.SizeDelta = new Vector2(width, height);
        var pill = CreateSliced("Pill", rect, HudPillSprite, HudPillBody);
        pill.Rect.Stretch(height * 0.45f, 0f, 8f, 8f);
        var iconSize = height * 1.05f;
        var image = CreateIcon("Icon", rect, icon, iconSize);
        // Pivoted on its centre, so a pop grows it in place and a reward flying at it lands on it mid-pop.
        image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(iconSize / 2f, 0f), new Vector2(iconSize, iconSize));
        var amount = CreateText("Amount", rect, "0", TextRole.Number, onColour: true, alignment: Alignment.MiddleCenter);
        amount.FontSize = height * 0.55f;
        amount.Wrap = false;
        amount.Rect.Stretch(iconSize + 4f, 20f, 0f, 4f);
        return (rect, image, amount);
    }

    /// <summary>
    /// A badge at the top right of <paramref name="button"/>: a red circle with a white number or "!",
    /// filled by the notifier of <paramref name="source"/> once it first shows.
    /// </summary>
    public static Hud.BadgeNotification CreateBadge(string name, RectTransform button, Notifications.BadgeNotificationSourceType source,
        string arguments = "", float size = 56f)
    {
        var holder = UiFactory.Create(name, button);
        // Wired while hidden: the badge registers with its source when it first shows.
        holder.Owner.SetActive(false);
        holder.Place(Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-size * 0.25f, -size * 0.25f), new Vector2(size, size));
        var look = UiFactory.Create("Look", holder);
        look.Stretch();
        var circle = CreateIcon("Circle", look, BadgeSprite, size);
        circle.Rect.Stretch();
        var text = CreateText("Value", look, "", TextRole.Number, onColour: true);
        text.FontSize = size * 0.6f;
        text.Wrap = false;
        text.Rect.Stretch(0f, 0f, 0f, 2f);
        look.Owner.SetActive(false);
        var badge = holder.Owner.AddComponent<Hud.BadgeNotification>();
        badge.Setup(look.Owner, text, source, arguments);
        holder.Owner.SetActive(true);
        return badge;
    }

    // ---- motion -----------------------------------------------------------------------------

    /// <summary>The pop of a number that changed: up to 1.15 and back in 0.15 s.</summary>
    public static Tween Pop(Transform target)
    {
        Tweens.Kill(target, false);
        target.LocalScale = Vector3.One;
        // Each popped transform keeps its pop and plays it again: a counter that pops at every payment
        // makes no new tween.
        var pop = Pops.GetValue(target, static t =>
            Tweens.Value(0f, 1f, PopDuration, v => SetPopScale(t, v)).SetEase(Ease.Linear).SetTarget(t));
        return pop.Restart(1f, PopDuration).From(0f);
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Transform, ValueTween<float>> Pops = new();

    // Up to the pop scale in the first half (easing out), back to one in the second (easing in).
    private static void SetPopScale(Transform target, float t)
    {
        var s = t < 0.5f
            ? 1f + (PopScale - 1f) * Easing.Evaluate(Ease.QuadOut, t * 2f)
            : t >= 1f ? 1f : PopScale + (1f - PopScale) * Easing.Evaluate(Ease.QuadIn, (t - 0.5f) * 2f);
        target.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>The shake of a refused action: three cycles of 8 units sideways in 0.3 s.</summary>
    public static Tween Shake(RectTransform target)
    {
        Tweens.Kill(target, true);
        var rest = target.AnchoredPosition;
        var t = 0f;
        return Tweens.Value(0f, 1f, ShakeDuration, v =>
            {
                t = v;
                target.AnchoredPosition = rest + new Vector2(MathF.Sin(t * MathF.Tau * ShakeCycles) * ShakeDistance * (1f - t), 0f);
            })
            .SetEase(Ease.Linear)
            .OnComplete(() => target.AnchoredPosition = rest)
            .OnKill(() => target.AnchoredPosition = rest)
            .SetTarget(target);
    }
}
