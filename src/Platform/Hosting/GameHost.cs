using System.Diagnostics;

namespace Platform;

/// <summary>Runs the frames: one per process, reachable through <see cref="Current"/>.</summary>
/// <remarks>
/// A frame, in order:
/// 1. the window polls its events (focus, minimised as pause, close as quit) and input is read;
/// 2. time advances and the main-thread queue runs;
/// 3. scene loads and unloads asked for before this frame complete; the physics step: its routines
///    resume and the <see cref="FramePhase.Physics"/> steps run (once a frame, by the frame's time);
///    the <see cref="FramePhase.EarlyUpdate"/> steps run; then Start (for what was enabled since) and Update;
/// 4. routines resume, then the due delayed calls (<see cref="DelayedCall"/>); the <see cref="FramePhase.PostUpdate"/> steps run; LateUpdate; the
///    <see cref="FramePhase.PostLateUpdate"/> steps run;
/// 5. the world pass draws the main camera's view, the <see cref="FramePhase.Draw"/> steps run, the frame is presented;
/// 6. end-of-frame routines resume, then the destroys asked for during the frame are carried out.
/// </remarks>
public sealed class GameHost
{
    private static GameHost? _current;

    private readonly IWindow? _window;
    private readonly IGraphics? _graphics;
    private readonly IInputSource _input;
    private readonly List<Action>[] _steps = { new(), new(), new(), new(), new() };
    private volatile bool _inFrame;
    private bool _beforeEndOfFrame;
    private volatile bool _quitRequested;
    private volatile bool _leftFrameLoop;
    private long _framesRun;
    private bool _quitRaised;
    private bool _headlessFocused = true;
    private bool _headlessPaused;

    public GameHost(HostBackends backends, HostOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(backends);
        ArgumentNullException.ThrowIfNull(backends.Input);
        if (_current != null)
            throw new InvalidOperationException("a game host already exists in this process; call GameHost.Reset() first");
        Backends = backends;
        Options = options ?? new HostOptions();
        _window = backends.Window;
        _graphics = backends.Graphics;
        _input = backends.Input;
        IsFocused = _window?.IsFocused ?? true;
        IsPaused = _window?.IsMinimized ?? false;
        _current = this;
    }

    /// <summary>The running host, or null before one is made.</summary>
    public static GameHost? Current => _current;

    public HostBackends Backends { get; }

    public HostOptions Options { get; }

    public IGraphics? Graphics => _graphics;

    public IWindow? Window => _window;

