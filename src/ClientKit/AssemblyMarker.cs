namespace ClientKit; internal static class AssemblyMarker { }
