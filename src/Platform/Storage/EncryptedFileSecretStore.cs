using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Platform;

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

    /// <summary>The largest secrets file read: a few tokens take a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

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
        if (TryRead(FilePath, MaxFileBytes, out var text))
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
        byte[] bytes;
        try
        {
            if (AtomicFile.TryReadAllBytes(KeyPath, KeySize, out bytes) && bytes.Length == KeySize)
                return _key = bytes;
        }
        catch (FileTooLargeException)
        {
            // Set aside: a new key is made below.
            bytes = [];
        }
        if (!create) return null;
        if (bytes is { Length: > 0 }) AtomicFile.SetAside(KeyPath, "wrong size");
        // A new key cannot open what an old one sealed.
        _sealed?.Clear();
        var key = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.WriteAllBytes(KeyPath, key);
        return _key = key;
    }

    // A file too large to be ours was set aside; its secrets are lost like those of an unreadable one.
    private static bool TryRead(string path, long maxBytes, out string text)
    {
        try
        {
            return AtomicFile.TryReadAllText(path, maxBytes, out text);
        }
        catch (FileTooLargeException e)
        {
            Log.Warning($"'{FileName}' could not be read: {e.Message}; its secrets are lost.");
            text = "";
            return false;
        }
    }

    private void Write() => AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(_sealed));

    private static void WarnOnce()
    {
        if (Interlocked.Exchange(ref _warned, 1) == 0)
            Log.Warning("No desktop keyring answers: account secrets are kept in an encrypted file in the data folder, "
                + "which is not protected by the system.");
    }
}
