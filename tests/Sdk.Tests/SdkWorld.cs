using Platform;
using Velmora;
using Velmora.Utility;

namespace Sdk.Tests;

/// <summary>
/// A fresh SDK: its own data and content folders with a shipped configuration of the test's choosing, the SDK's
/// state forgotten, and a table of known classes that the test may extend. Disposing restores the shipped table.
/// </summary>
public sealed class SdkWorld : IDisposable
{
    public SdkWorld(string? config = null, IEnumerable<SdkTypeEntry>? types = null, bool keepShippedTypes = true)
    {
        Root = Path.Combine(Path.GetTempPath(), "tidewell-sdk-tests", Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(Root, "data");
        ContentDir = Path.Combine(Root, "content");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(Path.Combine(ContentDir, "Resources", "Core"));
        GamePaths.Configure(DataDir, ContentDir);
        Prefs.UseFolder(DataDir);
        Core.ResetForTests();
        if (types != null)
            SdkTypes.UseForTests(types, keepShippedTypes);
        if (config != null)
            WriteConfig(config);
    }

    public string Root { get; }

    public string DataDir { get; }

    public string ContentDir { get; }

    public string ConfigPath => Path.Combine(ContentDir, "Resources", "Core", "config.json");

    public void WriteConfig(string json) => File.WriteAllText(ConfigPath, json);

    public string DataFile(string name) => Path.Combine(DataDir, name);

    public void Dispose()
    {
        Core.ResetForTests();
        SdkTypes.UseShipped();
        Prefs.UseFolder(null);
        GamePaths.Configure(null);
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
