namespace Velmora.Configuration;

/// <summary>
/// The one lock of the SDK's start: the configuration's first read and the log's build, which reads the
/// configuration while it holds this. One lock for both, so a thread that reads the configuration and logs
/// and a thread that builds the log cannot wait on each other.
/// </summary>
internal static class SdkStartGate
{
    internal static readonly object Gate = new();
}
