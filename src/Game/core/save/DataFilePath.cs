using Game.Core.Utils;

namespace Game.Core.Save;

/// <summary>
/// A file in the data folder, for paths asked for at every save: joined again only when the folder
/// changes (a test or a new data folder), not each time.
/// </summary>
internal sealed class DataFilePath(string name)
{
    private sealed record Joined(string Dir, string Path);

    private Joined? _joined;

    public string Value
    {
        get
        {
            var dir = FerrowindConstants.PersistentDataPath;
            var joined = _joined;
            if (joined == null || !string.Equals(joined.Dir, dir, StringComparison.Ordinal))
                _joined = joined = new Joined(dir, System.IO.Path.Combine(dir, name));
            return joined.Path;
        }
    }
}
