namespace Velmora.Utility;

/// <summary>An earlier full name of a class, or an earlier name of a settings field, still accepted when read.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface | AttributeTargets.Field, AllowMultiple = true, Inherited = false)]
public sealed class FormerlyKnownAsAttribute : Attribute
{
    public FormerlyKnownAsAttribute(string formerName) => FormerName = formerName;

    public string FormerName { get; }
}
