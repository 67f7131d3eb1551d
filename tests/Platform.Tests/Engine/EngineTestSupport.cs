using Platform;

namespace Platform.Tests.Engine;

/// <summary>Engine tests share process-wide state (scenes, frame clock), so they never run beside other tests.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}

/// <summary>A fresh hand-stepped host per test, and a shared event log for the test components.</summary>
[Collection("Engine")]
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Events.Clear();
        Host = HeadlessHost.Create();
    }

    protected HeadlessHost Host { get; }

    /// <summary>What the test components did, in order.</summary>
    public static List<string> Events { get; } = new();

    public virtual void Dispose() => Host.Dispose();
}

/// <summary>Writes every hook to <see cref="EngineTest.Events"/> as "ObjectName.Hook".</summary>
public class Recorder : Component
{
    /// <summary>The object's name, so it is known from Awake on.</summary>
    public string Label => Name;
    public Action<Recorder>? OnUpdate;
    public int Updates;

    protected override void Awake() => EngineTest.Events.Add($"{Label}.Awake");
    protected override void OnEnable() => EngineTest.Events.Add($"{Label}.OnEnable");
    protected override void Start() => EngineTest.Events.Add($"{Label}.Start");

    protected override void Update()
    {
        Updates++;
        EngineTest.Events.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => EngineTest.Events.Add($"{Label}.LateUpdate");
    protected override void OnDisable() => EngineTest.Events.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => EngineTest.Events.Add($"{Label}.OnDestroy");
    protected override void OnAppFocus(bool focused) => EngineTest.Events.Add($"{Label}.OnAppFocus({focused})");
    protected override void OnAppPause(bool paused) => EngineTest.Events.Add($"{Label}.OnAppPause({paused})");
    protected override void OnAppQuit() => EngineTest.Events.Add($"{Label}.OnAppQuit");
}

/// <summary>A component with no hooks, to own routines.</summary>
public sealed class Runner : Component
{
}

internal static class TestObjects
{
    public static Recorder Recorder(string label, Transform? parent = null, bool active = true)
    {
        var o = SceneObject.Create(label, parent);
        o.SetActive(active);
        return o.AddComponent<Recorder>();
    }
}
