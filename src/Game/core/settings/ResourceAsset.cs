using System.Text.Json;
using Platform;

namespace Game.Core.Settings;

/// <summary>
/// A settings asset that finds itself: loaded on first use from the text resource named after its
/// class, then kept.
/// </summary>
public abstract class ResourceAsset<T> where T : ResourceAsset<T>
{
    private static T? _asset;
    private static readonly object Gate = new();

    public static string FileName => typeof(T).Name;

    public static T Asset
    {
        get
        {
            var a = _asset;
            if (a != null) return a;
            lock (Gate)
            {
                return _asset ??= Load();
            }
        }
    }

    private static T Load()
    {
        var text = TextResources.Load(FileName);
        return JsonSerializer.Deserialize<T>(text, SettingsJson.Options)
            ?? throw new InvalidDataException($"The settings asset '{FileName}' is empty.");
    }

    /// <summary>Drops the kept asset so the next use loads it again (tests).</summary>
    internal static void Unload()
    {
        lock (Gate) _asset = null;
    }
}
