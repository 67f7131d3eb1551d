using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Attributes
{
    /// <summary>Names the config kind a document class holds.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class ConfigTypeAttribute : Attribute
    {
        public ConfigTypeAttribute(ConfigType configType) => ConfigType = configType;

        public ConfigType ConfigType { get; }
    }
}
