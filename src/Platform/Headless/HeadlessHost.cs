namespace Platform;

/// <summary>A hand-stepped host for tests and benchmarks: headless backends, fresh engine state.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private HeadlessHost(GameHost host, ScriptedInput input, HeadlessGraphics graphics)
    {
        Host = host;
        Input = input;
        Graphics = graphics;
    }

    public GameHost Host { get; }

    public ScriptedInput Input { get; }

    public HeadlessGraphics Graphics { get; }

    /// <summary>Resets the engine and makes the process's host.</summary>
    public static HeadlessHost Create(HostOptions? options = null)
    {
        GameHost.Reset();
        var input = new ScriptedInput();
        var graphics = new HeadlessGraphics();
        var host = new GameHost(new HostBackends { Input = input, Graphics = graphics, Audio = new NullAudioOutput() },
            options ?? new HostOptions { Headless = true });
        host.DriveFromThisFlow();
        return new HeadlessHost(host, input, graphics);
    }

    public void Step(float deltaSeconds = DefaultDelta) => Host.RunFrame(deltaSeconds);

    public void StepFrames(int frames, float deltaSeconds = DefaultDelta)
    {
        for (var i = 0; i < frames; i++) Host.RunFrame(deltaSeconds);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames, float deltaSeconds = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.RunFrame(deltaSeconds);
        }
        return condition();
    }

    /// <summary>
    /// Runs <paramref name="action"/> as a frame runs game code: on this thread as the main one, with the
    /// main-thread context current, so what it awaits comes back in a later frame.
    /// </summary>
    public void OnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        using var scope = Host.EnterMainThread();
        action();
    }

    /// <inheritdoc cref="OnMainThread(Action)"/>
    public T OnMainThread<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        using var scope = Host.EnterMainThread();
        return work();
    }

    /// <summary>Focus as the next frame's poll reports it.</summary>
    public void SetFocused(bool focused) => Host.SetHeadlessFocus(focused);

    /// <summary>Pause (a minimised window) as the next frame's poll reports it.</summary>
    public void SetPaused(bool paused) => Host.SetHeadlessPause(paused);

    public void Dispose()
    {
        if (GameHost.Current == Host) GameHost.Reset();
    }
}
