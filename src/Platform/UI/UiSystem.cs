using System.Numerics;

namespace Platform.UI;

/// <summary>Runs the UI each frame: layout where something changed, placement on screen, pointer
/// routing (early in the frame) and the UI pass (after the world pass).</summary>
public static class UiSystem
{
    private static readonly List<Canvas> Canvases = new();
    private static readonly List<Entry> Entries = new();
    private static readonly List<(int Start, int End)> Ranges = new();
    private static readonly UiBatch Batch = new();
    private static GameHost? _installedOn;
    private static int _canvasCounter;
    private static int _stampX;
    private static int _stampY = 1;
    private static int _freshFrame = -1;
    private static bool _inLayout;
    private static TextMeasureCache? _textCache;

    internal static bool CanvasOrderDirty;
    internal static bool LooseLayoutDirty;

    internal struct Entry
    {
        public RectTransform Rect;
        public float Alpha;
        public bool Blocks;
        public bool HasClip;
        public Rect Clip;
        /// <summary>The element's screen-aligned box in window pixels.</summary>
        public Rect Box;
        public Canvas Canvas;
    }

    static UiSystem()
    {
        EngineState.OnReset(Reset);
        Transform.HierarchyChanged = OnHierarchyChanged;
    }

    /// <summary>Graphics the last UI pass left out because they lay outside their clip or the window.</summary>
    public static int Culled { get; private set; }

    /// <summary>Elements the last placement skipped whole: rows of a scroll view outside its viewport,
    /// world-canvas widgets off screen.</summary>
    public static int SkippedSubtrees { get; private set; }

    /// <summary>Layout passes run so far (a pass lays out one canvas); for tests and benchmarks.</summary>
    public static int LayoutRuns { get; private set; }

    /// <summary>World canvas widgets laid out on their own so far (see <see cref="Canvas.WidgetLayoutRuns"/>).</summary>
    public static int WidgetLayoutRuns { get; private set; }

    /// <summary>Root canvases, in drawing order.</summary>
    public static IReadOnlyList<Canvas> ActiveCanvases
    {
        get
        {
            SortCanvases();
            return Canvases;
        }
    }

    /// <summary>The text measurement cache in use (keyed by string, size and font).</summary>
    public static TextMeasureCache TextCache
    {
        get
        {
            return _textCache ??= new TextMeasureCache(new FontMeasurer());
        }
    }

    /// <summary>The element's rectangle transform, added when missing.</summary>
    public static RectTransform RectOf(SceneObject owner) =>
        owner.GetComponent<RectTransform>() ?? owner.AddComponent<RectTransform>();

    /// <summary>The element's rectangle, or none: what <c>GetComponent</c> finds, without going through the
    /// object's components while the one found before is still there.</summary>
    internal static RectTransform? RectOn(SceneObject o)
    {
        var known = o.FoundRect;
        if (known is { Destroyed: false } && ReferenceEquals(known.OwnerRef, o)) return known;
        return o.FoundRect = o.GetComponent<RectTransform>();
    }

    /// <summary>Lays out what changed and places every element on screen, as the UI pass would.</summary>
    public static void Refresh()
    {
        EnsureInstalled();
        var host = GameHost.Current;
        var w = host?.ScreenWidth ?? 1080;
        var h = host?.ScreenHeight ?? 1920;
        SortCanvases();
        var screenScale = 1f;
        foreach (var c in Canvases)
        {
            if (c.Mode != CanvasMode.Screen) continue;
            screenScale = Scale(c, w, h);
            break;
        }

        Entries.Clear();
        Ranges.Clear();
        SkippedSubtrees = 0;
        for (var i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            var scale = c.Mode == CanvasMode.Screen || c.Owner.GetComponent<CanvasScaler>() != null ? Scale(c, w, h) : screenScale;
            var size = c.Mode == CanvasMode.Screen ? new Vector2(w, h) / scale : c.Rect.SizeDelta;
            if (c.ScaleFactor != scale || (c.Mode == CanvasMode.Screen && c.ScreenSize != size))
            {
                c.ScaleFactor = scale;
                c.ScreenSize = size;
                c.LayoutDirty = true;
            }
            if (c.LayoutDirty) LayoutCanvas(c);
            else if (c.DirtyWidgets.Count > 0 || c.RootDirty) LayoutWidgets(c);
            var start = Entries.Count;
            WalkCanvas(c, w, h);
            Ranges.Add((start, Entries.Count));
        }
        LooseLayoutDirty = false;
        _freshFrame = FrameTime.FrameCount;
    }

