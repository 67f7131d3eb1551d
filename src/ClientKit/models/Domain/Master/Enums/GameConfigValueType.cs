using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums
{
    /// <summary>How the text of a config value is to be read.</summary>
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum GameConfigValueType
    {
        Text = 0,
        Int = 1,
        Float = 2,
        Boolean = 3,
    }
}
