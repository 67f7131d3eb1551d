namespace Velmora;

/// <summary>Declares the older form of RequiredServicesAttribute, read only where that one is absent.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class RequiredModulesAttribute : Attribute
{
    public RequiredModulesAttribute(params Type[] types) => RequiredModulesTypeNames = types.Select(t => t.FullName ?? t.Name).ToList();

    public IReadOnlyList<string> RequiredModulesTypeNames { get; }
}
