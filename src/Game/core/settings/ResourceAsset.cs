using System.Text.Json;
using Platform;

namespace Game.Core.Settings;

/// <summary>How an asset type reads: the settings' own reading unless the type brings its feature's metadata.</summary>
public interface IReadsSettingsJson
{
    static virtual JsonSerializerOptions JsonOptions => SettingsJson.Options;
}

/// <summary>
/// A settings asset that finds itself: loaded on first use from the text resource named after its
/// class, then kept. A feature's asset reads with its feature's metadata by implementing
/// <see cref="IReadsSettingsJson.JsonOptions"/> again.
/// </summary>
public abstract class ResourceAsset<T> : IReadsSettingsJson where T : ResourceAsset<T>, IReadsSettingsJson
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
        return JsonSerializer.Deserialize<T>(text, T.JsonOptions)
            ?? throw new InvalidDataException($"The settings asset '{FileName}' is empty.");
    }

    /// <summary>Drops the kept asset so the next use loads it again (tests).</summary>
    internal static void Unload()
    {
        lock (Gate) _asset = null;
    }
}
