using Platform;

namespace Velmora.Input;

/// <summary>
/// Makes the "Event System" object when the configuration asks for one. The platform's UI routes the pointer by
/// itself, so the object only marks that the SDK owns the event system; this game ships with it off.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService))]
public sealed class InputService : CoreService, IInputService
{
    public const string EventSystemName = "Event System";

    public SceneObject? EventSystem { get; private set; }

    protected override void Initialize()
    {
        var node = Core.Config?.GetConfigNode<InputConfigNode>(InputConfigNode.ConfigKey) ?? new InputConfigNode();
        if (!node.createEventSystem)
            return;
        EventSystem = SceneObject.Create(EventSystemName);
        SceneObject.KeepAcrossLoads(EventSystem);
    }

    protected override void Deinitialize()
    {
        if (EventSystem is { IsDestroyed: false })
            SceneObject.Destroy(EventSystem);
        EventSystem = null;
    }
}
