namespace Velmora.Configuration;

/// <summary>The name a node's settings file goes by when it is authored on its own.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ConfigNodeFileNameAttribute : Attribute
{
    public ConfigNodeFileNameAttribute(string fileName) => FileName = fileName;

    public string FileName { get; }
}
