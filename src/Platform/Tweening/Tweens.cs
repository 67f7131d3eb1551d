using System.Numerics;

namespace Platform.Tweening;

/// <summary>Makes tweens and steps every playing one. The host steps each update type once a frame
/// in its own part of the frame: fixed ones at the physics step, normal ones after Update, late ones
/// after LateUpdate; manual ones only through <see cref="ManualUpdate"/>.</summary>
public static class Tweens
{
    private static readonly List<Tween> Active = new(128);
    private static readonly List<Tween> Added = new(32);
    private static bool _stepping;
    private static GameHost? _installedOn;
    private static readonly Action HostFixedStep = static () => Step(UpdateType.Fixed, FrameTime.DeltaTime, FrameTime.UnscaledDeltaTime);
    private static readonly Action HostStep = static () => Step(UpdateType.Normal, FrameTime.DeltaTime, FrameTime.UnscaledDeltaTime);
    private static readonly Action HostLateStep = static () => Step(UpdateType.Late, FrameTime.DeltaTime, FrameTime.UnscaledDeltaTime);

    static Tweens() => EngineState.OnReset(static () =>
    {
        Reset();
        _installedOn = null;
    });

    /// <summary>The ease a new tween gets.</summary>
    public static Ease DefaultEase { get; set; } = Ease.QuadOut;

    /// <summary>Receives errors thrown by setters and callbacks; the tween that threw is ended.</summary>
    public static Action<Exception> ErrorHandler { get; set; } = DefaultError;

    /// <summary>Playing root tweens (sequences count once).</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in Active) if (t.IsActive && t.Parent == null) n++;
            foreach (var t in Added) if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, additive: false);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration, additive: false);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration, additive: false);

    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        new(getter, setter, end, duration, additive: false);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration, additive: false);

    /// <summary>Adds <paramref name="delta"/> to the value over the duration, on top of whatever else moves it.</summary>
    public static ValueTween<float> By(Func<float> getter, Action<float> setter, float delta, float duration) =>
        new(getter, setter, delta, duration, additive: true);

    public static ValueTween<Vector2> By(Func<Vector2> getter, Action<Vector2> setter, Vector2 delta, float duration) =>
        new(getter, setter, delta, duration, additive: true);

    public static ValueTween<Vector3> By(Func<Vector3> getter, Action<Vector3> setter, Vector3 delta, float duration) =>
        new(getter, setter, delta, duration, additive: true);

    /// <summary>A tween of a plain number from one value to another, handed to <paramref name="onValue"/>.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        var current = from;
        return new ValueTween<float>(() => current, v =>
        {
            current = v;
            onValue(v);
        }, to, duration, additive: false).From(from);
    }

    public static Sequence Sequence() => new();

    /// <summary>Runs <paramref name="callback"/> after the given seconds.</summary>
    public static Sequence DelayedCall(float seconds, Action callback) =>
        new Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Steps the playing tweens of the normal update type.</summary>
    public static void Step(float scaledDelta, float unscaledDelta) => Step(UpdateType.Normal, scaledDelta, unscaledDelta);

    /// <summary>Steps the playing tweens of the manual update type by the given seconds; a call
    /// made while tweens are being stepped (from one of their callbacks) does nothing.</summary>
    public static void ManualUpdate(float scaledDelta, float unscaledDelta) => Step(UpdateType.Manual, scaledDelta, unscaledDelta);

    /// <summary>Steps the playing tweens of one update type; new tweens made during the step start in the next one.</summary>
    public static void Step(UpdateType type, float scaledDelta, float unscaledDelta)
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            for (var i = 0; i < Added.Count; i++)
            {
                var t = Added[i];
                if (t.IsActive && t.Parent == null) Active.Add(t);
                else t.Registered = false;
            }
            Added.Clear();

            var count = Active.Count;
            for (var i = 0; i < count; i++)
            {
                var t = Active[i];
                if (!t.IsActive || t.Parent != null || t.UpdateType != type || t.ReplayedInStep) continue;
                try
                {
                    t.Advance(t.UsesUnscaledTime ? unscaledDelta : scaledDelta);
                }
                catch (Exception e)
                {
                    t.Kill();
                    ErrorHandler(e);
                }
            }

            var w = 0;
            for (var r = 0; r < Active.Count; r++)
            {
                var t = Active[r];
                t.ReplayedInStep = false;
                if (t.IsActive && t.Parent == null) Active[w++] = t;
                else t.Registered = false;
            }
            Active.RemoveRange(w, Active.Count - w);
        }
        finally
        {
            _stepping = false;
        }
    }

    /// <summary>Ends every root tween whose target is <paramref name="target"/>; with
    /// <paramref name="complete"/> each first jumps to its end. Returns how many ended.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = KillIn(Active, target, complete);
        n += KillIn(Added, target, complete);
        return n;
    }

    /// <summary>Jumps every root tween of the target to its end and ends it.</summary>
    public static int Complete(object target) => Kill(target, complete: true);

    public static bool IsTweening(object target)
    {
        foreach (var t in Active)
            if (t.IsActive && t.Parent == null && Equals(t.Target, target)) return true;
        foreach (var t in Added)
            if (t.IsActive && t.Parent == null && Equals(t.Target, target)) return true;
        return false;
    }

    public static void KillAll(bool complete = false)
    {
        for (var i = 0; i < Active.Count; i++) Active[i].Kill(complete);
        for (var i = 0; i < Added.Count; i++) Added[i].Kill(complete);
    }

    /// <summary>Drops every tween without callbacks; for tests and host resets.</summary>
    public static void Reset()
    {
        foreach (var t in Active) t.Registered = false;
        foreach (var t in Added) t.Registered = false;
        Active.Clear();
        Added.Clear();
        DefaultEase = Ease.QuadOut;
        ErrorHandler = DefaultError;
    }

    internal static bool IsStepping => _stepping;

    // Apart from Register, so a start on the main thread makes no closure.
    private static void RegisterFromAnotherThread(Tween t)
    {
        MainThreadGuard.OffMainThread("starting a tween");
        MainThreadGuard.Post(() => Register(t));
    }

    internal static void Register(Tween t)
    {
        if (MainThreadGuard.IsOffMainThread)
        {
            RegisterFromAnotherThread(t);
            return;
        }
        t.Registered = true;
        Added.Add(t);
        var host = GameHost.Current;
        if (host != null && !ReferenceEquals(host, _installedOn))
        {
            _installedOn = host;
            host.AddFrameStep(FramePhase.Physics, HostFixedStep);
            host.AddFrameStep(FramePhase.PostUpdate, HostStep);
            host.AddFrameStep(FramePhase.PostLateUpdate, HostLateStep);
        }
    }

    internal static void Invoke(Action? a)
    {
        if (a == null) return;
        try
        {
            a();
        }
        catch (Exception e)
        {
            ErrorHandler(e);
        }
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        var n = 0;
        // Callbacks may add tweens; those land in Added and are not part of this pass over Active.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Parent != null || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    private static void DefaultError(Exception e) => Log.Error($"[Tween] {e}");
}
