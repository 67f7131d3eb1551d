namespace Game.Economy.Tables;

/// <summary>Names the table a feature's record is read from when the table's name is not the class name (an event's table is named after the event).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EconomyTableAttribute : Attribute
{
    public EconomyTableAttribute(string name) => Name = name;

    public string Name { get; }
}
