/*
 * Checks the sealed on-disk secret store and how SecretStore.Open chooses between it and the
 * system keyring. Secrets written through one EncryptedFileSecretStore are read back through a
 * fresh one on the same folder, so the answer has to come from disk. Tests that change the
 * process-wide SecretStore.KeyringAllowed put its old value back in a finally, and the class runs
 * in the global-state collection because of them.
 */
namespace Platform.Tests;

[Collection(GlobalStateCollection.Name)]
public class SecretStoreTests
{
    [Fact]
    public void TheEncryptedFileKeepsSecretsSealedOwnerOnlyAndAcrossInstances()
    {
        using var dir = new TempFolder();
        var folder = dir.File("data");
        var store = new EncryptedFileSecretStore(folder);
        Assert.False(store.IsSystemProtected);
        Assert.Null(store.Get("PasswordKey"));

        // Three operations over two instances may log the warning at most once between them; a
        // capture without it passes too.
        using (var log = Log.Capture())
        {
            store.Set("PasswordKey", "pa55-wörd-secret");
            store.Set("AppleRefreshToken", "token-secret");
            new EncryptedFileSecretStore(folder).Get("PasswordKey");
            Assert.True(log.Messages(LogLevel.Warning).Count(m => m.Contains("not protected by the system", StringComparison.Ordinal)) <= 1);
        }

        // A new instance has to find both the key and the sealed file on disk. The deletion is
        // read through yet another one, so it must have reached the file.
        var again = new EncryptedFileSecretStore(folder);
        Assert.Equal("pa55-wörd-secret", again.Get("PasswordKey"));
        again.Delete("AppleRefreshToken");
        Assert.Null(new EncryptedFileSecretStore(folder).Get("AppleRefreshToken"));

        var sealedText = File.ReadAllText(store.FilePath);
        Assert.DoesNotContain("pa55", sealedText);
        Assert.DoesNotContain("secret", sealedText);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.KeyPath));
        }
    }

    [Theory]
    [InlineData(EncryptedFileSecretStore.FileName)]
    [InlineData(EncryptedFileSecretStore.KeyFileName)]
    public void AFolderInPlaceOfTheSecretsIsSetAsideAndTheSecretsMadeAnew(string name)
    {
        using var dir = new TempFolder();
        // AtomicFile sets an odd entry aside inside the configured data folder and not elsewhere,
        // so the test folder has to be that folder.
        GamePaths.Configure(dir.Path);
        var allowed = SecretStore.KeyringAllowed;
        SecretStore.KeyringAllowed = false;
        try
        {
            new EncryptedFileSecretStore(dir.Path).Set("PasswordKey", "old");
            File.Delete(dir.File(name));
            Directory.CreateDirectory(dir.File(name));

            var store = SecretStore.Open(dir.Path);
            // Missing in both cases: without the secrets file there is nothing to read, and
            // without the old key the surviving file can't be opened.
            Assert.Null(store.Get("PasswordKey"));
            store.Set("PasswordKey", "new");
            Assert.Equal("new", new EncryptedFileSecretStore(dir.Path).Get("PasswordKey"));
            Assert.Equal(AtomicFile.EntryKind.File, AtomicFile.EntryAt(dir.File(name)));
            Assert.Single(Directory.GetFileSystemEntries(dir.Path, name + ".*.bad"));
        }
        finally
        {
            SecretStore.KeyringAllowed = allowed;
            GamePaths.Configure(null);
        }
    }

    [Fact]
    public void ASecretMovedUnderAnotherNameOrTamperedWithReadsAsMissing()
    {
        using var dir = new TempFolder();
        var store = new EncryptedFileSecretStore(dir.Path);
        store.Set("a", "one");
        var text = File.ReadAllText(store.FilePath);
        // The file is a flat JSON object from secret name to sealed text. Moving a's sealed text
        // to b with the key file untouched leaves the name as the one difference, so a null result
        // shows that the seal is tied to its name.
        var sealedA = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(text)!["a"];
        File.Delete(store.FilePath);
        AtomicFile.WriteAllText(store.FilePath, System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["b"] = sealedA }));

        using var log = Log.Capture();
        Assert.Null(new EncryptedFileSecretStore(dir.Path).Get("b"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("'b' cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheKeyringTheStoreIsTheEncryptedFileOfTheDataFolder()
    {
        var allowed = SecretStore.KeyringAllowed;
        try
        {
            SecretStore.KeyringAllowed = false;
            using var dir = new TempFolder();
            Assert.IsType<EncryptedFileSecretStore>(SecretStore.Open(dir.Path));
        }
        finally
        {
            SecretStore.KeyringAllowed = allowed;
        }
    }

    [Fact]
    public void AnInstallationWhoseSecretsAreInTheKeyringNeverFallsBackToAnEmptyFile()
    {
        var allowed = SecretStore.KeyringAllowed;
        try
        {
            SecretStore.KeyringAllowed = false;
            using var dir = new TempFolder();
            // With this marker present and the keyring off, Open throws rather than hand back a
            // file store in which the keyring's secrets would look missing.
            AtomicFile.WriteAllText(dir.File(SecretStore.KeyringMarkerFileName), "keyring");
            Assert.Throws<IOException>(() => SecretStore.Open(dir.Path));

            // The reverse case: a folder that has an encrypted file and no marker stays with the
            // file even when the keyring is allowed.
            using var used = new TempFolder();
            new EncryptedFileSecretStore(used.Path).Set("a", "b");
            SecretStore.KeyringAllowed = true;
            Assert.IsType<EncryptedFileSecretStore>(SecretStore.Open(used.Path));
        }
        finally
        {
            SecretStore.KeyringAllowed = allowed;
        }
    }
}
