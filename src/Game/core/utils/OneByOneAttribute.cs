namespace Game.Core.Utils;

/// <summary>Marks a field whose entries are edited one by one in the content tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OneByOneAttribute : Attribute
{
}
