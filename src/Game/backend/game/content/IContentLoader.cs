namespace Game.Backend.Content;

/// <summary>Fetches and installs the files of a manifest that the wanted tags need.</summary>
public interface IContentLoader
{
    event Action<float>? OnLoadPercentChanged;
    event Action<int, int>? OnFilesLoadCountChanged;

    /// <summary>Fetches the wanted items into the content folder, or into <paramref name="intoFolder"/> (a new generation beside it).</summary>
    Task<bool> LoadDataAsync(Manifest currentManifest, Manifest newManifest, LoadContentArgs loadContentArgs, CancellationToken token, string? intoFolder = null);
    Task<Manifest?> GetManifestAsync(bool isPreload);
    void CleanupAllData();
    long GetLoadingContentSize(Manifest currentManifest, Manifest manifest, LoadContentArgs loadContentArgs);
    /// <summary>Removes installed files that the new manifest drops or lists at another version, keeping those <paramref name="fetching"/> fetches again.</summary>
    void CleanupAllOldData(Manifest currentManifest, Manifest manifest, LoadContentArgs? fetching = null);

    /// <summary>True when the last remote manifest request found no host to talk to.</summary>
    bool LastManifestUnreachable { get; }

    /// <summary>Sets aside the installed files of the wanted tags that do not match the manifest; answers how many.</summary>
    int SetAsideDamaged(Manifest currentManifest, LoadContentArgs loadContentArgs);
}
