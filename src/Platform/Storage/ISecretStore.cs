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
