/*
 * Keeps one widget per character id in step with the shared character views, and builds the
 * templates those widgets are made from. Install registers the templates and puts the component on
 * the world canvas; Awake then makes the bubble pool and enabling starts the view subscription.
 * Each view change goes to OnCharacterView, which gives back the widget held for that id and takes
 * a fitting one from a per-kind stack or a template. Speech runs apart from this: an event starts
 * a BubbleTimer, which asks the container to show a bubble after the wait and to release it after
 * the bubble's own delay.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Characters.Views;

/// <summary>
/// Gives every employee and visitor on the location its world widget: a widget from the pool when a
/// character view appears in the shared view state, back to the pool when it leaves. It also shows
/// the visitors' speech bubbles: one second after a visitor speaks, for the bubble's own time; a
/// tap on one opens its notice on the reward-effects overlay.
/// </summary>
public sealed class CharacterWorldWidgetsContainer : Component
{
    public const string EmployeeWidgetPath = "WorldUI/EmployeeCharacterWorldWidget";
    public const string VisitorWidgetPath = "WorldUI/VisitorCharacterWorldWidget";
    public const string VipPatronWidgetPath = "WorldUI/VipPatronCharacterWorldWidget";

    /// <summary>How long a bubble waits after its visitor spoke before it shows.</summary>
    public const float SpeechBubbleWait = 1f;

    /// <summary>
    /// Holds at most one widget per character id. The values are plain components so that the three
    /// kinds can share one map; Release sorts them back by type.
    /// </summary>
    private readonly Dictionary<int, Component> _widgets = new();
    /// <summary>
    /// The three stacks hold widgets switched off by Release. A widget can be destroyed while it
    /// lies here, so Take checks each one it pops.
    /// </summary>
    private readonly Stack<EmployeeCharacterWorldWidget> _freeEmployees = new();
    private readonly Stack<VisitorCharacterWorldWidget> _freeVisitors = new();
    private readonly Stack<VipPatronCharacterWorldWidget> _freePatrons = new();
    /// <summary>
    /// Made on the first enable and kept for later ones; while it is null, OnDisable has nothing to
    /// take off.
    /// </summary>
    private Action<int, Component>? _onViews;
    private ViewPool<CharacterSpeechBubbleWidget>? _speechBubbleWidgetsPool;
    private SubscriptionToken? _speechBubbleToken;
    private SpeechBubbleNotifyWidget? _notifyWidget;
    /// <summary>
    /// Timers that have finished their bubble. One in use is not on the stack, so two bubbles never
    /// share a timer.
    /// </summary>
    private readonly Stack<BubbleTimer> _freeBubbleTimers = new();

    /// <summary>The widget shown for each character id.</summary>
    public IReadOnlyDictionary<int, Component> Widgets => _widgets;

    /// <summary>Puts the container on the window layer's world canvas.</summary>
    public static CharacterWorldWidgetsContainer? Install()
    {
        // Without a popup manager or a world canvas nothing is registered or added, and the caller
        // gets null.
        var canvas = PopupManager.Instance?.WorldCanvas;
        if (canvas == null)
            return null;
        RegisterTemplates();
        // A second call finds the component already on the canvas and returns it, so no character
        // gets two widgets.
        return canvas.Owner.GetComponent<CharacterWorldWidgetsContainer>() ?? canvas.Owner.AddComponent<CharacterWorldWidgetsContainer>();
    }

    /// <summary>The speech bubbles up now.</summary>
    public IReadOnlyList<CharacterSpeechBubbleWidget> SpeechBubbles =>
        (IReadOnlyList<CharacterSpeechBubbleWidget>?)_speechBubbleWidgetsPool?.SpawnedList ?? Array.Empty<CharacterSpeechBubbleWidget>();

    /// <summary>
    /// Ties each path to a builder that runs when a view is made from it. This has to come before
    /// the first Take or bubble, as both ask for their views by path.
    /// </summary>
    public static void RegisterTemplates()
    {
        ViewTemplates.Register(TemplatePath.WorldUI_CharacterSpeechBubble, CharacterSpeechBubbleWidget.CreateTemplate);
        ViewTemplates.Register(EmployeeWidgetPath, () => BuildTemplate<EmployeeCharacterWorldWidget>("EmployeeCharacterWorldWidget"));
        ViewTemplates.Register(VisitorWidgetPath, () => BuildTemplate<VisitorCharacterWorldWidget>("VisitorCharacterWorldWidget"));
        ViewTemplates.Register(VipPatronWidgetPath, BuildPatronTemplate);
    }

    protected override void Awake()
    {
        _speechBubbleWidgetsPool = new ViewPool<CharacterSpeechBubbleWidget>(Transform, TemplatePath.WorldUI_CharacterSpeechBubble);
        // Speech is heard from Awake to OnDestroy, while views are followed only between enable
        // and disable; the token is what ends it.
        _speechBubbleToken = ServiceEventBus.Subscribe<EventSpeechBubbleTriggered>(OnSpeechBubbleTriggered);
    }

    protected override void OnDestroy()
    {
        ServiceEventBus.Unsubscribe(_speechBubbleToken);
        _speechBubbleToken = null;
    }

    /// <summary>
    /// Hearing about an id that already has a widget does no harm after a re-enable, as
    /// OnCharacterView releases the old widget before it takes another.
    /// </summary>
    protected override void OnEnable() => Get.ViewVars.CharacterViews.Subscribe(_onViews ??= OnCharacterView, true);

    protected override void OnDisable()
    {
        if (_onViews != null)
            Get.ViewVars.CharacterViews.KeyModified -= _onViews;
    }

    /// <summary>
    /// Handles a view that came, changed or went. A null view, one without an origin, or one of
    /// another kind, such as a construction worker, ends with no widget for the id.
    /// </summary>
    private void OnCharacterView(int id, Component? view)
    {
        // The old widget goes back first, so a replaced view of the same kind can get that very
        // widget again from the top of the stack.
        if (_widgets.Remove(id, out var shown))
            Release(shown);
        switch (view)
        {
            case EmployeeCharacterView { Origin: not null } employee:
                var e = Take(_freeEmployees, EmployeeWidgetPath);
                // The id was taken out of the map above, so giving up here leaves no stale entry
                // behind.
                if (e == null) return;
                e.Set(employee);
                e.Transform.LocalScale = Vector3.One;
                _widgets[id] = e;
                break;
            case VisitorCharacterView { Origin: not null }:
                var v = Take(_freeVisitors, VisitorWidgetPath);
                if (v == null) return;
                v.Transform.LocalScale = Vector3.One;
                v.Set((VisitorCharacterView)view);
                _widgets[id] = v;
                break;
            case VipPatronCharacterView { Origin: not null } patron:
                var p = Take(_freePatrons, VipPatronWidgetPath);
                if (p == null) return;
                p.Transform.LocalScale = Vector3.One;
                p.Set(patron);
                _widgets[id] = p;
                break;
        }
    }

    private void OnSpeechBubbleTriggered(EventSpeechBubbleTriggered e)
    {
        var visitor = e.VisitorCharacterAI?.Character;
        if (visitor == null)
            return;
        // Every speech gets its own timer, so the waits of several visitors, or of one who speaks
        // twice, run side by side.
        var timer = _freeBubbleTimers.Count > 0 ? _freeBubbleTimers.Pop() : new BubbleTimer(this);
        timer.Wait(visitor, e.Args);
    }

    // A visitor that went during the wait has nothing to say any more.
    private bool ShowSpeechBubble(BubbleTimer timer, VisitorCharacter visitor, SpeechBubbleArgs? args)
    {
        // The timer's call is not tied to this component, so it can arrive after the container or
        // the visitor is destroyed.
        if (IsDestroyed || visitor.IsDestroyed || _speechBubbleWidgetsPool == null)
            return false;
        // The view is looked up when the wait ends, not when the visitor spoke, so the bubble is
        // set on the view that stands for the id now.
        if (!Get.ViewVars.CharacterViews.TryGetValue(visitor.Id, out var shown) || shown is not VisitorCharacterView { Origin: not null } view)
            return false;
        var bubble = _speechBubbleWidgetsPool.GetView(true);
        if (bubble == null)
            return false;
        // A pooled bubble may still carry a scale from its last use, so it is set back before the
        // bubble is filled.
        bubble.Transform.LocalScale = Vector3.One;
        bubble.Set(args, view);
        // Comes after Set, as the timer reads the bubble's delay to know when to end it.
        timer.Show(bubble);
        return true;
    }

    private void EndSpeechBubble(BubbleTimer timer, CharacterSpeechBubbleWidget bubble) =>
        _speechBubbleWidgetsPool?.ReleaseView(bubble);

    // One bubble's wait, showing and end, kept for the next bubble: visitors speak many times a minute.
    private sealed class BubbleTimer
    {
        private readonly CharacterWorldWidgetsContainer _container;
        /// <summary>
        /// Serves both phases: first the wait before the bubble, then the bubble's time on screen.
        /// </summary>
        private readonly DelayedCall _call;
        private readonly Action _onClick;
        private VisitorCharacter? _visitor;
        private SpeechBubbleArgs? _args;
        /// <summary>
        /// Null during the wait and set while the bubble shows; OnTime tells the two phases apart
        /// by it.
        /// </summary>
        private CharacterSpeechBubbleWidget? _bubble;

        public BubbleTimer(CharacterWorldWidgetsContainer container)
        {
            _container = container;
            // Runs whatever becomes of the container, as the wait is checked when it ends.
            _call = new DelayedCall(null, OnTime);
            // Reads the arguments at the moment of the tap, so this one delegate serves every
            // bubble the timer handles.
            _onClick = () => _container.NotifyWidget?.ActivateWidget(_args);
        }

        /// <summary>
        /// Starts the first phase. The bubble must be null here, or OnTime would take the end of
        /// the wait for the end of a showing.
        /// </summary>
        public void Wait(VisitorCharacter visitor, SpeechBubbleArgs? args)
        {
            _visitor = visitor;
            _args = args;
            _bubble = null;
            _call.Start(SpeechBubbleWait);
        }

        /// <summary>
        /// Called from inside OnTime through ShowSpeechBubble, and starts the same call again for
        /// the second phase. With a bubble delay of 3 seconds, the bubble comes up 1 second after
        /// the speech and goes at 4.
        /// </summary>
        public void Show(CharacterSpeechBubbleWidget bubble)
        {
            _bubble = bubble;
            if (_args != null)
                _args.OnCLick = _onClick;
            _call.Start(bubble.Delay);
        }

        /// <summary>
        /// Runs twice for a bubble that shows. The first time there is no bubble, so it tries to
        /// show one and frees the timer if that fails; the second time it releases the bubble and
        /// frees the timer.
        /// </summary>
        private void OnTime()
        {
            if (_bubble is { } bubble)
            {
                // The handler comes off before the timer is reused, or a later tap through these
                // arguments would open the notice of another visitor's speech.
                if (_args != null)
                    _args.OnCLick = null;
                _container.EndSpeechBubble(this, bubble);
                Free();
                return;
            }
            if (_visitor is not { } visitor || !_container.ShowSpeechBubble(this, visitor, _args))
                Free();
        }

        /// <summary>
        /// Must run once per bubble: a timer pushed twice could be handed to two visitors at the
        /// same time. Clearing the fields also keeps an idle timer from holding on to a visitor.
        /// </summary>
        private void Free()
        {
            _visitor = null;
            _args = null;
            _bubble = null;
            _container._freeBubbleTimers.Push(this);
        }
    }

    /// <summary>The speech-bubble notice of the reward-effects overlay, taken on first use.</summary>
    public SpeechBubbleNotifyWidget? NotifyWidget
    {
        get
        {
            // The cached notice is used until it is destroyed; then it is looked up again. If the
            // overlay is not to be had, null is stored and the next read tries again.
            if (_notifyWidget != null && !_notifyWidget.IsDestroyed)
                return _notifyWidget;
            _notifyWidget = (Popups.Presenter.GetPopupByType(PopupType.RewardClaimEffectsOverlay) as RewardClaimEffectsOverlay)?.SpeechBubbleNotice;
            return _notifyWidget;
        }
        internal set => _notifyWidget = value;
    }

    /// <summary>
    /// Gives an active widget, a freed one if possible, else a new one under this container. The
    /// result is null when the template gives no object or the object lacks the wanted component.
    /// </summary>
    private TWidget? Take<TWidget>(Stack<TWidget> free, string path) where TWidget : AbstractBaseView
    {
        while (free.Count > 0)
        {
            var w = free.Pop();
            // Destroyed widgets are dropped for good here, and the search goes on with the next on
            // the stack.
            if (w.IsDestroyed)
                continue;
            w.SetViewActive(true);
            return w;
        }
        var o = ViewTemplates.Create(path, Transform);
        var widget = o?.GetComponent<TWidget>();
        widget?.SetViewActive(true);
        return widget;
    }

    /// <summary>
    /// Switches the widget off and puts it on its own kind's stack. The caller must have taken it
    /// out of the map already, or a widget in use could be handed to another character.
    /// </summary>
    private void Release(Component widget)
    {
        if (widget.IsDestroyed)
            return;
        switch (widget)
        {
            case EmployeeCharacterWorldWidget e:
                e.SetViewActive(false);
                _freeEmployees.Push(e);
                break;
            case VisitorCharacterWorldWidget v:
                v.SetViewActive(false);
                _freeVisitors.Push(v);
                break;
            case VipPatronCharacterWorldWidget p:
                p.SetViewActive(false);
                _freePatrons.Push(p);
                break;
        }
    }

    // The patron's offer: the amount on a label, the bonus tag beside it and the countdown bar below.
    private static SceneObject BuildPatronTemplate()
    {
        var root = SceneObject.Create("VipPatronCharacterWorldWidget").AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(240f, 130f);
        var widget = root.Owner.AddComponent<VipPatronCharacterWorldWidget>();
        var content = UiFactory.Create("Content", root);
        content.SizeDelta = root.SizeDelta;

        var reward = WindowTheme.CreateInfoLine("Reward", content, new Vector2(240f, 60f), "coins", background: true, role: TextRole.Number);
        // The parts are stacked by their Y offsets: the id at 120, the bonus at 80, the amount at
        // 30 and the bar at -18.
        reward.RectTransform.AnchoredPosition = new Vector2(0f, 30f);
        reward._infoText!.FontSize = 32f;
        var bar = WindowTheme.CreateBarView("Countdown", content, new Vector2(200f, 22f));
        bar.Owner.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -18f);
        var bonus = WindowTheme.CreateInfoLine("Bonus", content, new Vector2(120f, 44f), "sparkles", background: true, role: TextRole.Number);
        bonus.RectTransform.AnchoredPosition = new Vector2(0f, 80f);
        bonus._infoText!.FontSize = 26f;
        bonus.Owner.SetActive(false);

        var id = UiFactory.CreateText("Id", content, "", 26f, Color.White);
        id.Rect.AnchoredPosition = new Vector2(0f, 120f);
        id.Owner.SetActive(false);
        widget._rootContent = content.Owner;
        widget._idText = id;
        widget._progressBar = bar;
        widget._reward = reward._infoText;
        widget._bonusHolder = bonus.Owner;
        widget._bonusText = bonus._infoText;
        return root.Owner;
    }

    /// <summary>
    /// Builds the shared layout of employee and visitor widgets, then hands its parts to the widget
    /// by type.
    /// </summary>
    private static SceneObject BuildTemplate<TWidget>(string name) where TWidget : Component, new()
    {
        var root = SceneObject.Create(name).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(110f, 110f);
        var widget = root.Owner.AddComponent<TWidget>();
        var content = UiFactory.Create("Content", root);
        content.SizeDelta = root.SizeDelta;

        var ring = UiFactory.Create("Progress", content);
        ring.SizeDelta = new Vector2(60f, 60f);
        // Back, fill and hole are circles of 60, 50 and 28 units, one inside the other. That
        // leaves a rim of 5 units and a progress band of 11, as (50 - 28) / 2.
        var back = UiFactory.CreateImage("Back", ring, new Color(255, 248, 236, 230), shape: ImageShape.Circle);
        back.Rect.SizeDelta = ring.SizeDelta;
        back.RaycastTarget = false;
        var fill = UiFactory.CreateImage("Fill", ring, new Color(92, 203, 95), shape: ImageShape.Circle);
        fill.Rect.SizeDelta = new Vector2(50f, 50f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var hole = UiFactory.CreateImage("Hole", ring, new Color(255, 248, 236), shape: ImageShape.Circle);
        hole.Rect.SizeDelta = new Vector2(28f, 28f);
        hole.RaycastTarget = false;

        var ready = UiFactory.CreateIcon("ReadyToUpgrade", content, "upgrade", 64f, new Color(92, 203, 95));

        // Whether this label is active matters later: the widget writes the id only to an active
        // one, and an active one keeps the content shown even in the empty state.
        var id = UiFactory.CreateText("Id", content, "", 26f, Color.White);
        id.Rect.AnchoredPosition = new Vector2(0f, 60f);
        // The id is a debugging aid: shown in debug runs only.
        id.Owner.SetActive(GameHost.Current?.Options.Debug == true);
        var debug = UiFactory.CreateText("Debug", content, "", 26f, Color.White);
        debug.Rect.AnchoredPosition = new Vector2(0f, 90f);
        debug.Owner.SetActive(false);

        // The two base types are unrelated closed generics, so each needs its own case, and only
        // the visitor gets the extra parts.
        switch (widget)
        {
            case CharacterWorldWidget<EmployeeCharacterViewOrigin> e:
                Wire(e, content, ring, fill, ready, id, debug);
                break;
            case VisitorCharacterWorldWidget v:
                Wire(v, content, ring, fill, ready, id, debug);
                WireVisitor(v, content, back);
                break;
        }
        // Both marks start hidden; SetState shows the one that fits the state.
        ring.Owner.SetActive(false);
        ready.Owner.SetActive(false);
        return root.Owner;
    }

    // The ring is the speed-up button; the tag, the sparkle and the income line stand over it.
    private static void WireVisitor(VisitorCharacterWorldWidget w, RectTransform content, Image ringBack)
    {
        // Fill and hole take no raycasts, so a tap anywhere on the ring reaches the back, its
        // largest circle, which carries the button.
        ringBack.RaycastTarget = true;
        w._speedUpButton = ringBack.Owner.AddComponent<Button>();
        // A ring that takes no tap (at the reception, or tapped already) looks like any other.
        w._speedUpButton.Colors = ColorStates.Default with { Disabled = Color.White };
        var vip = WindowTheme.CreateInfoLine("VipTag", content, new Vector2(150f, 56f), "crown", background: true, role: TextRole.Number);
        vip.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        vip._infoText!.FontSize = 32f;
        vip.Owner.SetActive(false);
        w._vipGuestObjWidget = vip;
        var sparkle = WindowTheme.CreateIcon("StatIncrease", content, "sparkles", 64f);
        sparkle.Owner.SetActive(false);
        w._statIncreaseAnimationWidget = sparkle.Owner;
        var income = WindowTheme.CreateInfoLine("IncomeLine", content, new Vector2(260f, 64f), role: TextRole.Number, onColour: true);
        income.RectTransform.AnchoredPosition = new Vector2(0f, 74f);
        income._infoText!.Alignment = Alignment.MiddleCenter;
        // The text fills the whole line, so centring it centres the income over the widget.
        income._infoText.Rect.Stretch();
        income.Owner.SetActive(false);
        w._interactionResultWidget = income;
    }

    /// <summary>
    /// Generic over the origin because classes are invariant in C#: no single base type would
    /// accept both widget kinds.
    /// </summary>
    private static void Wire<TO>(CharacterWorldWidget<TO> w, RectTransform content, RectTransform ring, Image fill, Image ready, Text id, Text debug)
        where TO : CharacterViewOrigin
    {
        w._rootContent = content.Owner;
        w._interactionProgressObject = ring.Owner;
        w._interactionProgressTransform = ring.Transform;
        w._fillImage = fill;
        w._readyToUpgradeObj = ready.Owner;
        w._idText = id;
        w._debugText = debug;
    }
}
