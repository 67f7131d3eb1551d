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
    using ClientKit.Domain.Global.Enums;

    /// <summary>Marks an enum with the layers of its wire form that must not change; nothing in the client reads it.</summary>
    [AttributeUsage(AttributeTargets.Enum)]
    public sealed class ProtectedEnumAttribute : Attribute
    {
        public ProtectedEnumAttribute(EnumProtectionLayer protectionLayer) => ProtectionLayer = protectionLayer;

        public EnumProtectionLayer ProtectionLayer { get; }
    }
}

namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>The backend's language list (the game's own localization has a separate one).</summary>
    public enum LanguageCode
    {
        N = 0,
        DE = 37,
        EN = 44,
        ES = 57,
        FR = 82,
        IT = 105,
        JA = 109,
        KO = 117,
        PL = 145,
        PT_BR = 148,
        RU = 154,
        UK = 189,
        ZH = 190,
    }
}

namespace ClientKit.Domain.Master.Models.Utilities
{
    /// <summary>A range of ids.</summary>
    public class MinMaxId
    {
        public long MinId { get; set; }
        public long MaxId { get; set; }
    }
}
