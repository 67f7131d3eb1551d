using Platform;
using Velmora.Utility;

namespace Velmora.Hosting;

/// <summary>Runs the work other threads handed to the SDK's main thread, once a frame.</summary>
public sealed class SceneHostPump : Component
{
    protected override void Update() => ThreadUtility.InvokeAwaitingCallbacks();
}
