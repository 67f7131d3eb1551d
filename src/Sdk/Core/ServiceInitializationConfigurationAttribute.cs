namespace Velmora;

/// <summary>With <see cref="FailCoreInitializationOnServiceInitializationFail"/>, the module's failure fails the whole start-up.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class ServiceInitializationConfigurationAttribute : Attribute
{
    public bool FailCoreInitializationOnServiceInitializationFail { get; set; }
}
