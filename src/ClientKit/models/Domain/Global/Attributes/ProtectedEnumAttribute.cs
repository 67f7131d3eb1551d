using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Global.Attributes;

/// <summary>Marks an enum with the layers of its wire form that must not change; nothing in the client reads it.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class ProtectedEnumAttribute : Attribute
{
    public ProtectedEnumAttribute(EnumProtectionLayer protectionLayer) => ProtectionLayer = protectionLayer;

    public EnumProtectionLayer ProtectionLayer { get; }
}
