namespace Velmora;

/// <summary>Declares the older form of InitializeAfterServicesAttribute, read only where that one is absent.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class InitializeAfterModulesAttribute : Attribute
{
    public InitializeAfterModulesAttribute(params Type[] types) => ModulesTypeNames = types.Select(t => t.FullName ?? t.Name).ToList();

    public IReadOnlyList<string> ModulesTypeNames { get; }
}
