namespace Platform;

/// <summary>
/// The credential store of the running game: the desktop's keyring (Secret Service through
/// <c>secret-tool</c>) when it answers, else an encrypted file of our own in the data folder. Each
/// installation (data folder) has its own secrets.
/// </summary>
public static class SecretStore
{
    private static readonly object Gate = new();
    private static ISecretStore? _current;
    private static string? _currentFolder;
    private static bool _set;

    /// <summary>Whether the keyring may be tried; tests switch it off so they never touch the machine's keyring.</summary>
    public static bool KeyringAllowed { get; set; } = true;

    /// <summary>The store of the data folder, chosen at first use (and again when the data folder changes), unless one was set.</summary>
    public static ISecretStore Current
    {
        get
        {
            lock (Gate)
            {
                if (_set) return _current!;
                var folder = GamePaths.DataDir;
                if (_current == null || _currentFolder != folder)
                {
                    _current = Open(folder);
                    _currentFolder = folder;
                }
                return _current;
            }
        }
        set
        {
            lock (Gate)
            {
                _current = value;
                _set = value != null;
                _currentFolder = null;
            }
        }
    }

    /// <summary>Beside the data, says that this installation's secrets are in the keyring.</summary>
    public const string KeyringMarkerFileName = "secrets.keyring";

    /// <summary>
    /// The store this installation already uses, else the keyring when allowed and reachable, else
    /// the encrypted file in <paramref name="folder"/>. An installation whose secrets are in the
    /// keyring never falls back to an empty file: a keyring that does not answer fails with an
    /// <see cref="IOException"/>, so the secrets are not taken for lost.
    /// </summary>
    public static ISecretStore Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var file = new EncryptedFileSecretStore(folder);
        if (File.Exists(file.FilePath)) return file;
        var marker = Path.Combine(Path.GetFullPath(folder), KeyringMarkerFileName);
        var keyring = KeyringAllowed ? KeyringSecretStore.TryOpen(folder) : null;
        if (keyring != null)
        {
            if (!File.Exists(marker)) AtomicFile.WriteAllText(marker, "The account secrets of this installation are in the desktop keyring.\n");
            return keyring;
        }
        if (File.Exists(marker))
            throw new IOException("This installation's secrets are in the desktop keyring, which does not answer.");
        return file;
    }

    /// <summary>Chooses again at the next use. Tests only.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _current = null;
            _currentFolder = null;
            _set = false;
        }
    }
}