    public MainThreadContext MainThread { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The window is minimised.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Screen size when there is no window.</summary>
    public int HeadlessWidth { get; set; } = 1080;

    public int HeadlessHeight { get; set; } = 1920;

    public int ScreenWidth => _window?.Width ?? HeadlessWidth;

    public int ScreenHeight => _window?.Height ?? HeadlessHeight;

    /// <summary>Dots per inch of the screen. No backend reports one, so it is the desktop's usual 96.</summary>
    public float ScreenDpi { get; set; } = 96f;

    /// <summary>The part of the screen clear of notches and bars, in pixels, y up from the bottom-left:
    /// on the desktop the whole window.</summary>
    public UI.Rect SafeArea => new(0f, 0f, ScreenWidth, ScreenHeight);

    /// <summary>
    /// Asks for a render resolution. Without a window the screen takes it; a desktop window keeps the
    /// size the player gave it.
    /// </summary>
    public void SetResolution(int width, int height)
    {
        if (_window != null) return;
        HeadlessWidth = Math.Max(1, width);
        HeadlessHeight = Math.Max(1, height);
    }

    public bool QuitRequested => _quitRequested;

    /// <summary>How many frames <see cref="Run"/> has finished; any thread may ask.</summary>
    public long FramesRun => Interlocked.Read(ref _framesRun);

    /// <summary>The frame loop of <see cref="Run"/> has ended and the host is on its way out; any thread may ask.</summary>
    public bool LeftFrameLoop => _leftFrameLoop;

    /// <summary>Why the game could not start, once that has been reported; the program then ends with an error.</summary>
    public string? StartFailure { get; private set; }

    /// <summary>
    /// Reports that the game cannot start: the reason is logged and shown in the window, which stays
    /// until the player closes it; without a window the run ends after this frame. Once per run.
    /// </summary>
    public void FailStart(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (StartFailure != null) return;
        StartFailure = reason;
        EngineLog.Error("The game cannot start: " + reason);
        UI.StartFailureScreen.Show(reason);
        if (_window == null) RequestQuit();
    }

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    // The flow that steps hand-stepped hosts (a test's): see MarkDrivingFlow.
    private static readonly AsyncLocal<object?> DrivingFlow = new();
    private object? _driver;

    /// <summary>
    /// Marks the calling flow (a test) as one that steps hosts by hand; a host made on it later, even inside
    /// a helper of that flow, takes it as its driver. Mark it where the flow begins (a test's constructor).
    /// </summary>
    public static void MarkDrivingFlow() => DrivingFlow.Value ??= new object();

    /// <summary>
    /// Makes the calling flow the one that steps this host by hand (a test, a benchmark): between frames
    /// its code counts as the main thread's, on whichever thread an await resumed it (and so does work it
    /// started, frames included: a hand-stepped host's checks are strict only while a frame runs).
    /// </summary>
    public void DriveFromThisFlow()
    {
        MarkDrivingFlow();
        _driver = DrivingFlow.Value;
    }

    /// <summary>True while a frame runs on the main thread.</summary>
    internal bool IsInFrame => _inFrame;

    internal bool IsDrivenByCurrentFlow => _driver != null && ReferenceEquals(DrivingFlow.Value, _driver);

    /// <summary>True while a frame runs and its end-of-frame stage has not begun.</summary>
    internal static bool InFrameBeforeEndOfFrame => _current is { _beforeEndOfFrame: true };

    /// <summary>Adds a subsystem's step at one point of every frame; steps run in the order added.</summary>
    public void AddFrameStep(FramePhase phase, Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _steps[(int)phase].Add(step);
    }

    public bool RemoveFrameStep(FramePhase phase, Action step) => _steps[(int)phase].Remove(step);

    /// <summary>
    /// Game code outside a frame (a scene load, the quit, a publish from a tool or a test): this thread
    /// becomes the main one and the main-thread context is current until the scope ends. While a frame runs
    /// on another thread that is a fault (see <see cref="MainThreadGuard"/>) and the thread stays what it was.
    /// </summary>
    public MainThreadContext.Scope EnterMainThread()
    {
        if (_inFrame && !MainThread.IsMainThread) MainThreadGuard.OffMainThread("game code entered while a frame runs");
        else MainThread.SetMainThread();
        return new MainThreadContext.Scope(MainThread);
    }

    /// <summary>Ends <see cref="Run"/> after the current frame; may be called from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Steps one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void RunFrame(float deltaSeconds)
    {
        if (!(deltaSeconds >= 0f) || float.IsInfinity(deltaSeconds))
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "a frame lasts a finite number of seconds of at least 0");
        if (_current != this) throw new InvalidOperationException("this host has been reset");
        if (_inFrame) throw new InvalidOperationException("a frame is already running");

        using var scope = new MainThreadContext.Scope(MainThread);
        MainThread.SetMainThread();
        _inFrame = true;
        _beforeEndOfFrame = true;
        // The start's timers keep the frames of the start that took a while.
        var began = StartStages.IsOpen ? Stopwatch.GetTimestamp() : 0;
        try
        {
            // 1. devices
            PollWindow();
            Input.Update(_input);

            // 2. time, then what other threads handed back
            FrameTime.Advance(deltaSeconds);
            MainThread.Pump();

            // 3. scenes, physics step, update
            Scenes.ProcessPending();
            RoutineScheduler.Step(RoutineStage.Physics);
            RunSteps(FramePhase.Physics);
            RunSteps(FramePhase.EarlyUpdate);
            World.UpdatePass();

            // 4. routines, late update
            RoutineScheduler.Step(RoutineStage.Main);
            DelayedCall.Step();
            RunSteps(FramePhase.PostUpdate);
            World.LateUpdatePass();
            RunSteps(FramePhase.PostLateUpdate);

            // 5. drawing
            if (_graphics != null)
            {
                WorldPass.Draw(_graphics);
                RunSteps(FramePhase.Draw);
                _graphics.EndFrame();
            }

            // 6. end of frame
            _beforeEndOfFrame = false;
            RoutineScheduler.Step(RoutineStage.EndOfFrame);
            World.EndFrame();
            RoutineScheduler.Sweep();
        }
        finally
        {
            _inFrame = false;
            _beforeEndOfFrame = false;
            if (began != 0 && Stopwatch.GetElapsedTime(began).TotalMilliseconds >= 4)
                StartStages.EndedNow("Frame " + FrameTime.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture), began);
        }
    }

    /// <summary>Runs frames until the frame limit, the window closing or <see cref="RequestQuit"/>; then tells everyone the app quits.</summary>
    /// <remarks>Frames last <see cref="HostOptions.FixedDelta"/> when given; otherwise real time in a window
    /// (at most a third of a second per frame), and a 60th of a second headless.</remarks>
    public void Run()
    {
        using var scope = new MainThreadContext.Scope(MainThread);
        MainThread.SetMainThread();
        var clock = Stopwatch.StartNew();
        double Now() => _window?.Time ?? clock.Elapsed.TotalSeconds;
        var last = Now();
        var frames = 0;
        var realTime = Options.FixedDelta == null && _window != null;
        while (!_quitRequested && (Options.Frames == null || frames < Options.Frames))
        {
            float dt;
            if (Options.FixedDelta is { } fixedDt) dt = fixedDt;
            else if (realTime)
            {
                var now = Now();
                dt = frames == 0 ? 1f / 60f : (float)Math.Clamp(now - last, 0.0, 1.0 / 3.0);
                last = now;
            }
            else dt = 1f / 60f;

            RunFrame(dt);
            frames++;
            Interlocked.Increment(ref _framesRun);
        }
        _leftFrameLoop = true;

        if (Options.ScreenshotPath is { } shot && _window != null && _graphics != null)
        {
            try
            {
                _graphics.SaveScreenshot(shot);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"saving screenshot '{shot}'");
            }
        }
        RaiseQuit();
    }

    /// <summary>Tells components (OnAppQuit) and <see cref="Quitting"/> listeners that the app ends; once.</summary>
    public void RaiseQuit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        using var scope = EnterMainThread();
        World.Notify(World.AppEvent.Quit, true);
        Raise(Quitting);
    }

    /// <summary>Forgets the host and every scene, object, routine and clock: the process is as new.</summary>
    public static void Reset()
    {
        _current?.MainThread.Close();
        _current = null;
        EngineState.ResetAll();
    }

    /// <summary>Headless only: what the missing window would report at the next frame's poll.</summary>
    internal void SetHeadlessFocus(bool focused) => _headlessFocused = focused;

    internal void SetHeadlessPause(bool paused) => _headlessPaused = paused;

    private void PollWindow()
    {
        bool focused, paused;
        if (_window != null)
        {
            _window.PollEvents();
            focused = _window.IsFocused;
            paused = _window.IsMinimized;
            if (_window.CloseRequested) _quitRequested = true;
        }
        else
        {
            focused = _headlessFocused;
            paused = _headlessPaused;
        }

        if (focused != IsFocused)
        {
            IsFocused = focused;
            World.Notify(World.AppEvent.Focus, focused);
            Raise(FocusChanged, focused);
        }
        if (paused != IsPaused)
        {
            IsPaused = paused;
            World.Notify(World.AppEvent.Pause, paused);
            Raise(PauseChanged, paused);
        }
    }

    private void RunSteps(FramePhase phase)
    {
        var steps = _steps[(int)phase];
        for (var i = 0; i < steps.Count; i++)
        {
            try
            {
                steps[i]();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"{phase} step");
            }
        }
    }

    private static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)h)(value);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "host event handler");
            }
        }
    }

    private static void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((Action)h)();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "host event handler");
            }
        }
    }
}
