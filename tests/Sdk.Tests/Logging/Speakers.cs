using System.Runtime.CompilerServices;
using Velmora.FilteredLogger;

// Callers in two namespaces of the SDK, for the category rules.
namespace Velmora.Privacy
{
    public static class Speaker
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Say(Logger logger, string text) => logger.Log(Severity.Info, text);
    }
}

namespace Velmora.Config
{
    public static class Speaker
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Say(Logger logger, string text) => logger.Log(Severity.Info, text);
    }
}
