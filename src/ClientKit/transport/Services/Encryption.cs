using ClientKit.Interfaces;

namespace ClientKit.Services;

/// <summary>Makes the kit's encryptors.</summary>
public static class Encryption
{
    public static IEncryptor CreateEncryptor(string encryptionKey)
    {
        ArgumentNullException.ThrowIfNull(encryptionKey);
        return new Encryptor(encryptionKey);
    }
}
