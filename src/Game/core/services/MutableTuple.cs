namespace Game.Core.Services;

/// <summary>A pair whose values can be changed after creation.</summary>
public class MutableTuple<T1, T2>
{
    public MutableTuple(T1 value1, T2 value2)
    {
        Value1 = value1;
        Value2 = value2;
    }

    public T1 Value1 { get; set; }
    public T2 Value2 { get; set; }
}
