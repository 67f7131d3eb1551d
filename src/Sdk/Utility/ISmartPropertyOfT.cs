namespace Velmora.Utility;

/// <summary>An observable value of a known type.</summary>
public interface ISmartProperty<T> : IReadonlySmartProperty<T>
{
    new T Value { get; set; }

    bool Update(T value);

    void SendUpdateEvent(T oldValue);
}
