namespace ClientKit.Extensions.Converters;

/// <summary>Turns a value into a short text and back.</summary>
public interface IEncoder<T>
{
    string GetString(T value);
    T GetValue(string text);
}
