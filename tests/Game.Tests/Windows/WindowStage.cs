using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Windows;

/// <summary>
/// A running host with the input service and the popup queue, the window layer in the scene and
/// a few windows of the test's own under the paths of real window types.
/// </summary>
internal sealed class WindowStage : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameHarness _harness;

    public WindowStage()
    {
        _harness = GameHarness.Create();
        ServiceLocator.UseTableForTests([ServiceRegistration.Of<InputService>(), ServiceRegistration.Of<PopupQueueService>()]);
        GameEntry.Install();
        Manager = PopupManager.Create();
    }

    public PopupManager Manager { get; }

    public HeadlessHost Host => _harness.Host;

    public static InputService Input => Get.Service<InputService>()!;

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);

    /// <summary>Registers a test window under the type's path; <paramref name="transition"/> seconds of open and close, 0 for none.</summary>
    public static void Register(PopupType type, bool lockInput = true, bool back = true, float transition = 0f, Action<TestWindow>? setUp = null) =>
        ViewTemplates.Register(PopupManager.TemplatePathOf(type), () => Build(type, lockInput, back, transition, setUp));

    public T Window<T>(PopupType type) where T : class => Manager.GetPopupByType<T>(type)!;

    public TestWindow Window(PopupType type) => Window<TestWindow>(type);

    public void Dispose() => _harness.Dispose();

    private static SceneObject Build(PopupType type, bool lockInput, bool back, float transition, Action<TestWindow>? setUp)
    {
        var root = SceneObject.Create(type.ToString());
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        var window = root.AddComponent<TestWindow>();
        window.WindowType = type;
        window.LockInput = lockInput;
        window.Back = back;
        window._panel = SceneObject.Create("Panel", root.Transform);
        window._panel.AddComponent<RectTransform>();
        window._closeButton = Platform.UI.Ui.CreateButton("Close", window._panel.GetComponent<RectTransform>()!, "x");
        if (transition > 0f)
        {
            window.AnimationContainer = root.AddComponent<UIAnimationContainer>();
            var timed = window._panel.AddComponent<TimedAnimation>();
            timed.Seconds = transition;
            window.AnimationContainer.Animations.Add(timed);
        }
        setUp?.Invoke(window);
        return root;
    }
}

/// <summary>A window whose answers the test sets.</summary>
internal sealed class TestWindow : AbstractPopupBase
{
    public PopupType WindowType;
    public bool LockInput = true;
    public bool Back = true;
    public bool ThrowOnHide;
    /// <summary>Above 0, the window keeps itself in front of the others, on this layer.</summary>
    public int Front;
    public int ShownCount;
    public object? LastArgs;

    public override PopupType Type => WindowType;

    public override bool IsLockInput => LockInput;

    public override bool IsBackButtonAvailable => Back;

    public Button CloseButton => _closeButton!;

    protected override int FrontLayer => Front;

    protected override void Update()
    {
        if (Front > 0 && IsOpenOrOpening)
            KeepInFront();
    }

    public int Mapped => MappedButtons.Count;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        ShownCount++;
        LastArgs = args;
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (ThrowOnHide)
            throw new InvalidOperationException("broken window");
    }

    public SubscriptionToken? Listen<TEvent>(Action<TEvent> action, bool unsubOnDisable) where TEvent : EventBase =>
        SubscribeOnView(action, unsubOnDisable);
}

/// <summary>An animation that only takes its time: the same length for both triggers.</summary>
internal sealed class TimedAnimation : UIAnimation
{
    public float Seconds;
    public readonly List<UITransitionTrigger> Played = new();
    public int Ended;

    public override float GetTriggerDuration(UITransitionTrigger trigger) => Seconds;

    protected override void HandleTrigger(UITransitionTrigger trigger) => Played.Add(trigger);

    public override void EndInstantly() => Ended++;
}
