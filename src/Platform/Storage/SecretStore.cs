using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>Where the player's account secrets live: never in the preferences, never in a log.</summary>
public interface ISecretStore
{
    /// <summary>True when the desktop's keyring holds the secrets; false for the encrypted file of our own.</summary>
    bool IsSystemProtected { get; }

    /// <summary>The secret under the name, or null.</summary>
    string? Get(string name);

    void Set(string name, string value);

    /// <summary>Forgets the secret; nothing happens when there is none.</summary>
    void Delete(string name);
}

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

/// <summary>
/// Secrets in "secrets.bin" (each sealed with AES-GCM, its name bound in as associated data) under a
/// random key in "secrets.key", both readable by their owner only. Whoever can read the data folder as
/// this user can read them too, so the first use logs that they are not protected by the system.
/// </summary>
public sealed class EncryptedFileSecretStore : ISecretStore
{
    public const string FileName = "secrets.bin";
    public const string KeyFileName = "secrets.key";
    private const int KeySize = 32, NonceSize = 12, TagSize = 16;

    private static int _warned;

    private readonly object _gate = new();
    private readonly string _folder;
    private Dictionary<string, string>? _sealed;
    private byte[]? _key;

    public EncryptedFileSecretStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = Path.GetFullPath(folder);
    }

    public bool IsSystemProtected => false;

    public string FilePath => Path.Combine(_folder, FileName);

    public string KeyPath => Path.Combine(_folder, KeyFileName);

    public string? Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_gate)
        {
            var all = Loaded();
            if (!all.TryGetValue(name, out var text)) return null;
            var key = Key(create: false);
            if (key == null) return null;
            try
            {
                var data = Convert.FromBase64String(text);
                if (data.Length < NonceSize + TagSize) throw new CryptographicException("too short");
                var plain = new byte[data.Length - NonceSize - TagSize];
                using var aes = new AesGcm(key, TagSize);
                aes.Decrypt(data.AsSpan(0, NonceSize), data.AsSpan(NonceSize + TagSize), data.AsSpan(NonceSize, TagSize), plain,
                    Encoding.UTF8.GetBytes(name));
                return Encoding.UTF8.GetString(plain);
            }
            catch (Exception e) when (e is FormatException or CryptographicException)
            {
                Log.Warning($"The stored secret '{name}' cannot be read; it is treated as missing.");
                return null;
            }
        }
    }

    public void Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            var key = Key(create: true)!;
            var plain = Encoding.UTF8.GetBytes(value);
            var data = new byte[NonceSize + TagSize + plain.Length];
            RandomNumberGenerator.Fill(data.AsSpan(0, NonceSize));
            using (var aes = new AesGcm(key, TagSize))
                aes.Encrypt(data.AsSpan(0, NonceSize), plain, data.AsSpan(NonceSize + TagSize), data.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(name));
            Loaded()[name] = Convert.ToBase64String(data);
            Write();
        }
    }

    public void Delete(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_gate)
        {
            if (Loaded().Remove(name)) Write();
        }
    }

    private Dictionary<string, string> Loaded()
    {
        if (_sealed != null) return _sealed;
        WarnOnce();
        _sealed = new Dictionary<string, string>(StringComparer.Ordinal);
        if (AtomicFile.TryReadAllText(FilePath, out var text))
        {
            try
            {
                foreach (var (name, value) in JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [])
                    _sealed[name] = value;
            }
            catch (JsonException)
            {
                AtomicFile.SetAside(FilePath, "unreadable");
                Log.Warning($"'{FileName}' could not be read and was set aside; its secrets are lost.");
            }
        }
        return _sealed;
    }

    private byte[]? Key(bool create)
    {
        if (_key != null) return _key;
        if (AtomicFile.TryReadAllBytes(KeyPath, out var bytes) && bytes.Length == KeySize)
            return _key = bytes;
        if (!create) return null;
        if (bytes is { Length: > 0 }) AtomicFile.SetAside(KeyPath, "wrong size");
        // A new key cannot open what an old one sealed.
        _sealed?.Clear();
        var key = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.WriteAllBytes(KeyPath, key);
        return _key = key;
    }

    private void Write() => AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(_sealed));

    private static void WarnOnce()
    {
        if (Interlocked.Exchange(ref _warned, 1) == 0)
            Log.Warning("No desktop keyring answers: account secrets are kept in an encrypted file in the data folder, "
                + "which is not protected by the system.");
    }
}

/// <summary>
/// The desktop keyring through the <c>secret-tool</c> program (libsecret): a secret goes in on the
/// program's standard input, never on its command line.
/// </summary>
public sealed class KeyringSecretStore : ISecretStore
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);
    private readonly string _installation;

    private KeyringSecretStore(string installation) => _installation = installation;

    public bool IsSystemProtected => true;

    /// <summary>The keyring, when a session bus is there and the program answers a lookup; else null.</summary>
    public static KeyringSecretStore? TryOpen(string folder)
    {
        if (OperatingSystem.IsWindows() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
            return null;
        var installation = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(folder))))[..16];
        var store = new KeyringSecretStore(installation);
        // A missing entry answers 1 with nothing on stderr; a missing program or keyring fails otherwise.
        var probe = store.Run(null, "lookup", "application", "tidewell", "installation", installation, "name", "probe");
        return probe is { Code: 0 or 1, Error: "" } ? store : null;
    }

    /// <exception cref="IOException">The keyring did not answer (a missing secret is null).</exception>
    public string? Get(string name)
    {
        var r = Run(null, "lookup", "application", "tidewell", "installation", _installation, "name", name);
        return r switch
        {
            { Code: 0 } => r.Value.Output,
            { Code: 1, Error: "" } => null,
            _ => throw new IOException("The desktop keyring did not answer for the secret '" + name + "'."),
        };
    }

    public void Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var r = Run(value, "store", "--label", "Tidewell " + name, "application", "tidewell", "installation", _installation, "name", name);
        if (r is not { Code: 0 }) throw new IOException("The desktop keyring did not store the secret '" + name + "'.");
    }

    public void Delete(string name) => Run(null, "clear", "application", "tidewell", "installation", _installation, "name", name);

    private (int Code, string Output, string Error)? Run(string? input, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo("secret-tool")
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            if (input != null) process.StandardInput.Write(input);
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }
            return (process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult().Trim());
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
