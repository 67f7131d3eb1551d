namespace ClientKit.Domain.Global.Models;

/// <summary>A key and its value; travels as an object with "Key" and "Value".</summary>
public class KeyValue<TKey, TValue>
{
    public TKey? Key { get; set; }
    public TValue? Value { get; set; }
}
