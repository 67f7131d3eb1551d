namespace ClientKit.Interfaces;

/// <summary>Turns a text into an opaque text and back.</summary>
public interface IEncryptor
{
    string Encrypt(string text);
    string Decrypt(string text);
}
