using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

/// <summary>
/// The parts every window template starts from: the window object filling the screen, the dimmer,
/// the themed panel with its title ribbon and close button, and the open and close transition.
/// The window object stays inactive until the window manager takes it, so the window's set-up
/// runs once everything is wired.
/// </summary>
public sealed class WindowFrame
{
    private WindowFrame(SceneObject root, RectTransform window, RectTransform panel, Button? dimmer, Text? title,
        Button? close, UIAnimationContainer transition)
    {
        Root = root;
        Window = window;
        Panel = panel;
        Dimmer = dimmer;
        Title = title;
        Close = close;
        Transition = transition;
    }

    public SceneObject Root { get; }
    public RectTransform Window { get; }
    public RectTransform Panel { get; }
    public Button? Dimmer { get; }
    public Text? Title { get; }
    public Button? Close { get; }
    public UIAnimationContainer Transition { get; }

    /// <summary>A window with a panel of <paramref name="panelSize"/>; without a title there is no ribbon.</summary>
    public static WindowFrame Create(string name, Vector2 panelSize, string? title = null, bool closeButton = true, bool dimmer = true)
    {
        var (root, window) = CreateRoot(name);
        var dim = dimmer ? WindowTheme.CreateDimmer(window) : null;
        var panel = WindowTheme.CreatePanel("Panel", window, panelSize);
        var titleText = title != null ? WindowTheme.CreateRibbon(panel, title) : null;
        var close = closeButton ? WindowTheme.CreateCloseButton(panel) : null;
        var transition = root.AddComponent<UIAnimationContainer>();
        WindowTheme.AddTransition(transition, panel, dim?.Owner.GetComponent<Graphic>());
        return new WindowFrame(root, window, panel, dim, titleText, close, transition);
    }

    /// <summary>A window of <paramref name="panelSize"/> named after its class, with the class's component bound to the frame.</summary>
    public static (WindowFrame Frame, T Window) Create<T>(Vector2 panelSize, string? title = null, bool closeButton = true) where T : AbstractPopupBase, new()
    {
        var frame = Create(typeof(T).Name, panelSize, title, closeButton);
        return (frame, frame.Bind(frame.Root.AddComponent<T>()));
    }

    /// <summary>A window without a panel: <paramref name="content"/> fills the screen and fades.</summary>
    public static WindowFrame CreateFullScreen(string name)
    {
        var (root, window) = CreateRoot(name);
        var content = UiFactory.Create("Content", window);
        content.Stretch();
        var transition = root.AddComponent<UIAnimationContainer>();
        WindowTheme.AddFade(transition, content);
        return new WindowFrame(root, window, content, null, null, null, transition);
    }

    /// <summary>
    /// Stacks what is added to the panel from now on below the ribbon, full width, and makes the
    /// panel as tall as that content; the panel's own parts stay where they are.
    /// </summary>
    public VerticalLayoutGroup StackContent()
    {
        var panel = Panel.Transform;
        for (var i = 0; i < panel.ChildCount; i++)
            (panel.GetChild(i).Owner.GetComponent<LayoutElement>() ?? panel.GetChild(i).Owner.AddComponent<LayoutElement>()).IgnoreLayout = true;
        var stack = Panel.Owner.AddComponent<VerticalLayoutGroup>();
        var side = WindowTheme.PanelPadding + 8f;
        stack.Padding = new Padding(side, side, Title != null ? WindowTheme.RibbonHeight * 0.6f + 24f : WindowTheme.PanelPadding, WindowTheme.PanelPadding + 8f);
        stack.Spacing = 32f;
        stack.ControlChildWidth = true;
        stack.ControlChildHeight = true;
        stack.ChildForceExpandWidth = true;
        stack.ChildAlignment = Alignment.UpperCenter;
        Panel.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return stack;
    }

    /// <summary>Running text in the stacked content, at least <paramref name="minHeight"/> tall.</summary>
    public Text AddBody(string name, float minHeight = 150f, TextRole role = TextRole.Body)
    {
        var text = WindowTheme.CreateText(name, Panel, "", role);
        text.Owner.AddComponent<LayoutElement>().MinHeight = minHeight;
        return text;
    }

    /// <summary>Two button slots in the stacked content, no on the left and yes on the right; a hidden slot leaves the other in the middle.</summary>
    public (RectTransform No, RectTransform Yes) AddButtonRow()
    {
        var row = UiFactory.Create("Buttons", Panel);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 48f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        return (Slot("NoSlot", row), Slot("YesSlot", row));
    }

    private static RectTransform Slot(string name, RectTransform row)
    {
        var slot = UiFactory.Create(name, row);
        slot.SizeDelta = new Vector2(340f, WindowTheme.ButtonHeight);
        return slot;
    }

    /// <summary>Wires the frame's parts into the window component added to <see cref="Root"/>.</summary>
    public T Bind<T>(T window) where T : AbstractPopupBase
    {
        window.UseFrame(Panel.Owner, Dimmer, Close, Transition);
        return window;
    }

    /// <summary>
    /// A layer over the game without a frame (the banner strip, the house icons, the embedded square): its
    /// inactive root filling the screen, with the layer's component added; the layer places its own parts.
    /// </summary>
    public static (T Layer, RectTransform Screen) CreateLayer<T>(string name) where T : AbstractPopupBase, new()
    {
        var (root, screen) = CreateRoot(name);
        return (root.AddComponent<T>(), screen);
    }

    private static (SceneObject Root, RectTransform Window) CreateRoot(string name)
    {
        var root = SceneObject.Create(name);
        root.SetActive(false);
        var window = root.AddComponent<RectTransform>();
        window.Stretch();
        return (root, window);
    }
}
