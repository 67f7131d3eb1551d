using System.Security.Cryptography;
using Platform;
using Velmora.Utility;

namespace Velmora.Configuration;

/// <summary>
/// The stored patch and its counter-patch in the data folder, written atomically and signed together with an
/// HMAC-SHA256 under a key of this installation ("config_patch.key", readable by its owner only, beside the save
/// key). A stored set whose signature does not hold was changed outside the game: it is deleted, never applied.
/// </summary>
internal static class ConfigPatchStore
{
    public const string KeyFileName = "config_patch.key";
    public const string SignatureFileName = "lastPatch.hmac";
    private const int KeySize = 32;

    /// <summary>The largest stored patch (or counter-patch) read: a patch arrives in one reply of the backend.</summary>
    public const long MaxPatchBytes = 4L * 1024 * 1024;

    private const long MaxSignatureBytes = 1024;

    public static string KeyPath => Path.Combine(GamePaths.DataDir, KeyFileName);

    public static bool HasPatch => FileUtility.FileExists(ConfigTools.LastPatchFilename, ConfigTools.ConfigTargetDirectory);

    /// <summary>The stored patch and counter-patch when their signature holds; else none (and nothing is deleted here).</summary>
    public static bool TryRead(string configHash, out string patch, out string counterPatch)
    {
        patch = FileUtility.ReadTextFile(ConfigTools.LastPatchFilename, ConfigTools.ConfigTargetDirectory, MaxPatchBytes) ?? "";
        counterPatch = FileUtility.ReadTextFile(ConfigTools.LastCounterPatchFilename, ConfigTools.ConfigTargetDirectory, MaxPatchBytes) ?? "";
        var signature = FileUtility.ReadTextFile(SignatureFileName, ConfigTools.ConfigTargetDirectory, MaxSignatureBytes)?.Trim() ?? "";
        var key = ReadKey();
        if (key == null || signature.Length == 0)
            return false;
        var expected = Convert.FromHexString(CryptographyUtility.HmacSha256(key, Signed(patch, counterPatch, configHash)));
        byte[] given;
        try
        {
            given = Convert.FromHexString(signature);
        }
        catch (FormatException)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    /// <exception cref="IOException">A file could not be written.</exception>
    public static void Write(string patch, string counterPatch, string configHash)
    {
        var key = ReadKey() ?? NewKey();
        var dir = FileUtility.GetDirectory(ConfigTools.ConfigTargetDirectory);
        // The signature goes first: a crash between the writes leaves a set that fails the check and is dropped.
        AtomicFile.WriteAllText(Path.Combine(dir, SignatureFileName), CryptographyUtility.HmacSha256(key, Signed(patch, counterPatch, configHash)));
        AtomicFile.WriteAllText(Path.Combine(dir, ConfigTools.LastCounterPatchFilename), counterPatch);
        AtomicFile.WriteAllText(Path.Combine(dir, ConfigTools.LastPatchFilename), patch);
    }

    public static void Delete()
    {
        FileUtility.DeleteFile(ConfigTools.LastPatchFilename, ConfigTools.ConfigTargetDirectory);
        FileUtility.DeleteFile(ConfigTools.LastCounterPatchFilename, ConfigTools.ConfigTargetDirectory);
        FileUtility.DeleteFile(SignatureFileName, ConfigTools.ConfigTargetDirectory);
    }

    // The build's checksum is signed in too, so a set cannot be carried over to another build.
    private static string Signed(string patch, string counterPatch, string configHash) =>
        patch.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + patch + "\n" + counterPatch + "\n" + configHash;

    private static byte[]? ReadKey()
    {
        try
        {
            return AtomicFile.TryReadAllBytes(KeyPath, KeySize, out var bytes) && bytes.Length == KeySize ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[] NewKey()
    {
        var key = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.WriteAllBytes(KeyPath, key);
        return key;
    }
}
