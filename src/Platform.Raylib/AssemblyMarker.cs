namespace Platform.Raylib; internal static class AssemblyMarker { }
