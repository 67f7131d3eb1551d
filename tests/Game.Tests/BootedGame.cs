using System.Numerics;
using Game.Backend.Content;
using Game.Backend.Game;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests;

/// <summary>
/// The default game booted headless on a fresh data folder, and booted again on it as often as a test
/// asks, as a player starting it again would. Disposing it ends the run and leaves the game's static state
/// and the folder clean.
/// </summary>
public sealed class BootedGame : IDisposable
{
    private readonly float _frame;
    private readonly bool _quitsLikeAProcess;
    private GameHarness? _harness;

    public BootedGame()
        : this(HeadlessHost.DefaultDelta, quitsLikeAProcess: false)
    {
    }

    private BootedGame(float frame, bool quitsLikeAProcess)
    {
        // Made where a test begins: the runs it boots later, in its helpers too, are stepped by that test.
        GameHost.MarkDrivingFlow();
        _frame = frame;
        _quitsLikeAProcess = quitsLikeAProcess;
        Dirs = new TestFolders();
    }

    /// <summary>
    /// For runs against the backend stand-in: waits step frames of a tenth of a second (a minute of the
    /// stepped clock is 600 frames) and each run ends as a quitting process's does: the quit hooks run and
    /// the preferences are saved.
    /// </summary>
    public static BootedGame AgainstBackend() => new(0.1f, quitsLikeAProcess: true);

    public TestFolders Dirs { get; private set; }

    public bool IsRunning => _harness != null;

    public GameHarness Harness => _harness ?? throw new InvalidOperationException("The game is not running.");

    public HeadlessHost Host => Harness.Host;

    public static PopupManager Windows => PopupManager.Instance!;

    /// <summary>
    /// Ends the last run and starts the game as the Desktop program does, then waits until it has
    /// started. <paramref name="beforeInstall"/> runs on the fresh state before the game is installed
    /// (to subscribe to what the boot announces).
    /// </summary>
    public void Boot(HostOptions? options = null, bool firstStart = false, Action? beforeInstall = null)
    {
        Start(options, firstStart, beforeInstall);
        StepUntil(() => Get.Optional<GameBootService>()?.IsGameStarted == true, "the game did not start");
    }

    /// <summary>As <see cref="Boot"/>, then four seconds of play and what opened by itself over the HUD closed.</summary>
    public void BootToTheHud()
    {
        Boot();
        Step(240);
        CloseWindowsOverTheHud();
    }

    /// <summary>
    /// Whether the default game's pop-up bundles come up by themselves. Off unless a test asks: the new-bundles
    /// window would cover what tests of other features tap.
    /// </summary>
    public bool PushesBundles { get; set; }

    // Every bundle counts as shown the moment it starts, so the presentation queue offers none.
    private static void KeepBundlesFromThePlayer() => ServiceEventBus.Subscribe<Game.Core.Events.EventAddedNewBundles>(e =>
    {
        if (e.BundleModels == null) return;
        foreach (var model in e.BundleModels.Values) model.IsShowed = true;
    });

    /// <summary>
    /// Whether a timed event's start window comes up when its run begins. Off unless a test asks: the calendar
    /// follows the wall clock, so on some days the window would cover what tests of other features tap.
    /// </summary>
    public bool ShowsEventStartWindows { get; set; }

    // The run still starts; only its start window is taken away, queued or shown.
    private static void KeepEventStartWindowsFromThePlayer() => ServiceEventBus.Subscribe<Game.Events.EventSpecialEventActivated>(e =>
    {
        if (!e.IsFirstTime) return;
        // Closing the start window opens the main window and, once, the info window: those go too.
        foreach (var type in new[] { PopupType.SeasonalEventStartWindow, PopupType.SeasonalEventWindow, PopupType.SeasonalEventInfoWindow,
                     PopupType.ChallengeEventStartWindow, PopupType.ChallengeEventWindow })
        {
            Get.Optional<Game.Core.Boot.PopupQueueService>()?.RemoveFromQueueSafe(type);
            if (Windows.IsPopupShowed(type)) Windows.HidePopupByType(type);
        }
    });

    /// <summary>As <see cref="Boot"/>, without waiting for the game to start.</summary>
    public void Start(HostOptions? options = null, bool firstStart = false, Action? beforeInstall = null)
    {
        End();
        Prefs.Reload();
        SerializationFactory.ResetForTests();
        _harness = GameHarness.Create(options, firstStart);
        if (_quitsLikeAProcess) _harness.Host.Host.Quitting += Prefs.Save;
        if (!PushesBundles) KeepBundlesFromThePlayer();
        if (!ShowsEventStartWindows) KeepEventStartWindowsFromThePlayer();
        beforeInstall?.Invoke();
        GameEntry.Install();
    }

    /// <summary>As <see cref="Boot"/>, with the backend at <paramref name="backend"/>, or with none.</summary>
    public void BootWithBackend(string? backend, HostOptions? options = null, bool firstStart = false, Action? beforeInstall = null) =>
        Boot(options, firstStart, () =>
        {
            BackendConnection.Address = backend;
            beforeInstall?.Invoke();
        });

