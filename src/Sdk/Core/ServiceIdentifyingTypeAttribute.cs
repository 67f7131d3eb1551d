namespace Velmora;

/// <summary>Marks the interface a module is known by (its facade property, and what other modules require).</summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class ServiceIdentifyingTypeAttribute : Attribute
{
}
