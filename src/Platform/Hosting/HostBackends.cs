namespace Platform;

/// <summary>The devices a host runs on. Only input is required; no graphics means nothing is drawn.</summary>
public sealed class HostBackends
{
    public IWindow? Window { get; init; }

    public IGraphics? Graphics { get; init; }

    public required IInputSource Input { get; init; }

    public IAudioOutput? Audio { get; init; }

    /// <summary>No window, counting graphics, scripted input, no sound.</summary>
    public static HostBackends Headless() => new()
    {
        Graphics = new HeadlessGraphics(),
        Input = new ScriptedInput(),
        Audio = new NullAudioOutput(),
    };
}

/// <summary>Where in the frame a subsystem's own step runs (<see cref="GameHost.AddFrameStep"/>).</summary>
public enum FramePhase
{
    /// <summary>After input, time and the main-thread queue, before Start and Update (pointer routing).</summary>
    EarlyUpdate,

    /// <summary>After Update and the routines, before LateUpdate (tweens, animators).</summary>
    PostUpdate,

    /// <summary>After the world pass, before the frame is presented (the UI pass).</summary>
    Draw,

    /// <summary>At the physics step, right after its routines, before <see cref="EarlyUpdate"/> (fixed tweens).</summary>
    Physics,

    /// <summary>After LateUpdate, before the world pass (late tweens).</summary>
    PostLateUpdate,
}
