using System.Reflection;

namespace ClientKit.Extensions.AppVersions;

/// <summary>Reads the file version of the component that defines a type.</summary>
public static class AppVersionExtensions
{
    /// <summary>The recorded file version text, exactly as recorded; nothing when the component records none.</summary>
    public static string? GetAssemblyVersion<T>() =>
        typeof(T).Assembly.GetCustomAttribute<AssemblyFileVersionAttribute>()?.Version;
}