    /// <summary>Refreshes unless this frame already did and nothing changed since.</summary>
    internal static void EnsureFresh()
    {
        if (_inLayout) return;
        if (_freshFrame == FrameTime.FrameCount && !AnyDirty()) return;
        Refresh();
    }

    private static readonly List<UiVertex> EffectStream = new(64);

    // The effect sees the graphic's triangles relative to its pivot; they go back to the screen after.
    private static void DrawWithEffect(Graphic g, MeshEffect effect, in Matrix3x2 m, float alpha)
    {
        Batch.BeginCapture(EffectStream);
        (int, int) texture;
        try
        {
            g.Draw(Batch, m, alpha);
        }
        finally
        {
            texture = Batch.EndCapture();
        }
        if (!Matrix3x2.Invert(m, out var toLocal)) return;
        for (var i = 0; i < EffectStream.Count; i++)
        {
            var v = EffectStream[i];
            v.Position = Vector2.Transform(v.Position, toLocal);
            EffectStream[i] = v;
        }
        effect.ModifyMesh(EffectStream);
        for (var i = 0; i < EffectStream.Count; i++)
        {
            var v = EffectStream[i];
            v.Position = Vector2.Transform(v.Position, m);
            EffectStream[i] = v;
        }
        Batch.Emit(texture, EffectStream);
    }

