namespace ClientKit.Extensions.SmartPointers;

/// <summary>A mutable holder of one value, shared by reference; no locking.</summary>
public sealed class Ref<T>
{
    public T? Value { get; set; }
}
