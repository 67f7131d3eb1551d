using System.Runtime.CompilerServices;
using Game.Core.Time;

namespace Game.Tests.Time;

internal static class NetworkIsolation
{
    /// <summary>No test reaches a public time server: SNTP is off unless a test points it at its own responder.</summary>
#pragma warning disable CA2255 // a module initializer is the point here: it runs before any test
    [ModuleInitializer]
    internal static void TurnSntpOff() => NetworkTimeSettings.SntpHost = "";
#pragma warning restore CA2255
}