    /// <summary>Draws every canvas over what the world pass drew.</summary>
    public static void Draw(IGraphics graphics)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Refresh();
        var host = GameHost.Current;
        var screen = new Rect(0f, 0f, host?.ScreenWidth ?? 1080, host?.ScreenHeight ?? 1920);
        Batch.Begin(graphics, screen);
        Culled = 0;
        var clipOn = false;
        var clip = default(Rect);
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (e.HasClip != clipOn || (e.HasClip && e.Clip != clip))
            {
                if (clipOn) Batch.PopClip();
                clipOn = e.HasClip;
                clip = e.Clip;
                if (clipOn) Batch.PushClip(clip);
            }
            // Nothing of an element outside its clip or the window shows.
            if ((e.HasClip && !e.Clip.Overlaps(e.Box)) || !screen.Overlaps(e.Box))
            {
                Culled++;
                continue;
            }
            var g = e.Rect.Graphic;
            if (g == null || !g.IsActiveAndEnabled) continue;
            try
            {
                if (g.Effect is { IsActiveAndEnabled: true } effect)
                    DrawWithEffect(g, effect, e.Rect.ScreenMatrix, e.Alpha);
                else
                    g.Draw(Batch, e.Rect.ScreenMatrix, e.Alpha);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, $"drawing '{e.Rect.Name}'");
            }
        }
        if (clipOn) Batch.PopClip();
        Batch.End();
        LastPassMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Time the last UI pass took on the calling thread: placement, the widgets' triangles and
    /// handing them to the backend (the backend's own drawing may finish later).</summary>
    public static double LastPassMilliseconds { get; private set; }

    // ---- pointer support ----------------------------------------------------------------------

    /// <summary>
    /// The texts the UI pass draws now, front last, each with its rectangle and the part its letters
    /// cover, in window pixels (y down). Texts that are empty, see-through or wholly outside their clip
    /// or the window are left out.
    /// </summary>
    public static List<DrawnText> DrawnTexts()
    {
        Refresh();
        var host = GameHost.Current;
        var screen = new Rect(0f, 0f, host?.ScreenWidth ?? 1080, host?.ScreenHeight ?? 1920);
        var result = new List<DrawnText>();
        foreach (var e in Entries)
        {
            if (e.Rect.Graphic is not Text { IsActiveAndEnabled: true } text || text.Value.Length == 0) continue;
            var box = ScreenBox(e.Rect.RawRect, e.Rect.ScreenMatrix);
            if ((e.HasClip && !e.Clip.Overlaps(box)) || !screen.Overlaps(box)) continue;
            var alpha = e.Alpha * text.Color.A / 255f;
            if (alpha <= 0.05f) continue;
            var ink = ScreenBox(text.InkRect, e.Rect.ScreenMatrix);
            result.Add(new DrawnText(text, box, ink, e.HasClip ? e.Clip : null, alpha, e.Canvas));
        }
        return result;
    }

    /// <summary>The pictures the UI pass draws now, front last, each with its box in window pixels and its alpha.</summary>
    public static List<(Graphic Graphic, Rect Box, float Alpha, Canvas Canvas)> DrawnGraphics()
    {
        Refresh();
        var result = new List<(Graphic, Rect, float, Canvas)>();
        foreach (var e in Entries)
        {
            if (e.Rect.Graphic is not { IsActiveAndEnabled: true } g) continue;
            result.Add((g, ScreenBox(e.Rect.RawRect, e.Rect.ScreenMatrix), e.Alpha * g.Color.A / 255f, e.Canvas));
        }
        return result;
    }

    internal static List<Entry> DrawEntries => Entries;
    internal static List<(int Start, int End)> CanvasRanges => Ranges;

    // ---- layout ------------------------------------------------------------------------------

    internal static int SizeStamp(int axis) => axis == 0 ? _stampX : _stampY;

    /// <summary>Fresh size memo for a query outside a layout pass.</summary>
    internal static void BeginQuery()
    {
        if (_inLayout) return;
        _stampX += 2;
        _stampY += 2;
    }

    /// <summary>Lays out the element's canvas now (or just its own chain when it is on none).</summary>
    internal static void LayoutNow(RectTransform rt)
    {
        if (_inLayout) return;
        var c = rt.Canvas;
        if (c != null && c.IsActiveAndEnabled)
        {
            if (c.Mode == CanvasMode.World && !c.LayoutDirty && rt.WidgetOf(c) is { } widget)
            {
                // Only the element's widget: the others stand on their own.
                LayoutWidget(c, widget);
                return;
            }
            if (c.Mode == CanvasMode.Screen && c.ScreenSize == Vector2.Zero)
            {
                var host = GameHost.Current;
                var w = host?.ScreenWidth ?? 1080;
                var h = host?.ScreenHeight ?? 1920;
                c.ScaleFactor = Scale(c, w, h);
                c.ScreenSize = new Vector2(w, h) / c.ScaleFactor;
            }
            LayoutCanvas(c);
            return;
        }
        _inLayout = true;
        try
        {
            ComputeChain(rt);
        }
        finally
        {
            _inLayout = false;
        }
    }

    private static Rect ComputeChain(RectTransform rt)
    {
        var parent = rt.ParentRect;
        var pr = parent != null ? ComputeChain(parent) : new Rect(0f, 0f, 0f, 0f);
        if (parent == null && rt.OwnCanvas != null) rt.SetRootRect(rt.SizeDelta);
        else rt.Compute(pr);
        return rt.RawRect;
    }

    private static void LayoutCanvas(Canvas c)
    {
        _inLayout = true;
        try
        {
            LayoutRuns++;
            c.LayoutRuns++;
            c.LayoutDirty = false;
            c.RootDirty = false;
            foreach (var w in c.DirtyWidgets) w.WidgetDirty = false;
            c.DirtyWidgets.Clear();
            var root = c.Rect;
            for (var axis = 0; axis < 2; axis++)
            {
                if (axis == 0) _stampX += 2;
                else _stampY += 2;
                if (c.Mode == CanvasMode.Screen) root.SetRootRect(c.ScreenSize);
                else root.SetRootRect(root.SizeDelta);
                var rr = root.RawRect;
                root.LayoutGroup?.Arrange(axis);
                var t = root.Transform;
                for (var i = 0; i < t.ChildCount; i++)
                {
                    var child = t.GetChild(i).Owner;
                    if (!child.ActiveSelf) continue;
                    var crt = RectOn(child);
                    if (crt != null) LayoutNode(crt, rr, axis, worldTop: c.Mode == CanvasMode.World);
                }
            }
        }
        finally
        {
            _inLayout = false;
        }
    }

    // The world canvas's widgets whose content or size changed, each about its own pivot as the whole
    // canvas's layout would place it; the root's own rectangle when only it changed.
    private static void LayoutWidgets(Canvas c)
    {
        if (c.RootDirty)
        {
            c.RootDirty = false;
            c.Rect.SetRootRect(c.Rect.SizeDelta);
        }
        var dirty = c.DirtyWidgets;
        // What a widget's layout marks again waits for the next pass, as a canvas marked during its own does.
        var n = dirty.Count;
        for (var i = 0; i < n; i++)
        {
            var w = dirty[i];
            if (w.WidgetDirty) LayoutWidget(c, w);
        }
        dirty.RemoveRange(0, n);
    }

    private static void LayoutWidget(Canvas c, RectTransform widget)
    {
        widget.WidgetDirty = false;
        // Gone from the canvas meanwhile, or switched off: laid out when it is back (its enabling marks it).
        if (widget.Destroyed || !widget.Owner.ActiveSelf || !ReferenceEquals(widget.Transform.Parent, c.Rect.Transform)) return;
        var wasInLayout = _inLayout;
        _inLayout = true;
        try
        {
            WidgetLayoutRuns++;
            c.WidgetLayoutRuns++;
            var zero = new Rect(0f, 0f, 0f, 0f);
            for (var axis = 0; axis < 2; axis++)
            {
                if (axis == 0) _stampX += 2;
                else _stampY += 2;
                LayoutNode(widget, zero, axis, worldTop: true);
            }
        }
        finally
        {
            _inLayout = wasInLayout;
        }
    }

    private static void LayoutNode(RectTransform rt, in Rect parent, int axis, bool worldTop)
    {
        // A widget standing in the world has no parent rectangle: it is placed about its own pivot.
        var p = worldTop ? new Rect(0f, 0f, 0f, 0f) : parent;
        rt.Fitter?.Fit(axis, p);
        rt.Compute(p);
        if (rt.OwnCanvas != null && !ReferenceEquals(rt.OwnCanvas, rt.Canvas)) rt.OwnCanvas.LayoutDirty = false;
        rt.LayoutGroup?.Arrange(axis);
        var r = rt.RawRect;
        var t = rt.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner;
            if (!child.ActiveSelf) continue;
            var crt = RectOn(child);
            if (crt != null) LayoutNode(crt, r, axis, false);
        }
    }

    private static bool AnyDirty()
    {
        if (LooseLayoutDirty || CanvasOrderDirty) return true;
        foreach (var c in Canvases)
            if (c.LayoutDirty || c.DirtyWidgets.Count > 0 || c.RootDirty) return true;
        return false;
    }

    // ---- placement on screen -----------------------------------------------------------------

    private static void WalkCanvas(Canvas c, int w, int h)
    {
        var root = c.Rect;
        var s = c.ScaleFactor;
        var rr = root.RawRect;
        var frame = FrameTime.FrameCount;
        if (c.Mode == CanvasMode.Screen)
        {
            var m = Matrix3x2.CreateTranslation(-rr.XMin, -rr.YMin) * Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0f, h);
            Visit(c, root, m, 1f, true, true, false, default, frame);
            return;
        }

        // World canvas: each child stands where its transform is, seen by the main camera.
        root.ScreenMatrix = Matrix3x2.Identity;
        root.DrawnFrame = frame;
        var cam = Camera.Main;
        var t = root.Transform;
        var alpha = 1f;
        bool interactable = true, blocks = true;
        ApplyGroup(root, ref alpha, ref interactable, ref blocks);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner;
            if (!child.ActiveSelf) continue;
            var crt = RectOn(child);
            if (crt == null || !crt.IsActiveAndEnabled) continue;
            if (cam == null) continue;
            var at = cam.WorldToScreen(child.Transform.Position, w, h);
            var m = TurnScale(crt) * Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(at);
            // A widget whose box is off screen is not placed (it catches no pointer either).
            if (!new Rect(0f, 0f, w, h).Overlaps(ScreenBox(crt.RawRect, m)))
            {
                SkippedSubtrees++;
                continue;
            }
            Visit(c, crt, m, alpha, interactable, blocks, false, default, frame, haveMatrix: true);
        }
    }

    private static void Visit(Canvas c, RectTransform rt, Matrix3x2 parentOrOwn, float alpha, bool interactable, bool blocks,
        bool hasClip, Rect clip, int frame, bool haveMatrix = false)
    {
        Matrix3x2 m;
        if (haveMatrix || rt == c.Rect) m = parentOrOwn;
        else m = TurnScale(rt) * Matrix3x2.CreateTranslation(rt.PivotInParentRaw) * parentOrOwn;
        rt.ScreenMatrix = m;
        rt.DrawnFrame = frame;

        ApplyGroup(rt, ref alpha, ref interactable, ref blocks);
        rt.Selectable?.SetGroupsAllow(interactable);

        if (rt.Mask is { IsActiveAndEnabled: true } mask)
        {
            var box = ScreenBox(rt.RawRect, m);
            if (mask.Padding != 0f) box = new Rect(box.X - mask.Padding, box.Y - mask.Padding, box.Width + 2 * mask.Padding, box.Height + 2 * mask.Padding);
            clip = hasClip ? clip.Intersect(box) : box;
            hasClip = true;
        }
        rt.HasClip = hasClip;
        rt.ScreenClip = clip;

        if (rt.Graphic is { IsActiveAndEnabled: true } graphic)
        {
            var box = ScreenBox(rt.RawRect, m);
            if (graphic is Text text)
            {
                // Text may run past its rectangle by about a line.
                var grow = text.FontSize * c.ScaleFactor;
                box = new Rect(box.X - grow, box.Y - grow, box.Width + 2f * grow, box.Height + 2f * grow);
            }
            Entries.Add(new Entry { Rect = rt, Alpha = alpha, Blocks = blocks, HasClip = hasClip, Clip = clip, Box = box, Canvas = c });
        }

        var t = rt.Transform;
        var cull = rt.CullsChildren && hasClip;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner;
            if (!child.ActiveSelf) continue;
            var crt = RectOn(child);
            if (crt == null || !crt.IsActiveAndEnabled) continue;
            if (cull)
            {
                // A scroll view's rows outside the viewport are not walked at all.
                var cm = TurnScale(crt) * Matrix3x2.CreateTranslation(crt.PivotInParentRaw) * m;
                if (!clip.Overlaps(ScreenBox(crt.RawRect, cm)))
                {
                    // The row itself still knows where it is; what lies inside it keeps its last placement.
                    crt.ScreenMatrix = cm;
                    SkippedSubtrees++;
                    continue;
                }
            }
            Visit(c, crt, m, alpha, interactable, blocks, hasClip, clip, frame);
        }
    }

    private static void ApplyGroup(RectTransform rt, ref float alpha, ref bool interactable, ref bool blocks)
    {
        if (rt.Group is not { IsActiveAndEnabled: true } g) return;
        if (g.IgnoreParentGroups)
        {
            alpha = g.Alpha;
            interactable = g.Interactable;
            blocks = g.BlocksRaycasts;
            return;
        }
        alpha *= g.Alpha;
        interactable &= g.Interactable;
        blocks &= g.BlocksRaycasts;
    }

    /// <summary>The element's own turn and scale about its pivot, recomputed only when its transform changed.</summary>
    private static Matrix3x2 TurnScale(RectTransform rt)
    {
        var t = rt.Transform;
        var rot = t.LocalRotation;
        var scale = t.LocalScale;
        if (rot != rt.SeenRotation || scale != rt.SeenScale)
        {
            rt.SeenRotation = rot;
            rt.SeenScale = scale;
            var angle = 2f * MathF.Atan2(rot.Z, rot.W);
            rt.LocalTurnScale = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle);
        }
        return rt.LocalTurnScale;
    }

    internal static Rect ScreenBox(in Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(local.XMin, local.YMin), m);
        var b = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    private static float Scale(Canvas c, int w, int h)
    {
        var scaler = c.Owner.GetComponent<CanvasScaler>();
        return scaler is { Enabled: true } ? MathF.Max(0.01f, scaler.ScaleFor(w, h)) : 1f;
    }

    // ---- registry and host ---------------------------------------------------------------------

    internal static void AddCanvas(Canvas c)
    {
        EnsureInstalled();
        if (Canvases.Contains(c)) return;
        c.Order = _canvasCounter++;
        Canvases.Add(c);
        CanvasOrderDirty = true;
        // A canvas that just became nested is drawn by its root, which lays it out; one that now contains
        // others takes them in with its own layout. Every other canvas stays as it was (a crowd's coins
        // each come with a canvas of their own).
        c.LayoutDirty = true;
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Canvas>() is { IsActiveAndEnabled: true } outer) outer.LayoutDirty = true;
    }

    internal static void RemoveCanvas(Canvas c)
    {
        Canvases.Remove(c);
        CanvasOrderDirty = true;
    }

    private static void SortCanvases()
    {
        if (!CanvasOrderDirty) return;
        CanvasOrderDirty = false;
        // Insertion sort: few canvases, and no allocation.
        for (var i = 1; i < Canvases.Count; i++)
        {
            var x = Canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(Canvases[j], x) > 0)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = x;
        }
        // Nested canvases are part of their root's tree.
        for (var i = Canvases.Count - 1; i >= 0; i--)
            if (!Canvases[i].IsRoot) Canvases.RemoveAt(i);
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order);

    /// <summary>Hooks the UI into the running host once: routing early in the frame, drawing after the world.</summary>
    internal static void EnsureInstalled()
    {
        var host = GameHost.Current;
        if (host == null || ReferenceEquals(host, _installedOn)) return;
        _installedOn = host;
        host.AddFrameStep(FramePhase.EarlyUpdate, EarlyStep);
        host.AddFrameStep(FramePhase.Draw, DrawStep);
    }

    private static void EarlyStep()
    {
        Refresh();
        UiPointer.Route();
    }

    private static void DrawStep()
    {
        var g = GameHost.Current?.Graphics;
        if (g != null) Draw(g);
    }

    private static void OnHierarchyChanged(Transform t, Transform? oldParent)
    {
        var rt = t.Owner.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.ForgetCanvas();
            rt.SetLayoutDirty();
        }
        oldParent?.Owner.GetComponent<RectTransform>()?.SetLayoutDirty();
        t.Parent?.Owner.GetComponent<RectTransform>()?.SetLayoutDirty();
        if (t.Owner.GetComponent<Canvas>() != null) CanvasOrderDirty = true;
    }

    private static void Reset()
    {
        Canvases.Clear();
        Entries.Clear();
        Ranges.Clear();
        _installedOn = null;
        _freshFrame = -1;
        _textCache = null;
        CanvasOrderDirty = false;
        LooseLayoutDirty = false;
        UiPointer.Reset();
        TextField.Reset();
        GlyphAtlas.Reset();
    }

}

/// <summary>A text as the UI pass draws it: its rectangle and the part its letters cover, in window pixels
/// (y down), the clip it is drawn in and its final alpha.</summary>
public readonly record struct DrawnText(Text Text, Rect Box, Rect Ink, Rect? Clip, float Alpha, Canvas Canvas);