    /// <summary>
    /// As <paramref name="beforeInstall"/> of a returning player's boot: the start module counts as
    /// passed when the progress loads.
    /// </summary>
    public static void PassStartModule() => ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
    {
        var start = Get.Settings.Gameplay.StartModule;
        if (e.Progress != null && start != null && !e.Progress.CompletedTutorModules.Contains(start))
            e.Progress.CompletedTutorModules.Add(start);
    });

    /// <summary>Closes with the back key, as a player would, what opened by itself over the HUD (a few at the most).</summary>
    public void CloseWindowsOverTheHud()
    {
        for (var i = 0; i < 5 && Windows.IsAnyPopupShowed([PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay]); i++)
        {
            Host.Input.PressKey(Key.Escape);
            Step();
            Host.Input.ReleaseKey(Key.Escape);
            Step(30);
        }
    }

    /// <summary>Ends the run, if one is going; what it saved stays on disk.</summary>
    public void End()
    {
        if (_harness == null) return;
        if (_quitsLikeAProcess) _harness.Host.Host.RaiseQuit();
        _harness.Dispose();
        _harness = null;
    }

    /// <summary>Ends the run and starts over on a new, empty data folder.</summary>
    public void UseNewDataFolder()
    {
        End();
        Dirs.Dispose();
        Dirs = new TestFolders();
    }

    /// <summary>Frames of the host's own length.</summary>
    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>Frames of the wait length.</summary>
    public void StepFrames(int frames) => Host.StepFrames(frames, _frame);

    /// <summary>Frames of the wait length until the stepped clock has gone on by <paramref name="seconds"/>.</summary>
    public void StepSeconds(double seconds)
    {
        var end = FrameTime.UnscaledTime + seconds;
        while (FrameTime.UnscaledTime < end)
            Host.StepFrames(1, _frame);
    }

    /// <summary>
    /// Frames of the wait length until <paramref name="condition"/> holds (checked on the main thread, as a
    /// frame would); between frames, what other threads hand back is waited for. For what the game does in
    /// its own time, its clock running.
    /// </summary>
    public void StepUntil(Func<bool> condition, string what) => Waiting.StepUntil(Host, condition, what, _frame);

    /// <summary>Frames until every save the game asked for is written (an urgent one waits for the wall clock's next second).</summary>
    public void StepUntilSaved() =>
        StepUntil(() => Get.Optional<ProgressStorageService>() is not { IsSaveAsked: true }, "a save the game asked for was not written");

    /// <summary>
    /// Frames of no length until <paramref name="condition"/> holds: for what comes from outside the game
    /// (a server's answer, a file written on another core) while one of the game's own timers runs, which
    /// then cannot run out however long the answer takes. Routines waiting for a frame go on; nothing timed does.
    /// </summary>
    public void HoldClockUntil(Func<bool> condition, string what) => Waiting.StepUntil(Host, condition, what, 0f);

    /// <summary>Where the game camera draws <paramref name="world"/> on the screen.</summary>
    public static Vector2 OnScreen(Vector3 world) =>
        GameCamera.Instance!.Camera!.WorldToScreen(world, GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);

    /// <summary>The middle of <paramref name="button"/> as drawn, which must be on screen and what the pointer meets there.</summary>
    public static Vector2 CentreOfButton(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.Owner.ActiveInHierarchy, button.Name + " is not on screen");
        var at = button.Rect.GetScreenRect().Center;
        var met = UiPointer.Raycast(at);
        // Say what covers the button: a window the test did not expect is the usual cause.
        Assert.True(ReferenceEquals(button.Rect, met?.Owner.GetComponentInParent<Button>()?.Rect),
            $"{button.Name} is covered by {met?.Owner.Name ?? "nothing"} under {PathOf(met?.Owner)}");
        return at;
    }

    private static string PathOf(SceneObject? node)
    {
        var names = new List<string>();
        for (var at = node?.Transform; at != null; at = at.Parent) names.Add(at.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The middle of <paramref name="target"/> as drawn, which must be on screen and the control the pointer meets there.</summary>
    public static Vector2 CentreOf(Selectable? target)
    {
        Assert.NotNull(target);
        Assert.True(target.Owner.ActiveInHierarchy, target.Owner.Name + " is not on screen");
        var at = target.Rect.GetScreenRect().Center;
        var hit = UiPointer.Raycast(at)?.Owner.GetComponentInParent<Selectable>();
        Assert.True(target == hit, "covered by " + hit?.Owner.Name + " of " + hit?.Owner.GetComponentInParent<AbstractPopupBase>()?.Type
            + "; open: " + string.Join(",", Windows.History.Select(w => w.Type)));
        return at;
    }

    /// <summary>Whether <paramref name="target"/> is on screen and the control the pointer meets in its middle.</summary>
    public static bool IsUncovered(Selectable target) =>
        target.Owner.ActiveInHierarchy && UiPointer.Raycast(target.Rect.GetScreenRect().Center)?.Owner.GetComponentInParent<Selectable>() == target;

    /// <summary>A tap in the middle of the button as drawn, then frames for the window to react.</summary>
    public void TapButton(Button? button)
    {
        Host.Input.QueueTap(CentreOfButton(button));
        Step(3);
    }

    /// <summary>A tap in the middle of the control as drawn, then frames for the window to react.</summary>
    public void Tap(Selectable? target)
    {
        Host.Input.QueueTap(CentreOf(target));
        Step(3);
    }

    /// <summary>The back key, pressed for a frame and released.</summary>
    public void PressEscape()
    {
        Host.Input.PressKey(Key.Escape);
        Step();
        Host.Input.ReleaseKey(Key.Escape);
        Step();
    }

    /// <summary>The one <typeparamref name="T"/> under <paramref name="root"/> on an object of that name, shown or hidden.</summary>
    public static T Named<T>(Component root, string name) where T : Component
    {
        var all = new List<T>();
        root.Owner.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(c => c.Owner.Name == name);
    }

    public void Dispose()
    {
        End();
        WallClock.Reset();
        LoadingContentService.Context = null;
        ContentSettings.Override = null;
        Dirs.Dispose();
    }
}
