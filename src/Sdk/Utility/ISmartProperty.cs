namespace Velmora.Utility;

/// <summary>An observable value seen without its type.</summary>
public interface ISmartProperty
{
    object? Value { get; set; }

    object? ContentObject { get; set; }

    event Action<ISmartProperty>? ValueChanged;
}
