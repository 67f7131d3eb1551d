namespace Velmora.Utility;

/// <summary>An observable value that its reader cannot change.</summary>
public interface IReadonlySmartProperty<T>
{
    T Value { get; }

    event Action<T>? ValueChanged;

    event Action<T, T>? ValueChangedFrom;
}
