namespace Sdk; internal static class AssemblyMarker { }
