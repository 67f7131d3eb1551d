using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Quests;
using Game.Quests.Tutorial;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public partial class DialogueWindow
{
    /// <summary>The speech panel across the bottom of the screen.</summary>
    public static readonly Vector2 SpeechPanelSize = new(1000f, 380f);

    /// <summary>The speaker's figure, standing behind the panel's upper edge.</summary>
    public static readonly Vector2 FigureSize = new(460f, 690f);

    public const float PointerSize = 150f;

    internal static SceneObject BuildTemplate() => BuildTemplate<DialogueWindow>(nameof(DialogueWindow), PopupType.DialogueWindow).Root;

    private protected static WindowFrame BuildTemplate<T>(string name, PopupType type) where T : DialogueWindow, new()
    {
        var frame = WindowFrame.CreateFullScreen(name);
        var window = frame.Bind(frame.Root.AddComponent<T>());
        window._type = type;
        var (widget, catcher) = BuildSpeech(frame.Panel);
        window.DialogueWidget = widget;
        window._continueButton = catcher;
        return frame;
    }

    internal static SceneObject BuildMentorTemplate()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(MentorWindow));
        var window = frame.Bind(frame.Root.AddComponent<MentorWindow>());
        var (widget, catcher) = BuildSpeech(frame.Panel);
        window.DialogueWidget = widget;
        window._continueButton = catcher;
        return frame.Root;
    }

    /// <summary>
    /// The speech: a light veil that takes every tap as "continue", the speaker's figure on the left
    /// or the right standing behind a panel at the bottom, a name ribbon on the panel's edge on the
    /// speaker's side, the typed line, and a bobbing "tap to continue" mark.
    /// </summary>
    internal static (DialogueWidget Widget, Button Catcher) BuildSpeech(RectTransform content)
    {
        var veil = UiFactory.CreateImage("Veil", content, Color.Black.WithAlpha(0.25f));
        veil.Rect.Stretch(-200f, -200f, -200f, -200f);
        var catcher = veil.Owner.AddComponent<Button>();
        catcher.Colors = new ColorStates(Color.White, Color.White, Color.White, Color.White, 0f);

        var speech = UiFactory.Create("Speech", content);
        speech.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(SpeechPanelSize.X, SpeechPanelSize.Y + FigureSize.Y));
        var widget = speech.Owner.AddComponent<DialogueWidget>();
        widget._leftDialogue = BuildSide("Left", speech, right: false);
        widget._rightDialogue = BuildSide("Right", speech, right: true);

        // The line and the hint are drawn over both sides' panels.
        var panel = UiFactory.Create("Panel", speech);
        panel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, SpeechPanelSize);
        var text = WindowTheme.CreateText("Line", panel, "", TextRole.Body, alignment: Alignment.UpperLeft);
        text.Rect.Stretch(64f, 64f, 84f, 80f);
        text.FontSize = 40f;
        text.RichText = true;
        widget._speech = text;

        var hint = WindowTheme.Bind(WindowTheme.CreateText("TapToContinue", panel, "", TextRole.Caption, alignment: Alignment.MiddleRight),
            "Dialogue.TapToContinue", ESheet.Tutorials);
        hint.Color = WindowTheme.DisabledText;
        hint.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-110f, 28f), new Vector2(520f, 48f));
        var arrow = WindowTheme.CreateIcon("Arrow", panel, "arrow_down", 48f);
        arrow.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-52f, 28f), new Vector2(48f, 48f));
        arrow.Owner.AddComponent<Bob>();
        return (widget, catcher);
    }

    internal static DialogueSide BuildSide(string name, RectTransform speech, bool right)
    {
        var holder = UiFactory.Create(name, speech);
        holder.Stretch();
        var x = right ? 1f : 0f;
        var figure = UiFactory.CreateImage("Figure", holder, Color.White);
        figure.PreserveAspect = true;
        figure.RaycastTarget = false;
        // Pivot at the feet, so the breathing sway grows upwards; the skirt's hem stays behind the panel.
        figure.Rect.Place(new Vector2(x, 0f), new Vector2(0.5f, 0f), new Vector2(right ? -FigureSize.X * 0.38f : FigureSize.X * 0.38f, SpeechPanelSize.Y - 250f), FigureSize);
        if (right)
            figure.Rect.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var graphic = figure.Owner.AddComponent<FigureGraphic>();
        graphic._image = figure;

        var portrait = WindowTheme.CreateIcon("Portrait", holder, "person", 260f);
        portrait.Rect.Place(new Vector2(x, 0f), new Vector2(0.5f, 0f), new Vector2(right ? -180f : 180f, SpeechPanelSize.Y - 20f), new Vector2(260f, 260f));

        // Each side has its own panel, so the figure stands behind it and the name ribbon sits on its edge.
        var panel = WindowTheme.CreateSliced("Panel", holder, WindowTheme.PanelSprite);
        panel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, SpeechPanelSize);
        var ribbon = WindowTheme.CreateSliced("NameRibbon", panel.Rect, WindowTheme.RibbonWarmSprite);
        ribbon.Rect.Place(new Vector2(x, 1f), new Vector2(x, 0.5f), new Vector2(right ? -40f : 40f, 0f), new Vector2(420f, 96f));
        var label = WindowTheme.CreateText("Name", ribbon.Rect, "", TextRole.Title, onColour: true);
        label.FontSize = 44f;
        label.Wrap = false;
        label.OutlineColor = WindowTheme.Darker(WindowTheme.RibbonWarm, 0.45f);
        label.Rect.Stretch(40f, 40f, 6f, 22f);
        return new DialogueSide { Holder = holder.Owner, SpeakerName = label, SpeakerIcon = portrait, Skeleton = graphic };
    }

    /// <summary>A pointer widget: a hand below its point, bobbing up at it, and a pulsing tap circle on it.</summary>
    public static TutorialPointerWidget CreatePointer(RectTransform parent)
    {
        var holder = UiFactory.Create("Pointer", parent);
        holder.Stretch();
        var widget = holder.Owner.AddComponent<TutorialPointerWidget>();
        var root = UiFactory.Create("PointerRoot", holder);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PointerSize, PointerSize));
        var ring = WindowTheme.CreateIcon("TapCircle", root, WindowTheme.TapRingIcon, PointerSize, Color.White.WithAlpha(0.9f));
        ring.Owner.AddComponent<Pulse>().Configure(scale: 1.25f, period: 0.9f);
        var hand = UiFactory.Create("Hand", root);
        hand.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(20f, -40f), new Vector2(PointerSize, PointerSize));
        var icon = WindowTheme.CreateIcon("Icon", hand, WindowTheme.PointerIcon, PointerSize);
        icon.Owner.AddComponent<Bob>().Configure(distance: 26f);
        widget._pointerRoot = root;
        widget._tapCircleObject = ring.Owner;
        return widget;
    }
}
