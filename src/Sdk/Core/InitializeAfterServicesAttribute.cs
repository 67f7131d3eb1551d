namespace Velmora;

/// <summary>Declares the modules that, when present, start before this one.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class InitializeAfterServicesAttribute : Attribute
{
    public InitializeAfterServicesAttribute(params Type[] types) => ModulesTypeNames = types.Select(t => t.FullName ?? t.Name).ToList();

    public IReadOnlyList<string> ModulesTypeNames { get; }
}
