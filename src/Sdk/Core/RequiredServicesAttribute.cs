namespace Velmora;

/// <summary>Declares the modules a module needs; none given means it needs nothing.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class RequiredServicesAttribute : Attribute
{
    public RequiredServicesAttribute(params Type[] types) => RequiredServicesTypeNames = types.Select(t => t.FullName ?? t.Name).ToList();

    public IReadOnlyList<string> RequiredServicesTypeNames { get; }
}
