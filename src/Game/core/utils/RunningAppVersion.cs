using System.Reflection;

namespace Game.Core.Utils;

/// <summary>The version text of the running app ("1.0.0"), as a new saved game and the version record note it.</summary>
public static class RunningAppVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var asm = typeof(RunningAppVersion).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            var plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        var v = asm.GetName().Version;
        return v == null ? "1.0.0" : $"{v.Major}.{v.Minor}.{v.Build}";
    }
}
