namespace ClientKit.Domain.Global.Enums
{
    /// <summary>How far an enum's wire form is frozen.</summary>
    [Flags]
    public enum EnumProtectionLayer
    {
        None = 0,
        NumericValue = 1,
        NamedValue = 2,
        RequiredMigration = 4,
        All = 7,
    }
}

namespace ClientKit.Domain.Global.Attributes
{
}
